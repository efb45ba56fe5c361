using SirenPursuit.Engine.Storage;

namespace SirenPursuit.Tests.Engine.Storage;

/// <summary>Views skip the store's lock while nothing changed, so the count must move exactly when a value does.</summary>
public class ProgressStoreChangesTests
{
    [Fact]
    public void Only_a_write_that_changes_a_value_moves_the_count()
    {
        var store = new ProgressStore();
        var start = store.Changes;
        store.SetInt("TotalCash", 5000);
        Assert.Equal(start + 1, store.Changes);
        store.SetInt("TotalCash", 5000);
        store.SetFloat("volume", 0f);
        Assert.Equal(start + 2, store.Changes);
        // The same number as the other type is a change too: it reads differently.
        store.SetFloat("TotalCash", 5000f);
        Assert.Equal(start + 3, store.Changes);
    }

    [Fact]
    public void Values_read_from_the_file_count_as_a_change()
    {
        using var folder = new TempFolder();
        using (var first = new FileProgressStore(folder.Path)) first.SetInt("TotalCash", 300);
        using var reopened = new FileProgressStore(folder.Path);
        Assert.NotEqual(0, reopened.Changes);
    }
}

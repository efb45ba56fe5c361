/*
 * Checks that DataFolderLock gives a folder to one claim at a time, and that a refused claim tells
 * a folder held elsewhere apart from one that could not be claimed at all.
 */
using SirenPursuit.Engine.Storage;

namespace SirenPursuit.Tests.Engine.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_folder_is_held_by_one_claim_at_a_time_and_free_again_once_it_is_let_go()
    {
        // Neither folder exists yet, so taking the claim has to create both levels.
        var data = Path.Combine(_folder.Path, "new", "data");
        using (var first = DataFolderLock.Take(data))
        {
            Assert.True(first.IsHeld);
            using var second = DataFolderLock.Take(data);
            Assert.False(second.IsHeld);
            Assert.True(second.HeldElsewhere);
            Assert.Null(second.Problem);
        }
        using var again = DataFolderLock.Take(data);
        Assert.True(again.IsHeld);
        Assert.False(again.HeldElsewhere);
    }

    [Fact]
    public void A_folder_that_cannot_be_claimed_says_why_and_is_not_taken_for_a_running_copy()
    {
        // A folder where the lock file belongs makes the claim fail although nobody holds it.
        Directory.CreateDirectory(_folder.File(DataFolderLock.FileName));
        using var claim = DataFolderLock.Take(_folder.Path);
        Assert.False(claim.IsHeld);
        Assert.False(claim.HeldElsewhere);
        Assert.Contains(DataFolderLock.FileName, claim.Problem);
        Assert.DoesNotContain('\n', claim.Problem!);
    }
}

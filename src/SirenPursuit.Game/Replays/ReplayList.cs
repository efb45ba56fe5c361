using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;

namespace SirenPursuit.Game.Replays;

/// <summary>
/// The menu's REPLAYS panel: the kept replays, newest first, read afresh whenever the panel
/// opens. A row that cannot be watched (a recording of another build, a damaged one) says so on
/// itself and takes no more presses.
/// </summary>
public sealed class ReplayList : SceneScript
{
    public ShelfWatcher? watcher;
    public List<(Button Button, Text Caption)> rows = [];

    /// <summary>Shown when there is nothing kept yet.</summary>
    public SceneObject? empty;

    private readonly List<string> _names = [];

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        _names.Clear();
        if (watcher is not null)
        {
            foreach (var entry in watcher.List())
            {
                if (_names.Count == rows.Count) break;
                _names.Add(entry.Name);
            }
        }
        for (var i = 0; i < rows.Count; i++)
        {
            var (button, caption) = rows[i];
            var shown = i < _names.Count;
            button.Owner.SetActive(shown);
            if (!shown) continue;
            caption.Value = watcher!.Title(_names[i]);
            button.Interactable = true;
        }
        empty?.SetActive(_names.Count == 0);
    }

    public void Watch(int row)
    {
        if (watcher is null || row >= _names.Count) return;
        var notice = watcher.Watch(_names[row]);
        if (notice is null) return;
        var (button, caption) = rows[row];
        caption.Value = notice + " · " + caption.Value;
        button.Interactable = false;
    }
}

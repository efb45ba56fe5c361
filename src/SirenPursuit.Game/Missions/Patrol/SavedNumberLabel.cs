using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;

namespace SirenPursuit.Game.Missions.Patrol;

/// <summary>Shows a saved number as it stands (the control scheme on its button), written only when it changes.</summary>
public sealed class SavedNumberLabel : SceneScript
{
    public string key = "";
    public Text? label;

    private int _shown = int.MinValue;
    private long _readAt = -1;

    protected override void Update()
    {
        var changes = Prefs.Changes;
        if (changes == _readAt) return;
        _readAt = changes;
        var value = Prefs.GetInt(key);
        if (value == _shown || label is null) return;
        _shown = value;
        label.SetNumber(value, "0");
    }
}

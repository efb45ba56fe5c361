using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Game.FrontEnd;

/// <summary>
/// A settings row of the game's own beyond the four classic selectors (game speed, what happens
/// in another window, text size): its saved key, one label per option, arrows that step through them and
/// go dim at the ends. A choice is saved the moment it is made; a saved value out of range shows
/// as the nearest option.
/// </summary>
public sealed class OptionSelector : SceneScript
{
    public string key = "";
    public List<SceneObject> labels = [];
    public SceneObject? left;
    public SceneObject? right;

    /// <summary>Puts a choice into effect at once, where the game reads it live (the text size); null where it is only stored.</summary>
    public Action<int>? apply;

    public int Selected { get; private set; }

    protected override void Awake() => Show(Prefs.GetInt(key));

    public void Step(int step) => Choose(Selected + step);

    /// <summary>Back to the first option, as the defaults button has it.</summary>
    public void Reset() => Choose(0);

    private void Choose(int option)
    {
        Show(option);
        Prefs.SetInt(key, Selected);
        apply?.Invoke(Selected);
    }

    private void Show(int option)
    {
        Selected = Math.Clamp(option, 0, Math.Max(0, labels.Count - 1));
        for (var i = 0; i < labels.Count; i++) labels[i].SetActive(i == Selected);
        SetInteractable(left, Selected > 0);
        SetInteractable(right, Selected < labels.Count - 1);
    }

    private static void SetInteractable(SceneObject? arrow, bool on)
    {
        var button = arrow?.GetComponent<Engine.Ui.Button>();
        if (button is not null) button.Interactable = on;
    }
}

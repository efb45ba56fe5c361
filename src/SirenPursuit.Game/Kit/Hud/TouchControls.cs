using SirenPursuit.Engine.Input;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Game.Kit.Hud;

/// <summary>
/// The on-screen driving buttons (arrows, pedals, boost) are for the pointer: they step aside
/// while the keyboard or a gamepad drives, so they hide none of the road, and come back as soon
/// as the mouse or a touch is used again.
/// </summary>
public sealed class TouchControls : SceneScript
{
    public List<SceneObject> buttons = [];

    private bool? _shown;
    private bool _keysOnly;

    /// <summary>The player chose keys only in the settings: the buttons never show.</summary>
    protected override void Awake() => _keysOnly = Prefs.GetInt(ProgressKeys.controls) == ControlSchemes.KeysOnly;

    protected override void Update()
    {
        var shown = !_keysOnly && Input.LastDevice == InputDevice.Pointer;
        if (shown == _shown) return;
        _shown = shown;
        for (var i = 0; i < buttons.Count; i++) buttons[i].SetActive(shown);
    }

    protected override void RemapReferences(Func<SceneObject, SceneObject> map)
    {
        for (var i = 0; i < buttons.Count; i++) buttons[i] = map(buttons[i]);
    }

    protected override Component CloneFor(SceneObject newOwner)
    {
        var copy = (TouchControls)base.CloneFor(newOwner);
        copy.buttons = [.. buttons];
        return copy;
    }
}

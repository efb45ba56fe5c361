using System.Numerics;
using SirenPursuit.Engine.Audio;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Content.Audio;
using SirenPursuit.Game.Controls;

namespace SirenPursuit.Game.FrontEnd;

/// <summary>
/// The interface's own small sounds beside each button's click: a soft tick as the pointer comes
/// over a button or the highlight moves to another, and a lower note for the back key.
/// </summary>
public sealed class InterfaceSounds : SceneScript
{
    public MenuFocus? focus;

    private Vector2 _pointer = new(float.NaN);
    private Button? _underPointer;
    private Component? _focused;

    protected override void Update()
    {
        if (!Audio.IsHeard) return;
        var pointer = Input.PointerPosition;
        if (pointer != _pointer)
        {
            _pointer = pointer;
            var over = ButtonAt(Engine.Ui.HitTest(pointer));
            if (over != _underPointer && over is { Interactable: true }) Hover();
            _underPointer = over;
        }
        var focused = focus is { IsActiveAndEnabled: true } ? focus.Focused : null;
        if (focused != _focused && focused is not null) Hover();
        _focused = focused;
        if (Actions.WasPressed(GameAction.Back)) Audio.PlayOneShot(SoundBank.ButtonBack, AudioBus.Interface, 0.7f, 1f, AudioPriority.Interface);
    }

    private void Hover() => Audio.PlayOneShot(SoundBank.ButtonHover, AudioBus.Interface, 0.5f, 1f, AudioPriority.Interface);

    private static Button? ButtonAt(SceneObject? o)
    {
        for (; o is not null; o = o.Parent)
        {
            var button = o.GetComponent<Button>();
            if (button is { Enabled: true }) return button;
        }
        return null;
    }
}

using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Controls;

namespace SirenPursuit.Game.Kit.Hud;

/// <summary>
/// An on-screen button that presses its action while held (pedals, arrows, boost), as a key bound
/// to it would: whatever drives reads the action, never the button. It is held under the pointer,
/// or latched down for the player, as automatic acceleration holds the gas pedal.
/// </summary>
public sealed class HoldButton : Component
{
    private bool _pointerDown;
    private bool _latched;
    private bool _holding;

    /// <param name="button">The button on the same object, whose pointer press holds the action.</param>
    public HoldButton(Button button, GameAction action)
    {
        Action = action;
        button.PressChanged += OnPressChanged;
    }

    public GameAction Action { get; }

    /// <summary>Held down for the player, as automatic acceleration holds the gas pedal.</summary>
    public bool Latched
    {
        get => _latched;
        set
        {
            _latched = value;
            Refresh();
        }
    }

    /// <summary>Its action is held: by this button, or by a key, a pad or the computer.</summary>
    public bool IsHeld => Engine.Actions.IsHeld(Action);

    private void OnPressChanged(bool down)
    {
        _pointerDown = down;
        Refresh();
    }

    private void Refresh()
    {
        var down = _latched || _pointerDown;
        if (down == _holding) return;
        _holding = down;
        Engine.Actions.HoldOnScreen((int)Action, down);
    }
}

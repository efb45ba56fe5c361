using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Controls;

namespace SirenPursuit.Game.Kit.Hud;

/// <summary>
/// An on-screen button that counts while held (pedals, boost). On the desktop the same button is
/// also held through its action, so the keyboard and the pad press it too.
/// </summary>
public sealed class HoldButton : Component
{
    public GameAction? Action { get; set; }

    /// <summary>Held down for the player, as automatic acceleration holds the gas pedal.</summary>
    public bool Latched { get; set; }

    public bool IsHeld =>
        Latched ||
        Owner.GetComponent<Button>() is { IsPressed: true } ||
        (Action is { } action && Engine.Actions.IsHeld(action));
}

using SirenPursuit.Engine.Input;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;

namespace SirenPursuit.Game.Kit;

/// <summary>
/// An on-screen button that counts while held (pedals, boost). On the desktop the same button is
/// also held by its keys and, for the boost, the gamepad's A button.
/// </summary>
public sealed class HoldButton : Component
{
    public Key[] Keys { get; set; } = [];
    public bool Gamepad { get; set; }

    public bool IsHeld
    {
        get
        {
            if (Owner.GetComponent<Button>() is { IsPressed: true }) return true;
            var input = Engine.Input;
            foreach (var key in Keys)
            {
                if (input.IsDown(key)) return true;
            }
            return Gamepad && input.GamepadBoost;
        }
    }
}

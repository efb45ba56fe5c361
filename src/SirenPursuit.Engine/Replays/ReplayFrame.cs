using System.Numerics;
using SirenPursuit.Engine.Input;

namespace SirenPursuit.Engine.Replays;

/// <summary>One recorded frame: its real length, every action's value and press, the pointer, and the game's own clicks.</summary>
public sealed class ReplayFrame(int actions)
{
    public double RealSeconds { get; set; }
    public float[] Values { get; } = new float[actions];
    public bool[] Pressed { get; } = new bool[actions];
    public Vector2 Pointer { get; set; }
    public bool PointerDown { get; set; }
    public InputDevice LastDevice { get; set; }

    /// <summary>The window was in front: losing focus pauses a mission, so it is part of the run.</summary>
    public bool Focused { get; set; } = true;
    public List<Vector2> Clicks { get; } = [];
}

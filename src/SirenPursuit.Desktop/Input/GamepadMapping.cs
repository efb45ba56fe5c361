namespace SirenPursuit.Desktop.Input;

/// <summary>Turns raw gamepad readings into the engine's axes.</summary>
public static class GamepadMapping
{
    /// <summary>Stick travel ignored around the centre: worn sticks rest slightly off it.</summary>
    public const float StickDeadZone = 0.15f;

    /// <summary>Trigger travel ignored at rest.</summary>
    public const float TriggerDeadZone = 0.05f;

    /// <summary>A stick reading (-1..1) with the dead zone cut out and the rest rescaled to reach ±1 again.</summary>
    public static float Stick(float raw)
    {
        if (!float.IsFinite(raw)) return 0;
        var magnitude = MathF.Abs(raw);
        if (magnitude <= StickDeadZone) return 0;
        return MathF.Sign(raw) * Math.Min(1f, (magnitude - StickDeadZone) / (1f - StickDeadZone));
    }

    /// <summary>A trigger reading, -1 at rest to 1 pressed, as a pedal in 0..1.</summary>
    public static float Trigger(float raw)
    {
        if (!float.IsFinite(raw)) return 0;
        var pedal = (Math.Clamp(raw, -1f, 1f) + 1f) / 2f;
        return pedal <= TriggerDeadZone ? 0 : (pedal - TriggerDeadZone) / (1f - TriggerDeadZone);
    }
}

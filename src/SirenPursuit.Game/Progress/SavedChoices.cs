using System.Globalization;
using SirenPursuit.Engine.Storage;

namespace SirenPursuit.Game.Progress;

/// <summary>
/// Saved values that pick one thing from a list (a mission, an environment, a level, a car, a
/// road). A hand-edited or older file, or a value set on the command line, may hold one outside
/// its list; it is put back to a valid choice before a scene uses it, with one line saying so,
/// so a scene always starts clean.
/// </summary>
public static class SavedChoices
{
    /// <summary>A saved choice: its key, its valid range, and what an invalid value becomes (<see cref="Nearest"/>: the nearest valid one).</summary>
    public readonly record struct Choice(string Key, int Min, int Max, int Fallback)
    {
        public int Repaired(int value) => Fallback == Nearest ? Math.Clamp(value, Min, Max) : Fallback;
    }

    /// <summary>An invalid value becomes the nearest valid one, as the menu's selector shows it.</summary>
    public const int Nearest = -1;

    /// <summary>The choices the gameplay scene reads as indices.</summary>
    public static readonly Choice[] GamePlay =
    [
        new(ProgressKeys.mode, 0, 2, 0),
        new(ProgressKeys.environment, 0, 5, 0),
        new(ProgressKeys.SelectedModeIndex, 0, 3, 0),
        new(ProgressKeys.SelectedPlayerCarIndex, 0, 5, 0),
        new(ProgressKeys.Chasing_lvl, 0, 9, 0),
        new(ProgressKeys.Rescue_lvl, 0, 9, 0),
        new(ProgressKeys.gameSpeed, 0, 2, Nearest),
    ];

    /// <summary>
    /// The choices the patrol scene reads as indices: its two mission kinds, their levels (the
    /// briefings go to Simulation 12 and Heli Shoot 10), the fourteen police cars and three helicopters.
    /// </summary>
    public static readonly Choice[] Patrol =
    [
        new(ProgressKeys.mode, 1, 2, 1),
        new(ProgressKeys.Simulation_lvl, 0, 12, 0),
        new(ProgressKeys.Shooting_lvl, 0, 10, 0),
        new(ProgressKeys.SelectedCar, 0, 13, 0),
        new(ProgressKeys.SelectedHeli, 0, 2, 0),
    ];

    /// <summary>The choices checked once when the game starts: those every scene reads, and the patrol kind the menu opens on.</summary>
    public static readonly Choice[] Everywhere =
    [
        new(ProgressKeys.textSize, 0, 2, Nearest),
        new(ProgressKeys.SelectedGraphics, 0, 2, Nearest),
        new(ProgressKeys.patrolKind, 1, 2, 1),
    ];

    /// <summary>The share of full speed each "gameSpeed" choice plays at.</summary>
    public static readonly float[] GameSpeeds = [1f, 0.85f, 0.7f];

    /// <summary>How much larger than designed each "textSize" choice draws the HUD's and the menus' texts.</summary>
    public static readonly float[] TextScales = [1f, 1.25f, 1.5f];

    /// <summary>The text scale of a "textSize" choice; a value out of range reads as the nearest choice.</summary>
    public static float TextScale(int choice) => TextScales[Math.Clamp(choice, 0, TextScales.Length - 1)];

    /// <summary>Rewrites every out-of-range choice of <paramref name="choices"/>; returns how many were wrong.</summary>
    public static int Repair(IProgressStore store, IReadOnlyList<Choice> choices, Action<string>? warn)
    {
        var repaired = 0;
        foreach (var choice in choices)
        {
            if (!store.HasKey(choice.Key)) continue;
            var value = store.GetInt(choice.Key);
            if (value >= choice.Min && value <= choice.Max) continue;
            var valid = choice.Repaired(value);
            store.SetInt(choice.Key, valid);
            repaired++;
            warn?.Invoke(string.Format(CultureInfo.InvariantCulture,
                "warning: saved \"{0}\" was {1}, outside {2}..{3}; using {4}", choice.Key, value, choice.Min, choice.Max, valid));
        }
        return repaired;
    }
}

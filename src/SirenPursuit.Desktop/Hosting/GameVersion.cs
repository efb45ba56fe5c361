using System.Reflection;
using SirenPursuit.Engine;
using SirenPursuit.Game;

namespace SirenPursuit.Desktop.Hosting;

/// <summary>
/// Which build of the game this is: the version number and the identity of the game's and the
/// engine's compiled code, which changes with any change to either. A recording carries the whole
/// of it, so a replay is only played by the code that recorded it; <c>--version</c>, the run report
/// and the title screen show the same.
/// </summary>
public static class GameVersion
{
    /// <summary>The version number, as in <c>1.0.0</c>.</summary>
    public static string Number { get; } = ReadNumber();

    /// <summary>The identity of the compiled code.</summary>
    public static string Build { get; } =
        typeof(SirenPursuitGame).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..8] + typeof(GameEngine).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..8];

    /// <summary>Number and build in one word, as a recording keeps it.</summary>
    public static string Current { get; } = Number + "-" + Build;

    /// <summary>What <c>--version</c> prints.</summary>
    public static string Line { get; } = $"Siren Pursuit {Number} (build {Build})";

    private static string ReadNumber()
    {
        var number = typeof(SirenPursuitGame).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
        var plus = number.IndexOf('+');
        return plus >= 0 ? number[..plus] : number;
    }
}

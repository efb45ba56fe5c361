using System.Reflection;
using SirenPursuit.Engine;
using SirenPursuit.Game;

namespace SirenPursuit.Desktop.Hosting;

/// <summary>
/// Which build of the game this is, for replays: the version number and the identity of the
/// game's and the engine's compiled code, which changes with any change to either, so a replay
/// is only played by the code that recorded it.
/// </summary>
public static class GameVersion
{
    public static string Current { get; } = Build();

    private static string Build()
    {
        var game = typeof(SirenPursuitGame).Assembly;
        var number = game.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
        var plus = number.IndexOf('+');
        if (plus >= 0) number = number[..plus];
        var code = game.ManifestModule.ModuleVersionId.ToString("N")[..8] + typeof(GameEngine).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..8];
        return number + "-" + code;
    }
}

namespace SirenPursuit.Game.Content.Environments;

/// <summary>
/// The names under which a widget asks the host for a picture of a landscape (the map cards'):
/// an image whose icon is one of these is painted as that environment's sky, ground, road and scenery.
/// </summary>
public static class EnvironmentPicture
{
    private static readonly string[] Names =
        ["landscape_desert", "landscape_forest", "landscape_sea", "landscape_city", "landscape_snow", "landscape_redrock"];

    public static string Name(EnvironmentKind kind) => Names[Math.Clamp((int)kind, 0, Names.Length - 1)];

    /// <summary>The environment a picture name stands for; false for any other icon name.</summary>
    public static bool TryParse(string name, out EnvironmentKind kind)
    {
        for (var i = 0; i < Names.Length; i++)
        {
            if (!string.Equals(Names[i], name, StringComparison.Ordinal)) continue;
            kind = (EnvironmentKind)i;
            return true;
        }
        kind = default;
        return false;
    }
}

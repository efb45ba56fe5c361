using NetArchTest.Rules;
using SirenPursuit.Game;

namespace SirenPursuit.Tests.Architecture;

/// <summary>
/// The game's folders form one order and every reference points down it, so a change low in the
/// house never has to know what sits above it, and there is no cycle for a newcomer to untangle.
/// </summary>
public class FolderOrderTests
{
    private const string Game = "SirenPursuit.Game";

    /// <summary>Lowest first. The ad layer is a service any rule may call; it knows no rule, menu or scene.</summary>
    private static readonly string[][] Folders =
        [["Look"], ["Progress"], ["Records"], ["Controls"], ["Run"], ["Ads"], ["Content"], ["Kit"], ["Cameras"], ["Missions"], ["FrontEnd"], ["Replays"], ["Scenes"], ["Autoplay"]];

    /// <summary>
    /// Inside a folder, the same rule between its sub-folders, lowest first; the folder's own types sit
    /// below all of them. Sub-folders of one step are siblings: neither names the other (no mission kind
    /// leans on another; the highway controller that runs three of them sits above them).
    /// </summary>
    private static readonly Dictionary<string, string[][]> SubFolders = new()
    {
        ["Kit"] = [["World", "Vehicles"], ["Play"], ["Hud"]],
        ["Missions"] = [["Chase", "FreeDrive", "Rescue", "Patrol"], ["Highway"]],
    };

    public static TheoryData<string, string[]> Steps()
    {
        var data = new TheoryData<string, string[]>();
        AddSteps(data, Game, Folders);
        foreach (var (folder, steps) in SubFolders)
        {
            var parent = $"{Game}.{folder}";
            data.Add(parent + " (its own types)", [.. steps.SelectMany(s => s).Select(s => $"{parent}.{s}")]);
            AddSteps(data, parent, steps);
        }
        return data;
    }

    private static void AddSteps(TheoryData<string, string[]> data, string parent, string[][] steps)
    {
        for (var i = 0; i < steps.Length; i++)
        {
            foreach (var folder in steps[i])
            {
                var forbidden = steps[i].Where(sibling => sibling != folder).Concat(steps[(i + 1)..].SelectMany(s => s));
                data.Add($"{parent}.{folder}", [.. forbidden.Select(f => $"{parent}.{f}")]);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_folder_never_names_a_folder_above_it_or_beside_it(string folder, string[] forbidden)
    {
        if (forbidden.Length == 0) return;
        const string ownTypes = " (its own types)";
        var types = Types.InAssembly(typeof(SirenPursuitGame).Assembly).That();
        var inFolder = folder.EndsWith(ownTypes, StringComparison.Ordinal)
            ? types.ResideInNamespaceMatching("^" + folder[..^ownTypes.Length].Replace(".", "\\.") + "$")
            : types.ResideInNamespace(folder);
        var result = inFolder.ShouldNot().HaveDependencyOnAny(forbidden).GetResult();
        Assert.True(result.IsSuccessful, $"{folder} names {string.Join(" or ", forbidden)} in: {string.Join(", ", result.FailingTypeNames ?? [])}");
    }
}

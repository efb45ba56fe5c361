/*
 * Builds a fixed grid of ReplayShelf.MaxFiles blank row buttons once, and leaves their text to the
 * ReplayList script on the panel. The script holds the rows, the line for an empty list and the
 * shelf watcher, and a click passes it the row's index to watch. The panel starts hidden, and the
 * back action comes from the caller.
 */
using System.Numerics;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Engine.Replays;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Look;
using SirenPursuit.Game.Replays;

namespace SirenPursuit.Game.Scenes.MainMenu;

/// <summary>The REPLAYS panel: the kept replays in two columns, each a button that goes to watch it.</summary>
internal static class ReplaysPanel
{
    /// <summary>
    /// Two replays share a row, and the division drops a remainder, so the grid's height is right
    /// only while MaxFiles is even.
    /// </summary>
    private const int Rows = ReplayShelf.MaxFiles / 2;

    public static SceneObject Build(SceneObject canvas, MenuManager menu, MenuFocus focus, ShelfWatcher watcher, Action back)
    {
        var panel = MenuWidgets.Screen(canvas, "Replays", Rgba.Hex(0x060A16, 232));
        var (backButton, coins) = MenuWidgets.Header(panel, "REPLAYS", () =>
        {
            // The panel hides itself first; the caller's action then shows the screen to return
            // to.
            panel.SetActive(false);
            back();
        });
        menu.total_cash.Add(coins);
        focus.backButtons.Add(backButton);
        var list = panel.AddComponent(new ReplayList { watcher = watcher });
        var grid = UiKit.Group(panel, "List", UiKit.Centre, new Vector2(0, 40), new Vector2(1120, Rows * 66));
        for (var i = 0; i < ReplayShelf.MaxFiles; i++)
        {
            var row = i;
            // Even indices go left and odd ones right, with the rows centred on the grid. With 4
            // rows the first stands at -132 + 33 = -99 and the last at -99 + 3 * 66 = 99.
            var at = new Vector2(i % 2 == 0 ? -282 : 282, -Rows * 33 + 33 + i / 2 * 66);
            var button = UiKit.Button(grid, "Row" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), "", UiKit.Centre, at, new Vector2(548, 56),
                Palette.Neutral, Palette.NeutralDark, () => list.Watch(row), "video", 20);
            var caption = UiKit.Label(button.Owner, "Text", "", UiKit.Centre, new Vector2(20, 0), new Vector2(470, 52), 20, Palette.Text, TextAlign.Left, bold: true);
            // Rows are added in index order, since list.Watch receives this same index.
            list.rows.Add((button, caption));
            if (i == 0) focus.preferred.Add(button);
        }
        list.empty = UiKit.Label(panel, "Empty", "Nothing to watch yet: finish a run and it is kept here.", UiKit.Centre, new Vector2(0, 0), new Vector2(900, 50), 28, Palette.TextMuted).Owner;
        MenuWidgets.Subtitle(panel, "Your last run of each kind and your best runs.");
        return panel;
    }
}

/*
 * Builds a level panel from what the caller passes in, so one method serves different missions:
 * the title and tint, the action that loads a level, and the function giving each level's record
 * slot. Build makes a card per level and adds to it a best-result label, a button to watch the
 * best run and a lock badge. The labels, slots and watch buttons go to a BestLabels component, and
 * the badges to the caller's list. Level numbers start at 0 in the code and at 1 on screen.
 */
using System.Globalization;
using System.Numerics;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Look;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Missions;
using SirenPursuit.Game.Records;
using SirenPursuit.Game.Replays;

namespace SirenPursuit.Game.Scenes.MainMenu;

/// <summary>The chasing and rescue level panels: ten level buttons each, with lock badges and the next-level marker.</summary>
internal static class LevelPanels
{
    /// <summary>
    /// The grid is sized for two rows of five. An eleventh level would start a row centred at y =
    /// 290, outside the group, which reaches only 180 from its centre.
    /// </summary>
    public const int Levels = 10;
    private static readonly Vector2 LevelButton = new(190, 150);

    public static SceneObject Build(SceneObject canvas, MenuManager menu, MenuFocus focus, string name, string title, Rgba tint,
        Action<int> load, Action back, List<SceneObject> badges, RunRecords records, Func<int, RecordSlot> recordOf, ShelfWatcher watcher)
    {
        // Drawn over the garage, which stays behind it.
        var panel = MenuWidgets.Screen(canvas, name, Rgba.Hex(0x060A16, 232));
        var (backButton, coins) = MenuWidgets.Header(panel, title, () =>
        {
            // The lambda reads panel when clicked. The panel hides itself first, so the caller's
            // back action only has to show what comes next.
            panel.SetActive(false);
            back();
        });
        menu.total_cash.Add(coins);
        focus.backButtons.Add(backButton);
        var grid = UiKit.Group(panel, "Levels", UiKit.Centre, new Vector2(0, 100), new Vector2(1100, 360));
        var bests = panel.AddComponent(new BestLabels { records = records, hasReplay = slot => watcher.Has(KeptReplays.BestName(slot)) });
        for (var level = 0; level < Levels; level++)
        {
            var column = level % 5;
            var row = level / 5;
            // Level 7, for example, has column 2 and row 1, so it sits at x = 0, y = 100.
            var at = new Vector2(-440 + column * 220, -90 + row * 190);
            // Each click needs its own copy, since the loop variable would be 10 for all the cards
            // by the time one is pressed.
            var lvl = level;
            var button = LevelCard(grid, level, at, tint, () => load(lvl));
            if (level == 0) focus.preferred.Add(button);
            var slot = recordOf(level);
            bests.labels.Add((BestLabel(button.Owner), slot, WatchBest(button.Owner, watcher, slot)));
            // Added in level order, so in a list that came in empty, the badge at index 3 belongs
            // to the card showing 4.
            badges.Add(LockBadge(button.Owner));
        }
        MenuWidgets.Subtitle(panel, "Each win pays " + MenuWidgets.Coins(HighwayMission.WinPayment) + " coins and opens the next level.");
        return panel;
    }

    private static Button LevelCard(SceneObject grid, int level, Vector2 at, Rgba tint, Action onClick)
    {
        // The object name keeps the zero-based number: "Level0" is the card that shows 1.
        var card = UiKit.Group(grid, "Level" + level.ToString(CultureInfo.InvariantCulture), UiKit.Centre, at, LevelButton);
        UiKit.Paint(card, tint, tint.Scaled(0.55f), 20, Rgba.White.WithAlpha(70));
        var button = card.AddComponent(new Button());
        button.OnClick(onClick);
        UiKit.Label(card, "Caption", "LEVEL", UiKit.TopCentre, new Vector2(0, 30), new Vector2(170, 28), 20, Palette.Text.WithAlpha(220), TextAlign.Center, bold: true);
        var number = UiKit.Label(card, "Number", (level + 1).ToString(CultureInfo.InvariantCulture), UiKit.Centre, new Vector2(0, 14),
            new Vector2(170, 80), 64, Palette.Text, TextAlign.Center, bold: true);
        number.Shadow = Rgba.Black.WithAlpha(140);
        return button;
    }

    /// <summary>The level's best, under its number (empty until it has one).</summary>
    private static Text BestLabel(SceneObject card) =>
        UiKit.Label(card, "Best", "", UiKit.BottomCentre, new Vector2(0, -20), new Vector2(176, 26), 18, Palette.Action, TextAlign.Center, bold: true);

    /// <summary>The level card's button to watch its best run again, shown while that run is kept.</summary>
    private static SceneObject WatchBest(SceneObject card, ShelfWatcher watcher, RecordSlot slot)
    {
        // Declared before the button is made because the click handler refers to it. The handler
        // runs only on a click, after the assignment, which is why the null-forgiving mark holds.
        SceneObject? watch = null;
        watch = UiKit.IconButton(card, "WatchBest", "video", UiKit.TopRight, new Vector2(-26, 26), 40, Palette.Action, () =>
        {
            // A kept run this build cannot play has nothing to offer: the button goes.
            if (watcher.Watch(KeptReplays.BestName(slot)) is not null) watch!.SetActive(false);
        }).Owner;
        return watch;
    }

    /// <summary>A level's lock badge; its first child is the marker the first locked level wears.</summary>
    private static SceneObject LockBadge(SceneObject card)
    {
        var badge = UiKit.Fill(card, "Lock");
        // The badge covers the whole card, so its paint is kept from catching clicks meant for the
        // card's button.
        UiKit.Paint(badge, Rgba.Hex(0x070B18, 228), null, 20).RaycastTarget = false;
        // Created before the icon so that it stays the first child, and hidden below until a level
        // is marked as next.
        var marker = UiKit.Group(badge, "Next", UiKit.BottomCentre, new Vector2(0, -4), new Vector2(150, 34));
        UiKit.Paint(marker, Palette.Action, Palette.ActionDark, 17).RaycastTarget = false;
        UiKit.Label(marker, "Text", "UP NEXT", UiKit.Centre, Vector2.Zero, new Vector2(140, 30), 19, Palette.Text, TextAlign.Center, bold: true);
        marker.SetActive(false);
        UiKit.Icon(badge, "Icon", "lock", UiKit.Centre, new Vector2(0, -6), 56, Palette.Text.WithAlpha(230));
        return badge;
    }
}

/*
 * Opens each menu screen by a path of clicks and collects the buttons whose bounds cross one of
 * three fixed banner areas. The areas are worked out from the sizes in BannerLayer, so a larger
 * banner makes the test stricter by itself. No banner has to be showing, since only the rectangles
 * are compared.
 */
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Ads.Networks;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Tests.Game.FrontEnd;

/// <summary>
/// The ad manager's banners take the bottom strip of every menu screen (the adaptive banner) and the
/// top right: the rectangle the menu shows from its start stays until a dialog closes, and the
/// standard banner sits there too. Nothing the player has to press may lie under them.
/// </summary>
public class BannerRoomTests
{
    /// <summary>
    /// The screen is taken as 1280 by 720 with y growing downwards, so the bottom strip starts at
    /// 720 less its own height.
    /// </summary>
    private static readonly RectF BottomStrip = new(0, 720 - BannerLayer.AdaptiveSize.Y, 1280, BannerLayer.AdaptiveSize.Y);
    private static readonly RectF TopRightRectangle = new(1280 - BannerLayer.RectangleSize.X, 0, BannerLayer.RectangleSize.X, BannerLayer.RectangleSize.Y);
    private static readonly RectF TopRightBanner = new(1280 - BannerLayer.StandardSize.X, 0, BannerLayer.StandardSize.X, BannerLayer.StandardSize.Y);

    /// <summary>
    /// The comparisons are strict, so a button that only touches a banner's edge does not count as
    /// covered.
    /// </summary>
    private static bool Overlaps(RectF a, RectF b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>
    /// Each row lists the clicks that lead from the opening menu to one screen, in order; the empty
    /// row is the opening menu itself.
    /// </summary>
    public static TheoryData<string[]> Screens => new()
    {
        Array.Empty<string>(),
        new[] { "menu/Play" },
        new[] { "menu/Play", "modes/FreeDrive" },
        new[] { "menu/Play", "modes/FreeDrive", "Environment_pannel/Desert" },
        new[] { "menu/Play", "modes/Chasing", "Environment_pannel/Desert", "way_selection/OneWay" },
        new[] { "menu/Play", "modes/Chasing", "Environment_pannel/Desert", "way_selection/OneWay", "store/Right", "store/Price/Buy" },
        new[] { "menu/Play", "modes/Chasing", "Environment_pannel/Desert", "way_selection/OneWay", "store/Price/Select" },
        new[] { "menu/Play", "modes/Chasing", "Environment_pannel/Desert", "way_selection/OneWay", "store/Price/Select", "Mode_Chasing/Levels/Level5" },
        new[] { "menu/Play", "modes/Rescue" },
        new[] { "menu/Play", "modes/FreeDrive", "Environment_pannel/Sea" },
        new[] { "menu/Settings" },
        new[] { "menu/Exit" },
        new[] { "menu/Links/Privacy" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_button_of_a_menu_screen_lies_under_a_banner(string[] clicks)
    {
        var m = new MenuHarness(s => s.SetInt(ProgressKeys.mode, 0));
        foreach (var path in clicks) m.Click(path);
        // Paths are gathered first and checked once at the end, so a failure names every covered
        // button on the screen.
        var covered = new List<string>();
        foreach (var button in m.Engine.FindAny("Canvas")!.GetComponentsInChildren<Button>())
        {
            // Buttons that are inactive, or for which Reachable gives null, are passed over.
            if (!button.IsActiveAndEnabled || m.Engine.Ui.Reachable(button.Owner.Path) is null) continue;
            var bounds = button.Owner.GetComponent<UiRect>()!.Bounds;
            if (Overlaps(bounds, BottomStrip) || Overlaps(bounds, TopRightRectangle) || Overlaps(bounds, TopRightBanner)) covered.Add(button.Owner.Path);
        }
        Assert.Empty(covered);
    }
}

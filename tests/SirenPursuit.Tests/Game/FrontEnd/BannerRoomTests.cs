using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Ads.Networks;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Tests.Game.FrontEnd;

/// <summary>
/// The ad manager's banners take the bottom strip of every menu screen (the adaptive banner) and the
/// top right: the standard banner, or the larger rectangle while the title, the settings or a dialog
/// is up. Nothing the player has to press may lie under them.
/// </summary>
public class BannerRoomTests
{
    private static readonly RectF BottomStrip = new(0, 720 - BannerLayer.AdaptiveSize.Y, 1280, BannerLayer.AdaptiveSize.Y);
    private static readonly RectF TopRightRectangle = new(1280 - BannerLayer.RectangleSize.X, 0, BannerLayer.RectangleSize.X, BannerLayer.RectangleSize.Y);
    private static readonly RectF TopRightBanner = new(1280 - BannerLayer.StandardSize.X, 0, BannerLayer.StandardSize.X, BannerLayer.StandardSize.Y);

    private static bool Overlaps(RectF a, RectF b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    public static TheoryData<string[], bool> Screens => new()
    {
        { Array.Empty<string>(), true },
        { new[] { "menu/Play" }, false },
        { new[] { "menu/Play", "modes/FreeDrive" }, false },
        { new[] { "menu/Play", "modes/FreeDrive", "Environment_pannel/Desert" }, false },
        { new[] { "menu/Play", "modes/Chasing", "Environment_pannel/Desert", "way_selection/OneWay" }, false },
        { new[] { "menu/Play", "modes/Chasing", "Environment_pannel/Desert", "way_selection/OneWay", "store/Right", "store/Price/Buy" }, true },
        { new[] { "menu/Play", "modes/Chasing", "Environment_pannel/Desert", "way_selection/OneWay", "store/Price/Select" }, false },
        { new[] { "menu/Play", "modes/Chasing", "Environment_pannel/Desert", "way_selection/OneWay", "store/Price/Select", "Mode_Chasing/Levels/Level5" }, true },
        { new[] { "menu/Play", "modes/Rescue" }, true },
        { new[] { "menu/Play", "modes/FreeDrive", "Environment_pannel/Sea" }, true },
        { new[] { "menu/Settings" }, true },
        { new[] { "menu/Exit" }, true },
        { new[] { "menu/Links/Privacy" }, true },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_button_of_a_menu_screen_lies_under_a_banner(string[] clicks, bool rectangleUp)
    {
        var m = new MenuHarness(s => s.SetInt(ProgressKeys.mode, 0));
        foreach (var path in clicks) m.Click(path);
        var covered = new List<string>();
        foreach (var button in m.Engine.FindAny("Canvas")!.GetComponentsInChildren<Button>())
        {
            if (!button.IsActiveAndEnabled || m.Engine.Ui.Reachable(button.Owner.Path) is null) continue;
            var bounds = button.Owner.GetComponent<UiRect>()!.Bounds;
            var topRight = rectangleUp ? TopRightRectangle : TopRightBanner;
            if (Overlaps(bounds, BottomStrip) || Overlaps(bounds, topRight)) covered.Add(button.Owner.Path);
        }
        Assert.Empty(covered);
    }
}

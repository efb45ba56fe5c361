/*
 * Brings a fresh mission to a named moment, then collects the path of each clickable widget whose
 * rectangle crosses a banner area, and expects that list to be empty. The banner areas are
 * computed from the sizes in BannerLayer, not read from the screen, so the check does not depend
 * on an ad being shown. Driving has to start before the moment is set up, and frames run before
 * the widgets are read.
 */
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Ads.Networks;
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.Scenes.GamePlay;

/// <summary>The banners a mission shows (top right while driving; the rectangle and the bottom strip at a break) hide no button.</summary>
public class GamePlayBannerRoomTests
{
    /// <summary>
    /// Rectangles use a 1280 by 720 layout with y growing downwards, so 720 minus the height rests
    /// the strip on the bottom edge.
    /// </summary>
    private static readonly RectF BottomStrip = new(0, 720 - BannerLayer.AdaptiveSize.Y, 1280, BannerLayer.AdaptiveSize.Y);
    private static readonly RectF TopRightRectangle = new(1280 - BannerLayer.RectangleSize.X, 0, BannerLayer.RectangleSize.X, BannerLayer.RectangleSize.Y);
    private static readonly RectF TopRightBanner = new(1280 - BannerLayer.StandardSize.X, 0, BannerLayer.StandardSize.X, BannerLayer.StandardSize.Y);

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: a button
    /// ending at x = 960 clears a banner starting at 960.
    /// </summary>
    private static bool Overlaps(RectF a, RectF b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Theory]
    [InlineData(GameManager.FreeDrive, "driving")]
    [InlineData(GameManager.Chasing, "driving")]
    [InlineData(GameManager.Rescue, "driving")]
    [InlineData(GameManager.Chasing, "paused")]
    [InlineData(GameManager.Chasing, "won")]
    [InlineData(GameManager.Chasing, "lost")]
    [InlineData(GameManager.FreeDrive, "wrecked")]
    public void No_button_lies_under_a_banner(int mode, string moment)
    {
        var m = new MissionHarness(mode);
        m.StartDriving();
        switch (moment)
        {
            case "paused": m.Game.Click("gameplay/pause_btn2"); break;
            case "won": m.Manager.winner(); break;
            case "lost": m.Manager.Game_loose(); break;
            case "wrecked": m.Handler.Wreck(); m.Seconds(3); break;
        }
        m.Game.Frames(2);
        var covered = new List<string>();
        foreach (var widget in m.Game.Engine.Ui.Clickable())
        {
            if (widget.Path.StartsWith("Ad", StringComparison.Ordinal)) continue;
            var breakInPlay = moment != "driving";
            // While driving, only the top right banner counts; a button along the bottom edge
            // fails at the other moments alone.
            if (Overlaps(widget.Rect, TopRightBanner) || (breakInPlay && (Overlaps(widget.Rect, TopRightRectangle) || Overlaps(widget.Rect, BottomStrip))))
                covered.Add(widget.Path);
        }
        Assert.Empty(covered);
    }
}

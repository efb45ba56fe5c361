using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Storage;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Autoplay;
using SirenPursuit.Tests.Game.Ads;

namespace SirenPursuit.Tests.Game.Scenes;

/// <summary>
/// The game with every ad request filled, walked through a scene's screens as a player (or the
/// computer player) reaches them. At each look it notes every widget of the game under a shown
/// banner, and every label that does not fit its box, at the text size the tour runs at.
/// </summary>
internal sealed class ScreenTour
{
    /// <summary>Frames between two looks while the computer player plays: about six looks a second.</summary>
    private const int LookInterval = 10;

    /// <summary>The short messages the scenes show over a screen for a moment: they must cover nothing of it.</summary>
    private static readonly HashSet<string> Notices =
    [
        "not_enoough_cash", "no_internet", "no_video", "share_notice", "noVideoNotice", "no_Internet", "Congrates", "missionIsComplete",
    ];

    /// <summary>The panels that end a run, in either mission scene.</summary>
    private static readonly string[] EndPanels = ["Panels/winpannel", "Panels/loosepannel", "GameOverCanvas/content"];

    /// <summary>The canvases of the interface of play: none of it may show through an end panel.</summary>
    private static readonly string[] PlayCanvases = ["gameplay/", "HUD/", "Mini_Map/"];

    private readonly SortedSet<string> _underBanners = new(StringComparer.Ordinal);
    private readonly SortedSet<string> _unfitted = new(StringComparer.Ordinal);
    private readonly SortedSet<string> _bannersSeen = new(StringComparer.Ordinal);

    /// <param name="adLatency">Seconds an ad network takes to answer: slow answers land on a later screen than the one that asked.</param>
    public ScreenTour(string scene, float textScale, Action<IProgressStore>? setup = null, bool online = true, double? adLatency = null)
    {
        var store = new ProgressStore();
        setup?.Invoke(store);
        Fixture = new AdsFixture(scene, store: store, online: online, tune: adLatency is { } latency ? ads =>
        {
            ads.Primary.LatencySeconds = latency;
            ads.Secondary.LatencySeconds = latency;
        } : null);
        TextScale = textScale;
        Fixture.Game.Engine.Ui.TextScale = textScale;
    }

    public AdsFixture Fixture { get; }
    public float TextScale { get; }
    public SirenPursuit.Tests.TestSupport.GameHarness Game => Fixture.Game;

    public IReadOnlyCollection<string> UnderBanners => _underBanners;

    /// <summary>The banners the tour saw, by scene and rectangle: a tour that met none checked nothing.</summary>
    public IReadOnlyCollection<string> BannersSeen => _bannersSeen;
    public IReadOnlyCollection<string> Unfitted => _unfitted;

    /// <summary>
    /// Looks at the screen now and again once the banners asked for here have had time to load;
    /// a full-screen ad that came up on the way is closed first, as a player closes it.
    /// </summary>
    public void Look(string moment)
    {
        Game.Frames(1);
        CloseFullScreenAd();
        LookNow(moment);
        Fixture.Seconds(0.6);
        CloseFullScreenAd();
        LookNow(moment);
    }

    /// <summary>Clicks a button (the tour fails if it cannot) and looks at what it opens.</summary>
    public void Click(string path, string? moment = null)
    {
        CloseFullScreenAd();
        Game.Click(path);
        Look(moment ?? path);
    }

    /// <summary>Shows each of <paramref name="panels"/> in turn over the screen as it is, looks, and hides it again.</summary>
    public void ShowInTurn(params SceneObject?[] panels)
    {
        foreach (var panel in panels)
        {
            Assert.NotNull(panel);
            panel.SetActive(true);
            Game.Frames(1);
            LookNow(panel.Name + " shown");
            panel.SetActive(false);
        }
    }

    /// <summary>Closes a full-screen ad that is up, as a player would (unless the computer player closes it first).</summary>
    private void CloseFullScreenAd()
    {
        if (!Fixture.Screen.IsShowing) return;
        Game.FramesUntil(() => !Fixture.Screen.IsShowing || Fixture.Screen.CanClose, 60 * 60);
        if (Fixture.Screen.IsShowing) Fixture.CloseAd();
    }

    /// <summary>Lets the computer player play until <paramref name="done"/>, looking every few frames.</summary>
    public void Autoplay(AutoplayMode mode, string moment, Func<bool> done, double limitSeconds)
    {
        AutoplayDriver.Attach(Game.Engine, mode);
        var frames = 0;
        var limit = (int)(limitSeconds * 60);
        while (!done())
        {
            Assert.True(frames++ < limit, $"{moment}: not done within {limitSeconds} s");
            Game.Frames(1);
            if (frames % LookInterval == 0) LookNow(moment);
        }
        Look(moment + ", at its end");
    }

    /// <summary>Plays on for <paramref name="seconds"/>, looking every few frames.</summary>
    public void Watch(string moment, double seconds)
    {
        for (var frame = 1; frame <= seconds * 60; frame++)
        {
            Game.Frames(1);
            if (frame % LookInterval == 0) LookNow(moment);
        }
    }

    private void LookNow(string moment)
    {
        // A full-screen ad covers the game and its banners alike.
        if (Fixture.Screen.IsShowing) return;
        var layout = ScreenLayout.Of(Game.Engine);
        foreach (var banner in layout.Banners) _bannersSeen.Add(Game.Scene + " " + ScreenLayout.Describe(banner));
        foreach (var fault in layout.UnderBanners()) _underBanners.Add(Game.Scene + ", " + moment + ": " + fault);
        foreach (var fault in layout.UnderNotices(Notices)) _underBanners.Add(Game.Scene + ", " + moment + ": " + fault);
        foreach (var end in EndPanels)
        {
            if (Game.Engine.FindByPath(end) is not { ActiveInHierarchy: true }) continue;
            foreach (var widget in layout.Widgets)
            {
                if (Array.Exists(PlayCanvases, canvas => widget.Path.StartsWith(canvas, StringComparison.Ordinal)))
                    _underBanners.Add($"{Game.Scene}, {moment}: {widget.Kind} {widget.Path} shows through {end}");
            }
        }
        foreach (var fault in layout.LabelsOverIcons()) _unfitted.Add(Game.Scene + ", " + moment + ": " + fault);
        foreach (var widget in layout.Widgets)
        {
            if (widget.Label is { } label && TextFit.Fault(label, widget.Box, TextScale) is { } fault)
                _unfitted.Add($"{Game.Scene}: {widget.Path} \"{label.Value}\" {fault}");
        }
    }
}

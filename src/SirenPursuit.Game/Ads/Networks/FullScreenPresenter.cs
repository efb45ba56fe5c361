using System.Numerics;
using SirenPursuit.Engine;
using SirenPursuit.Engine.Audio;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Storage;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Look;

namespace SirenPursuit.Game.Ads.Networks;

/// <summary>
/// The screen a full-screen ad takes over: one set of widgets above everything, kept across scene
/// loads, shown for one ad at a time. Its clock is real time and stops while the window is in the
/// background, as a phone pauses a video; the player closes it with its close button (or the back
/// key) once that appears, and a rewarded video pays only when it ran to the end.
/// </summary>
public sealed class FullScreenPresenter
{
    public const int SortOrder = 1000;
    public const string RootName = "AdScreen";
    public const string ClosePath = RootName + "/TopBar/Close";
    public const string ActionPath = RootName + "/Footer/Action";

    private const float TopBarHeight = 64;
    private const float FooterHeight = 116;

    private readonly SceneObject _root;
    private readonly AdCreative _art;
    private readonly Text _sponsor;
    private readonly Text _caption;
    private readonly Text _countdown;
    private readonly SceneObject _close;
    private readonly SceneObject _progressTrack;
    private readonly Image _progress;
    private readonly Text _headline;
    private readonly Text _body;
    private readonly Text _action;

    private readonly IProgressStore _saved;
    private readonly AudioMixer _audio;
    private readonly AdJingles _jingles;

    public FullScreenPresenter(GameEngine engine, IProgressStore saved, AdJingles jingles)
    {
        _saved = saved;
        _audio = engine.Audio;
        _jingles = jingles;
        _root = UiKit.Canvas(engine, RootName, SortOrder);
        _root.SurvivesSceneLoads = true;
        var backdrop = UiKit.Fill(_root, "Backdrop");
        UiKit.Paint(backdrop, Rgba.Hex(0x05070D));

        var art = UiKit.Group(_root, "Art", UiKit.TopLeft, new Vector2(0, TopBarHeight), new Vector2(UiRect.ReferenceSize.X, UiRect.ReferenceSize.Y - TopBarHeight - FooterHeight));
        art.GetComponent<UiRect>()!.Pivot = Vector2.Zero;
        _art = art.AddComponent(new AdCreative());

        var top = UiKit.Group(_root, "TopBar", UiKit.TopCentre, new Vector2(0, TopBarHeight / 2), new Vector2(UiRect.ReferenceSize.X, TopBarHeight));
        UiKit.Paint(top, Rgba.Hex(0x0B1022, 235));
        UiKit.Panel(top, "Badge", new Vector2(0, 0.5f), new Vector2(44, 0), new Vector2(52, 30), Palette.Action, Palette.ActionDark, 6);
        UiKit.Label(top, "BadgeText", "Ad", new Vector2(0, 0.5f), new Vector2(44, 0), new Vector2(52, 30), 20, Rgba.Hex(0x1B1204), bold: true).Shadow = null;
        _sponsor = UiKit.Label(top, "Sponsor", "", new Vector2(0, 0.5f), new Vector2(330, 0), new Vector2(460, 40), 22, Palette.TextMuted, TextAlign.Left);
        _caption = UiKit.Label(top, "Caption", "", new Vector2(1, 0.5f), new Vector2(-330, 0), new Vector2(300, 40), 24, Palette.Text, TextAlign.Right);
        _countdown = UiKit.Label(top, "Countdown", "", new Vector2(1, 0.5f), new Vector2(-130, 0), new Vector2(80, 40), 26, Palette.Action, bold: true);
        _close = UiKit.IconButton(top, "Close", "close", new Vector2(1, 0.5f), new Vector2(-56, 0), 46, Palette.Neutral, Close).Owner;

        _progressTrack = UiKit.Group(_root, "Progress", UiKit.BottomCentre, new Vector2(0, -FooterHeight - 3), new Vector2(UiRect.ReferenceSize.X, 6));
        UiKit.Paint(_progressTrack, Palette.BarTrack);
        var fill = UiKit.Fill(_progressTrack, "Fill");
        _progress = UiKit.Paint(fill, Palette.BarFill, Palette.BarFillEnd);
        _progress.Fill = FillMethod.Horizontal;

        var footer = UiKit.Group(_root, "Footer", UiKit.BottomCentre, new Vector2(0, -FooterHeight / 2), new Vector2(UiRect.ReferenceSize.X, FooterHeight));
        UiKit.Paint(footer, Palette.Card, Rgba.Hex(0x080C18, 250));
        UiKit.Icon(footer, "Logo", "siren", new Vector2(0, 0.5f), new Vector2(72, 0), 64, Palette.SirenRed);
        _headline = UiKit.Label(footer, "Headline", "", new Vector2(0, 0.5f), new Vector2(460, -18), new Vector2(700, 44), 34, Palette.Text, TextAlign.Left, bold: true);
        _body = UiKit.Label(footer, "Body", "", new Vector2(0, 0.5f), new Vector2(460, 22), new Vector2(700, 34), 22, Palette.TextMuted, TextAlign.Left);
        var action = UiKit.Button(footer, "Action", "", new Vector2(1, 0.5f), new Vector2(-150, 0), new Vector2(220, 64), Palette.Accept, Palette.AcceptDark, Click);
        _action = UiKit.Label(action.Owner, "Text", "", UiKit.Centre, Vector2.Zero, new Vector2(200, 64), 28, Palette.Text, bold: true);
        _root.SetActive(false);
    }

    /// <summary>The ad on screen, or null.</summary>
    public FullScreenAd? Current { get; private set; }

    public bool IsShowing => Current is not null;

    /// <summary>Real seconds the current ad has been shown (not counting time in the background).</summary>
    public double Elapsed { get; private set; }

    public bool CanClose => Current is not null && Elapsed >= Current.CloseAfterSeconds;

    /// <summary>The current video has played to its end.</summary>
    public bool VideoFinished => Current is { IsVideo: true } && Elapsed >= Current.LengthSeconds;

    /// <summary>Puts <paramref name="ad"/> on screen; false when another ad is already there.</summary>
    public bool Show(FullScreenAd ad)
    {
        if (Current is not null) return false;
        Current = ad;
        Elapsed = 0;
        // Loaded before the player bought what it offers, an ad shows another that still offers something.
        var creative = ad.Creative.StillOfferedTo(_saved);
        _art.Ad = creative;
        _art.IsTest = ad.IsTest;
        _art.Seconds = 0;
        _sponsor.Value = ad.IsTest ? "Test ad  ·  Siren Pursuit" : "Sponsored  ·  Siren Pursuit";
        _headline.Value = creative.Headline;
        _body.Value = creative.Body;
        _action.Value = creative.Action;
        _progressTrack.SetActive(ad.IsVideo);
        _root.SetActive(true);
        // The game falls silent under the ad; the ad sounds its own jingle.
        if ((ad.Kind == FullScreenAdKind.Rewarded ? _jingles.Rewarded : _jingles.Interstitial) is { } jingle)
            _audio.PlayOneShot(jingle, AudioBus.Advert, 0.8f, 1f, AudioPriority.Music);
        Refresh();
        return true;
    }

    /// <summary>Advances the ad by a frame of real time; a window in the background pauses it.</summary>
    public void Tick(float realSeconds, bool focused, bool backPressed)
    {
        if (Current is null) return;
        if (focused) Elapsed += realSeconds;
        _art.Seconds = Elapsed;
        Refresh();
        if (backPressed && CanClose) Close();
    }

    /// <summary>The close button: only once it is shown.</summary>
    public void Close()
    {
        var ad = Current;
        if (ad is null || !CanClose) return;
        var toEnd = !ad.IsVideo || Elapsed >= ad.LengthSeconds;
        Current = null;
        _root.SetActive(false);
        ad.Closed(toEnd);
    }

    private void Click() => Current?.Clicked?.Invoke();

    private void Refresh()
    {
        var ad = Current!;
        var closable = CanClose;
        _close.SetActive(closable);
        if (ad.IsVideo) _progress.FillAmount = ad.LengthSeconds > 0 ? (float)(Elapsed / ad.LengthSeconds) : 1f;
        var left = ad.Kind == FullScreenAdKind.Rewarded && !VideoFinished ? ad.LengthSeconds - Elapsed : ad.CloseAfterSeconds - Elapsed;
        var counting = left > 0;
        _countdown.Owner.SetActive(counting);
        if (counting) _countdown.SetNumber(Math.Ceiling(left), "0", " s");
        _caption.Value = Caption(ad, closable);
    }

    private string Caption(FullScreenAd ad, bool closable) => ad.Kind switch
    {
        FullScreenAdKind.Rewarded => VideoFinished ? "Reward earned" : "Reward in",
        FullScreenAdKind.Video when VideoFinished => "",
        FullScreenAdKind.Video => closable ? "Skip video" : "Skip in",
        FullScreenAdKind.AppOpen => closable ? "Continue to the game" : "Continue in",
        _ => closable ? "" : "Close in",
    };
}

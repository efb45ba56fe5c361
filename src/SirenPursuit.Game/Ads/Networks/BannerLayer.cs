using System.Numerics;
using SirenPursuit.Engine;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Storage;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Look;

namespace SirenPursuit.Game.Ads.Networks;

/// <summary>
/// Where banners appear: one canvas above the game and below full-screen ads, kept across scene
/// loads. Each banner is a card of its size at its screen position, with the house ad's artwork,
/// its text, an "Ad" mark and a call to action.
/// </summary>
public sealed class BannerLayer
{
    public const int SortOrder = 900;
    public const string RootName = "AdBanners";

    /// <summary>Sizes on the 1280×720 reference canvas: the room the game's screens leave them.</summary>
    public static readonly Vector2 StandardSize = AdRoom.StandardSize;
    public static readonly Vector2 RectangleSize = AdRoom.RectangleSize;
    public static readonly Vector2 AdaptiveSize = AdRoom.AdaptiveSize;

    private readonly SceneObject _root;
    private readonly List<AdCreative> _arts = [];

    private readonly IProgressStore _progress;

    public BannerLayer(GameEngine engine, IProgressStore progress)
    {
        _progress = progress;
        _root = UiKit.Canvas(engine, RootName, SortOrder);
        _root.SurvivesSceneLoads = true;
    }

    public static Vector2 SizeOf(BannerSize size) => size switch
    {
        BannerSize.Standard => StandardSize,
        BannerSize.MediumRectangle => RectangleSize,
        _ => AdaptiveSize,
    };

    /// <summary>The anchor (and pivot) of a screen position: the banner sits flush in that corner or edge.</summary>
    public static Vector2 AnchorOf(AdPosition position) => position switch
    {
        AdPosition.Top => new Vector2(0.5f, 0),
        AdPosition.Bottom => new Vector2(0.5f, 1),
        AdPosition.TopLeft => new Vector2(0, 0),
        AdPosition.TopRight => new Vector2(1, 0),
        AdPosition.BottomLeft => new Vector2(0, 1),
        AdPosition.BottomRight => new Vector2(1, 1),
        _ => new Vector2(0.5f, 0.5f),
    };

    /// <summary>A hidden card for a new banner; the network fills it when the banner loads.</summary>
    internal SceneObject Create(string name, BannerSize size, Action onClick)
    {
        var dims = SizeOf(size);
        var card = UiKit.Group(_root, name, Vector2.Zero, Vector2.Zero, dims);
        UiKit.Paint(card, Rgba.Hex(0xF7F8FB), Rgba.Hex(0xE3E7EF), 6, Rgba.Hex(0x9AA3B8));
        card.AddComponent(new Button()).OnClick(onClick);
        var isRectangle = size == BannerSize.MediumRectangle;
        // The "Ad" mark sits beside the artwork, never under it: the host paints the artwork last.
        var badge = isRectangle ? new Vector2(dims.X - 24, dims.Y - 14) : new Vector2(dims.X - 20, 11);
        UiKit.Panel(card, "Badge", Vector2.Zero, badge, new Vector2(30, 17), Palette.Action, Palette.ActionDark, 4);
        UiKit.Label(card, "BadgeText", "Ad", Vector2.Zero, badge, new Vector2(30, 17), 12, Rgba.Hex(0x1B1204), bold: true).Shadow = null;
        var artSize = isRectangle ? new Vector2(dims.X - 12, 150) : new Vector2(size == BannerSize.Standard ? 92 : 150, dims.Y - 8);
        var art = UiKit.Group(card, "Art", Vector2.Zero, new Vector2(6, isRectangle ? 6 : 4), artSize);
        art.GetComponent<UiRect>()!.Pivot = Vector2.Zero;
        _arts.Add(art.AddComponent(new AdCreative()));
        var dark = Rgba.Hex(0x141A2C);
        if (isRectangle)
        {
            UiKit.Label(card, "Headline", "", new Vector2(0, 0), new Vector2(dims.X / 2, 178), new Vector2(dims.X - 24, 30), 24, dark, bold: true).Shadow = null;
            UiKit.Label(card, "Body", "", new Vector2(0, 0), new Vector2(dims.X / 2, 208), new Vector2(dims.X - 24, 26), 16, Rgba.Hex(0x4A5370)).Shadow = null;
            CallToAction(card, new Vector2(0.5f, 1), new Vector2(0, -26), new Vector2(170, 40));
        }
        else
        {
            var textLeft = artSize.X + 16;
            var textWidth = dims.X - textLeft - (size == BannerSize.Standard ? 104 : 200);
            var single = size == BannerSize.Standard;
            UiKit.Label(card, "Headline", "", new Vector2(0, 0.5f), new Vector2(textLeft + textWidth / 2, single ? 0 : -11), new Vector2(textWidth, 28), single ? 20 : 24, dark, TextAlign.Left, bold: true).Shadow = null;
            if (!single) UiKit.Label(card, "Body", "", new Vector2(0, 0.5f), new Vector2(textLeft + textWidth / 2, 14), new Vector2(textWidth, 22), 17, Rgba.Hex(0x4A5370), TextAlign.Left).Shadow = null;
            CallToAction(card, new Vector2(1, 0.5f), new Vector2(single ? -52 : -100, 0), new Vector2(single ? 88 : 170, dims.Y - 18));
        }

        card.SetActive(false);
        return card;
    }

    /// <summary>Puts the loaded creative on the card.</summary>
    internal static void Fill(SceneObject card, HouseAd ad, bool isTest)
    {
        var art = card.FindChild("Art")!.GetComponent<AdCreative>()!;
        art.Ad = ad;
        art.IsTest = isTest;
        card.FindChild("Headline")!.GetComponent<Text>()!.Value = isTest ? "Test ad: " + ad.Headline : ad.Headline;
        var body = card.FindChild("Body")?.GetComponent<Text>();
        if (body is not null) body.Value = ad.Body;
        card.FindChild("Action/Text")!.GetComponent<Text>()!.Value = ad.Action;
    }

    internal static void Place(SceneObject card, AdPosition position)
    {
        var rect = card.GetComponent<UiRect>()!;
        var anchor = AnchorOf(position);
        rect.Anchor = anchor;
        rect.Pivot = anchor;
        rect.Offset = Vector2.Zero;
    }

    private static void CallToAction(SceneObject card, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var button = UiKit.Group(card, "Action", anchor, offset, size);
        UiKit.Paint(button, Palette.Accept, Palette.AcceptDark, size.Y / 2);
        // The whole pill is the caption's box: the text fit keeps grown text off its round ends. The
        // size also follows the pill's width: in the small banner's 88 px pill half its height
        // (21 px) splits "EXPLORE" between its letters.
        UiKit.Label(button, "Text", "", UiKit.Centre, Vector2.Zero, size, MathF.Min(22, MathF.Min(size.Y * 0.5f, size.X / 5.5f)), Palette.Text, bold: true);
    }

    /// <summary>Takes a destroyed banner's card off the screen for good.</summary>
    internal void Remove(SceneObject card)
    {
        _arts.Remove(card.FindChild("Art")!.GetComponent<AdCreative>()!);
        card.Engine.Destroy(card);
    }

    /// <summary>
    /// Advances the artwork's motion of every shown banner. A banner whose car or environment the
    /// player has just bought or opened (in the store beside it) turns to an ad that still offers something.
    /// </summary>
    internal void Tick(float realSeconds)
    {
        for (var i = 0; i < _arts.Count; i++)
        {
            var art = _arts[i];
            if (!art.Owner.ActiveInHierarchy) continue;
            art.Seconds += realSeconds;
            if (art.Ad is { } ad && !ad.OfferedTo(_progress)) Fill(art.Owner.Parent!, ad.StillOfferedTo(_progress), art.IsTest);
        }
    }
}

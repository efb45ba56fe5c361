using System.Globalization;
using System.Numerics;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Look;

namespace SirenPursuit.Game.Scenes.MainMenu;

/// <summary>The menu's recurring pieces: panel headers, choice cards with lock badges, dialogs and notices.</summary>
internal static class MenuWidgets
{
    public static readonly Rgba CardTop = Rgba.Hex(0x1C2850, 245);
    public static readonly Rgba CardBottom = Rgba.Hex(0x0F1630, 245);
    public static readonly Rgba Danger = Rgba.Hex(0xD8433B);
    public static readonly Rgba DangerDark = Rgba.Hex(0xA52E28);
    public static readonly Rgba Video = Rgba.Hex(0x7E57C2);

    /// <summary>
    /// Dialogs stand below the top right, which the rectangle banner takes while a dialog is open,
    /// and above the bottom strip, which the adaptive banner takes on every menu screen.
    /// </summary>
    public const float DialogHeight = 350;
    public const float DialogCentreY = 468;

    /// <summary>The notices' band: under the title and the subtitles, above every screen's cards and dialogs.</summary>
    public const float NoticeCentreY = 263;

    /// <summary>Dims what lies behind a dialog far enough that its badges and labels stop competing with it.</summary>
    public static readonly Rgba DialogDim = Rgba.Hex(0x02040A, 195);
    public static readonly Rgba VideoDark = Rgba.Hex(0x5E35B1);

    /// <summary>A panel filling the screen, hidden, with a dim wash when <paramref name="dim"/> is given.</summary>
    public static SceneObject Screen(SceneObject parent, string name, Rgba? dim = null)
    {
        var panel = UiKit.Fill(parent, name);
        if (dim is { } wash) UiKit.Paint(panel, wash);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The row across the top of a panel: back button, title and the coin balance.</summary>
    public static (Button Back, Text Coins) Header(SceneObject panel, string title, Action back, string backIcon = "arrow_left")
    {
        var backButton = UiKit.IconButton(panel, "Back", backIcon, UiKit.TopLeft, new Vector2(62, 56), 68, Palette.Neutral, back);
        var heading = UiKit.Label(panel, "Title", title, UiKit.TopCentre, new Vector2(0, 56), new Vector2(760, 60), 42, Palette.Text, TextAlign.Center, bold: true);
        heading.Shadow = Rgba.Black.WithAlpha(160);
        // Beside the back button: the top right belongs to the banners.
        return (backButton, CoinBadge(panel, UiKit.TopLeft, new Vector2(230, 56)));
    }

    /// <summary>
    /// A line under a panel's title. The panel's choices stand below it: the top right down to
    /// there may hold the rectangle banner, which the menu shows from its start.
    /// </summary>
    public static Text Subtitle(SceneObject panel, string text) =>
        UiKit.Label(panel, "Subtitle", text, UiKit.TopCentre, new Vector2(-70, 150), new Vector2(740, 40), 26, Palette.TextMuted, TextAlign.Center, bold: true);

    /// <summary>A pill with a coin and the balance, for the menu to keep up to date.</summary>
    public static Text CoinBadge(SceneObject parent, Vector2 anchor, Vector2 offset)
    {
        var pill = UiKit.Panel(parent, "Coins", anchor, offset, new Vector2(190, 54), Rgba.Hex(0x0A1020, 220), null, 27, Palette.CardEdge).Owner;
        pill.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Icon(pill, "Coin", "coin", new Vector2(0, 0.5f), new Vector2(32, 0), 34, Palette.Action);
        return UiKit.Label(pill, "Amount", "0", new Vector2(0, 0.5f), new Vector2(112, 0), new Vector2(130, 50), 28, Palette.Text, TextAlign.Right, bold: true);
    }

    /// <summary>Where a card's picture stands off its rounded edge.</summary>
    private const float PictureInset = 8f;

    /// <summary>
    /// A large choice: a tinted card with an icon, a name and a line of explanation. With a
    /// <paramref name="picture"/> (a landscape's picture name) the card is a picture of the place,
    /// darkened toward the bottom where its name and line stand.
    /// </summary>
    public static Button ChoiceCard(SceneObject parent, string name, string caption, string detail, string? icon, Vector2 offset, Vector2 size,
        Rgba tint, Action onClick, string? picture = null)
    {
        var card = UiKit.Group(parent, name, UiKit.Centre, offset, size);
        UiKit.Paint(card, tint, tint.Scaled(0.55f), 22, Rgba.White.WithAlpha(70));
        var button = card.AddComponent(new Button());
        button.OnClick(onClick);
        if (picture is not null)
        {
            var inner = size - new Vector2(2 * PictureInset);
            UiKit.Icon(card, "Picture", picture, UiKit.Centre, Vector2.Zero, 0, Rgba.White).Owner.GetComponent<UiRect>()!.Size = inner;
            var shade = UiKit.Panel(card, "Shade", UiKit.BottomCentre, new Vector2(0, -PictureInset - inner.Y * 0.36f), new Vector2(inner.X, inner.Y * 0.72f),
                Rgba.Hex(0x05070D, 40), Rgba.Hex(0x05070D, 200), 0);
            shade.RaycastTarget = false;
        }
        var iconSize = MathF.Min(size.X, size.Y) * 0.34f;
        if (icon is not null) UiKit.Icon(card, "Icon", icon, UiKit.TopCentre, new Vector2(0, size.Y * 0.3f), iconSize, Palette.Text);
        // Without an icon the caption takes the card's middle, larger (above a lock's note, which covers the line of detail).
        var captionY = icon is null ? -size.Y * 0.08f : size.Y * 0.1f;
        var label = UiKit.Label(card, "Caption", caption, UiKit.Centre, new Vector2(0, captionY), new Vector2(size.X - 24, 56), icon is null ? 40 : 32,
            Palette.Text, TextAlign.Center, bold: true);
        label.Shadow = Rgba.Black.WithAlpha(120);
        label.SizeGroup = "card captions";
        UiKit.Label(card, "Detail", detail, UiKit.BottomCentre, new Vector2(0, -size.Y * 0.17f), new Vector2(size.X - 40, size.Y * 0.26f), 19, Palette.Text.WithAlpha(215))
            .SizeGroup = "card details";
        return button;
    }

    /// <summary>What opens a lock, from the prices the unlocks charge: "5000 COINS OR 3 VIDEOS".</summary>
    public static string PriceNote(int coins, bool videosToo) =>
        Coins(coins) + " COINS" + (videosToo ? " OR " + Coins(MenuManager.VideosToUnlock) + " VIDEOS" : "");

    /// <summary>A whole number for a label, written as the balance writes it.</summary>
    public static string Coins(int amount) => amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>The lock badge over a card: a dark veil with a lock and a note of what opens it. Shown by the menu.</summary>
    public static SceneObject LockBadge(SceneObject card, string note)
    {
        var badge = UiKit.Fill(card, "Lock");
        var veil = UiKit.Paint(badge, Rgba.Hex(0x05070D, 165), null, 22);
        veil.RaycastTarget = false;
        UiKit.Panel(badge, "Tag", UiKit.TopRight, new Vector2(-46, 40), new Vector2(64, 64), Rgba.Hex(0x0A1020, 235), null, 32, Palette.Action)
            .RaycastTarget = false;
        UiKit.Icon(badge, "Icon", "lock", UiKit.TopRight, new Vector2(-46, 38), 34, Palette.Action);
        var size = card.GetComponent<UiRect>()!.Size;
        // The note covers the card's own line of detail: while locked, what opens it is the news.
        var pill = UiKit.Panel(badge, "Note", UiKit.BottomCentre, new Vector2(0, -size.Y * 0.17f), new Vector2(size.X - 36, 72), Rgba.Hex(0x0A1020, 245), null, 20,
            Palette.Action.WithAlpha(160)).Owner;
        pill.GetComponent<Image>()!.RaycastTarget = false;
        // Room for two lines: a narrow card wraps a long note.
        UiKit.Label(pill, "Text", note, UiKit.Centre, Vector2.Zero, new Vector2(size.X - 50, 60), 20, Palette.Action, TextAlign.Center, bold: true);
        return badge;
    }

    /// <summary>A dialog over everything before it: a dim screen and a card with a title, a text and a close button.</summary>
    public static (SceneObject Panel, SceneObject Card, Button Close) Dialog(SceneObject parent, string name, string title, string body,
        Action close, Vector2? size = null)
    {
        var panel = Screen(parent, name, DialogDim);
        var cardSize = size ?? new Vector2(720, DialogHeight);
        // Below the rectangle banner's corner and above the banner along the bottom.
        var card = UiKit.Panel(panel, "Card", UiKit.Centre, new Vector2(0, DialogCentreY - 360), cardSize, CardTop, CardBottom, 26, Palette.CardEdge).Owner;
        var heading = UiKit.Label(card, "Title", title, UiKit.TopCentre, new Vector2(0, 56), new Vector2(cardSize.X - 140, 56), 38, Palette.Text, TextAlign.Center, bold: true);
        heading.Shadow = Rgba.Black.WithAlpha(150);
        UiKit.Label(card, "Body", body, UiKit.TopCentre, new Vector2(0, 148), new Vector2(cardSize.X - 110, 110), 23, Palette.TextMuted);
        var closeButton = UiKit.IconButton(card, "Close", "close", UiKit.TopRight, new Vector2(-44, 44), 56, Palette.Neutral, close);
        return (panel, card, closeButton);
    }

    /// <summary>
    /// A short notice, hidden; the script that shows it hides it again. It stands in the band
    /// between the title's tagline and PLAY, left of the rectangle ad, which is also the band
    /// between the other screens' subtitles and their cards: it covers nothing of any of them.
    /// </summary>
    public static SceneObject Notice(SceneObject parent, string name, string icon, string text, Rgba tint)
    {
        var notice = UiKit.Group(parent, name, UiKit.TopCentre, new Vector2(0, NoticeCentreY), new Vector2(560, 46));
        UiKit.Paint(notice, tint, tint.Scaled(0.7f), 23, Rgba.White.WithAlpha(80)).RaycastTarget = false;
        UiKit.Icon(notice, "Icon", icon, new Vector2(0, 0.5f), new Vector2(40, 0), 28, Palette.Text);
        UiKit.Label(notice, "Text", text, UiKit.Centre, new Vector2(24, 0), new Vector2(470, 40), 22, Palette.Text, TextAlign.Center, bold: true);
        notice.SetActive(false);
        return notice;
    }
}

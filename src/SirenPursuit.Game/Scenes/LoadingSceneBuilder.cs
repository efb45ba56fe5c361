/*
 * Builds the start-up scene in one pass: the ads first, then the canvas with its backdrop and
 * title, then a privacy_script and the two panels it works with. The consent panel's buttons call
 * methods of that script, while the loading panel is added hidden and set to lead on to the menu.
 * The order matters: the script must exist before the buttons can be bound to it, and its panel
 * fields can only be filled once the panels are built.
 */
using System.Numerics;
using SirenPursuit.Engine;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Ads;
using SirenPursuit.Game.Look;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Run;

namespace SirenPursuit.Game.Scenes;

/// <summary>The start-up scene: the consent panel, then the loading bar into the main menu.</summary>
public static class LoadingSceneBuilder
{
    private const string ConsentText =
        "Siren Pursuit keeps your progress on this computer and shows ads from our partners to stay free. " +
        "Our ad and analytics partners may use an identifier of this device to measure play and to choose ads that suit you. " +
        "Choose ACCEPT to agree, or close this notice to play on without agreeing.";

    public static void Build(GameEngine engine, GameServices services)
    {
        var ads = AdManagerSetup.Add(engine, services);
        var canvas = UiKit.Canvas(engine, "Canvas");
        Backdrop.Add(canvas);
        Backdrop.AddTitle(canvas, new Vector2(0, 110), 0.8f);

        var script = engine.CreateObject("privacy").AddComponent(new privacy_script { Ads = ads });
        var privacyPanel = BuildConsentPanel(canvas, script);
        var loadingPanel = LoadingPanel.Add(canvas, "loading_panel", "Tip: ram a fleeing biker four times to bring him down.", SceneHandOver.Menu);
        script.privacy_panel = privacyPanel;
        var focus = FocusLayer.Add(engine);
        focus.pressBackOnBackKey = true;
        // Both lookups go by object name, so the paths must match the "Card", "Accept" and "Close"
        // names given in BuildConsentPanel. A renamed object still compiles, but the scene then
        // fails here with a null reference while it is being built.
        focus.preferred.Add(privacyPanel.FindChild("Card/Accept")!.GetComponent<Button>()!);
        focus.backButtons.Add(privacyPanel.FindChild("Card/Close")!.GetComponent<Button>()!);
        script.loading_panel = loadingPanel;
    }

    private static SceneObject BuildConsentPanel(SceneObject canvas, privacy_script script)
    {
        var panel = UiKit.Fill(canvas, "privacy_panel");
        UiKit.Paint(panel, Palette.Dim);
        // Wide and low, between the rectangle ad in the top right corner and the banner along the
        // bottom, so neither ever covers the dialog or its close button.
        var size = new Vector2(1000, AdRoom.StripTop - AdRoom.RectangleBottom);
        // The anchor is the top edge and y runs downwards, so a centre at RectangleBottom plus
        // half the height puts the card's top at RectangleBottom and its bottom at StripTop. If
        // those were 300 and 900, the height would be 600 and the centre would lie at 600.
        var card = UiKit.Panel(panel, "Card", UiKit.TopCentre, new Vector2(0, AdRoom.RectangleBottom + size.Y / 2), size, Palette.Card, Rgba.Hex(0x0D1428, 245), 24, Palette.CardEdge).Owner;
        UiKit.Icon(card, "Shield", "check", UiKit.TopCentre, new Vector2(-165, 44), 40, Palette.Accept);
        UiKit.Label(card, "Heading", "YOUR PRIVACY", UiKit.TopCentre, new Vector2(20, 44), new Vector2(500, 50), 40, Palette.Text, TextAlign.Center, bold: true);
        UiKit.Label(card, "Body", ConsentText, UiKit.TopCentre, new Vector2(0, 152), new Vector2(900, 136), 23, Palette.TextMuted);
        UiKit.Button(card, "PrivacyPolicy", "Read our Privacy Policy", UiKit.BottomCentre, new Vector2(-230, -56), new Vector2(380, 48),
            Rgba.Transparent, Rgba.Transparent, script.open_privacy_policy, fontSize: 24).Owner.FindChild("Text")!.GetComponent<Text>()!.Color = Palette.Link;
        UiKit.Button(card, "Accept", "ACCEPT", UiKit.BottomCentre, new Vector2(210, -56), new Vector2(320, 70), Palette.Accept, Palette.AcceptDark, script.accept_privacy, "check");
        UiKit.IconButton(card, "Close", "close", UiKit.TopRight, new Vector2(-40, 40), 52, Palette.Neutral, script.cancel_privacy);
        return panel;
    }
}

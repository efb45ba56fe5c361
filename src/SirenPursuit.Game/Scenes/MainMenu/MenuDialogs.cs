/*
 * Fills the menu's slots for the exit dialog, the privacy panel and the notices. Each method gets
 * its panel from MenuWidgets, which hands it back hidden, and stores it in a field of MenuManager
 * or ShareAppLink; nothing is opened here. The dialog buttons call MenuManager's methods directly,
 * and the dialogs also enter their buttons in MenuFocus's lists.
 */
using System.Numerics;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Look;
using SirenPursuit.Game.FrontEnd;

namespace SirenPursuit.Game.Scenes.MainMenu;

/// <summary>The exit dialog, the privacy panel and the short notices of the menu.</summary>
internal static class MenuDialogs
{
    private const string PrivacyText =
        "Siren Pursuit keeps your progress on this computer only. Our ad and analytics partners may use an identifier " +
        "of this device to measure play and to choose ads that suit you. The full policy says what is collected and how to opt out.";

    /// <summary>
    /// The two buttons are 280 wide and centred at -150 and 150, so they reach from -290 to 290
    /// inside the 640 wide card, with 20 between them.
    /// </summary>
    public static void BuildExit(SceneObject canvas, MenuManager menu, MenuFocus focus)
    {
        var (panel, card, close) = MenuWidgets.Dialog(canvas, "exit", "LEAVE THE GAME?", "Your coins and unlocks are saved.", menu.no,
            new Vector2(640, 330));
        // The corner cross runs the same menu.no as KEEP PLAYING, so hiding it takes no way out
        // from the player.
        close.Owner.SetActive(false);
        // Wide enough for "KEEP PLAYING" on one line beside its icon.
        var stay = UiKit.Button(card, "No", "KEEP PLAYING", UiKit.BottomCentre, new Vector2(-150, -70), new Vector2(280, 74), Palette.Accept, Palette.AcceptDark,
            menu.no, "play", 24);
        UiKit.Button(card, "Yes", "QUIT", UiKit.BottomCentre, new Vector2(150, -70), new Vector2(280, 74), MenuWidgets.Danger, MenuWidgets.DangerDark,
            menu.yes, "close", 26);
        // KEEP PLAYING is entered as both the preferred and the back button, and QUIT as neither,
        // so leaving takes a deliberate choice.
        focus.preferred.Add(stay);
        focus.backButtons.Add(stay);
        menu.exit = panel;
    }

    public static void BuildPrivacy(SceneObject canvas, MenuManager menu, MenuFocus focus)
    {
        var (panel, card, close) = MenuWidgets.Dialog(canvas, "privacy_policy", "YOUR PRIVACY", PrivacyText, menu.cross_policy, new Vector2(820, MenuWidgets.DialogHeight));
        // Here the cross stays visible and is the back button, since the card's other button leads
        // to the policy and not out of the dialog.
        focus.backButtons.Add(close);
        var read = UiKit.Button(card, "ReadMore", "READ THE FULL POLICY", UiKit.BottomCentre, new Vector2(0, -72), new Vector2(420, 72),
            Palette.Neutral, Palette.NeutralDark, menu.readmore, "next", 24);
        focus.preferred.Add(read);
        menu.privacy_policy = panel;
    }

    public static void BuildNotices(SceneObject canvas, MenuManager menu, ShareAppLink share)
    {
        menu.not_enoough_cash = MenuWidgets.Notice(canvas, "not_enoough_cash", "coin", "NOT ENOUGH COINS", MenuWidgets.Danger);
        menu.no_internet = MenuWidgets.Notice(canvas, "no_internet", "close", "NO INTERNET CONNECTION", Rgba.Hex(0x44506E));
        menu.no_video = MenuWidgets.Notice(canvas, "no_video", "video", "No video available right now", Rgba.Hex(0x44506E));
        share.notice = MenuWidgets.Notice(canvas, "share_notice", "check", "Copied — share it anywhere", Palette.Accept);
    }
}

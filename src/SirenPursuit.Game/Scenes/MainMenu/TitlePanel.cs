using System.Numerics;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Look;
using SirenPursuit.Game.FrontEnd;

namespace SirenPursuit.Game.Scenes.MainMenu;

/// <summary>The title panel: play, settings and exit, the sound switch, free coins, the links and the kilometres of the free drives.</summary>
internal static class TitlePanel
{
    public static SceneObject Build(SceneObject canvas, MenuManager menu, ShareAppLink share, MenuFocus focus)
    {
        var panel = UiKit.Fill(canvas, "menu");
        // A little smaller than elsewhere: between the balance on the left and the rectangle ad on the right.
        Backdrop.AddTitle(panel, new Vector2(0, 165), 0.92f);

        var play = UiKit.Button(panel, "Play", "PLAY", UiKit.Centre, new Vector2(0, 40), new Vector2(380, 100), Palette.Action, Palette.ActionDark,
            menu.play_Menu, "play", 44);
        UiKit.Button(panel, "Settings", "SETTINGS", UiKit.Centre, new Vector2(-130, 152), new Vector2(240, 66), Palette.Neutral, Palette.NeutralDark,
            menu.setting, "settings", 26);
        UiKit.Button(panel, "Exit", "EXIT", UiKit.Centre, new Vector2(130, 152), new Vector2(240, 66), MenuWidgets.Danger, MenuWidgets.DangerDark,
            menu.quit, "close", 26);
        focus.preferred.Add(play);

        // The sound switch: one button shows while audible, the other while muted.
        menu.on = UiKit.IconButton(panel, "SoundOn", "sound_on", UiKit.TopLeft, new Vector2(62, 56), 68, Palette.Neutral, menu.sound_on).Owner;
        menu.off = UiKit.IconButton(panel, "SoundOff", "sound_off", UiKit.TopLeft, new Vector2(62, 56), 68, MenuWidgets.Danger, menu.sound_off).Owner;
        menu.off.SetActive(false);

        // The top right and the bottom edge belong to the banners: the balance and free coins sit top left.
        menu.total_cash.Add(MenuWidgets.CoinBadge(panel, UiKit.TopLeft, new Vector2(230, 56)));
        UiKit.Button(panel, "FreeCoins", "+" + MenuWidgets.Coins(MenuManager.FreeCoinsReward) + " FREE", UiKit.TopLeft, new Vector2(230, 122), new Vector2(190, 50), MenuWidgets.Video, MenuWidgets.VideoDark,
            menu.rewarded_video_Mainmenu, "video", 22);

        var links = UiKit.Group(panel, "Links", UiKit.BottomCentre, new Vector2(0, -108), new Vector2(900, 56));
        LinkButton(links, "Rate", "RATE US", -330, menu.rate, "star");
        LinkButton(links, "Share", "SHARE", -110, share.shareText, "heart");
        LinkButton(links, "More", "MORE GAMES", 110, menu.more, "car");
        LinkButton(links, "Privacy", "PRIVACY", 330, menu.privacy_policy_click, "check");

        var stats = UiKit.Group(panel, "Distances", UiKit.TopLeft, new Vector2(190, 215), new Vector2(260, 70));
        // Only a free drive measures its kilometres (a chase counts catches, a rescue its route), so the captions say so.
        UiKit.Label(stats, "TotalCaption", "FREE DRIVES", UiKit.TopLeft, new Vector2(70, 12), new Vector2(140, 24), 17, Palette.TextMuted, TextAlign.Left, bold: true);
        menu.total_distance = UiKit.Label(stats, "Total", "0.00 km", UiKit.TopLeft, new Vector2(200, 12), new Vector2(120, 24), 19, Palette.Text, TextAlign.Right, bold: true);
        UiKit.Label(stats, "BestCaption", "LONGEST", UiKit.TopLeft, new Vector2(70, 44), new Vector2(140, 24), 17, Palette.TextMuted, TextAlign.Left, bold: true);
        menu.best_distance = UiKit.Label(stats, "Best", "0.00 km", UiKit.TopLeft, new Vector2(200, 44), new Vector2(120, 24), 19, Palette.Text, TextAlign.Right, bold: true);
        return panel;
    }

    /// <summary>REPLAYS, under the distances driven: the kept replays.</summary>
    public static void AddReplaysButton(SceneObject title, Action open) =>
        UiKit.Button(title, "Replays", "REPLAYS", UiKit.TopLeft, new Vector2(230, 300), new Vector2(190, 50), Palette.Neutral, Palette.NeutralDark, open, "video", 22);

    private static void LinkButton(SceneObject links, string name, string caption, float x, Action onClick, string icon) =>
        UiKit.Button(links, name, caption, UiKit.Centre, new Vector2(x, 0), new Vector2(200, 52), Rgba.Hex(0x1A2547, 230), Rgba.Hex(0x111A36, 230),
            onClick, icon, 20, sizeGroup: "title links");
}

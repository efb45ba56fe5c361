/*
 * Builds the menu's unlock dialogs and locked-level popups and stores each one in its MenuManager
 * field, so the menu can show and hide them. Build is a table of calls: Unlock makes a dialog with
 * a coin button and, where a video number is given, a video button with its counter, while
 * LevelPopup makes the simpler video-only popup. Closing any of them runs menu.cross_warnings, and
 * the close button is registered with the focus as a back button.
 */
using System.Numerics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Look;
using SirenPursuit.Game.FrontEnd;

namespace SirenPursuit.Game.Scenes.MainMenu;

/// <summary>The eight unlock dialogs (coins, and for most of them three videos) and the two locked-level popups.</summary>
internal static class UnlockPanels
{
    /// <summary>
    /// Negative because 0 is a real video number, that of the rescue mode.
    /// </summary>
    private const int NoVideo = -1;

    public static void Build(SceneObject canvas, MenuManager menu, MenuFocus focus)
    {
        // No video for this one, so the dialog has no counter and the out value is discarded.
        menu.chasing_inapp_warning = Unlock(canvas, menu, focus, "chasing_inapp_warning", "UNLOCK CHASE",
            "Chase fleeing bikers through ten levels.", "chasing", MenuManager.ModePrice, NoVideo, out _);
        // Video numbers count from 0 while the counter fields count from 1: number 0 fills
        // watch_videos_For_Mode1, and so on up to number 5 and watch_videos_For_Mode6. A
        // mismatched pair would show one dialog the progress of another.
        menu.rescue_inapp_warning = Unlock(canvas, menu, focus, "rescue_inapp_warning", "UNLOCK RESCUE",
            "Race the ambulance to the hospital through ten levels. Winning the last chase opens it too.",
            "rescue", MenuManager.ModePrice, 0, out menu.watch_videos_For_Mode1);
        menu.forest_inapp_warning = Unlock(canvas, menu, focus, "forest_inapp_warning", "UNLOCK THE FOREST",
            "Drive between the pines.", "forest", MenuManager.EnvironmentPrice, 1, out menu.watch_videos_For_Mode2);
        menu.sea_inapp_warning = Unlock(canvas, menu, focus, "sea_inapp_warning", "UNLOCK THE COAST",
            "Drive the causeway over the sea.", "sea", MenuManager.EnvironmentPrice, 2, out menu.watch_videos_For_Mode3);
        menu.city_inapp_warning = Unlock(canvas, menu, focus, "city_inapp_warning", "UNLOCK THE CITY",
            "Drive between the towers.", "city", MenuManager.EnvironmentPrice, 3, out menu.watch_videos_For_Mode4);
        menu.snow_inapp_warning = Unlock(canvas, menu, focus, "snow_inapp_warning", "UNLOCK THE SNOW",
            "Drive through falling snow.", "snow", MenuManager.EnvironmentPrice, 4, out menu.watch_videos_For_Mode5);
        menu.new_dessert_inapp_warning = Unlock(canvas, menu, focus, "new_dessert_inapp_warning", "UNLOCK RED ROCK",
            "Drive through the red canyons.", "newdesert", MenuManager.EnvironmentPrice, NoVideo, out _);
        // Two-way traffic is not a map, but it costs the same as one and takes the last video
        // number.
        menu.two_way_inapp_warning = Unlock(canvas, menu, focus, "two_way_inapp_warning", "UNLOCK TWO-WAY",
            "Oncoming traffic on every map. Driving against it pays extra.", "twoway", MenuManager.EnvironmentPrice, 5, out menu.watch_videos_For_Mode6);
        menu.chasing_level_popup = LevelPopup(canvas, menu, focus, "chasing_level_popup", "CHASE LEVEL LOCKED");
        menu.rescue_levels_popup = LevelPopup(canvas, menu, focus, "rescue_levels_popup", "RESCUE LEVEL LOCKED");
    }

    /// <summary>
    /// The string in thing is handed to menu.Buy_coins_Inapp when the coin button is pressed, so it
    /// must match a key known there; a typo would not be caught by the compiler.
    /// </summary>
    private static SceneObject Unlock(SceneObject canvas, MenuManager menu, MenuFocus focus, string name, string title, string body,
        string thing, int price, int videoNumber, out Text? counter)
    {
        var (panel, card, close) = MenuWidgets.Dialog(canvas, name, title, body, menu.cross_warnings);
        focus.backButtons.Add(close);
        var withVideo = videoNumber != NoVideo;
        // The invariant culture keeps the price's digits the same whatever the system language.
        // Alone the button is centred; beside a video button it moves to -150, and the two, each
        // 270 wide, then leave a gap of 30.
        var buy = UiKit.Button(card, "BuyWithCoins", price.ToString(System.Globalization.CultureInfo.InvariantCulture), UiKit.BottomCentre,
            new Vector2(withVideo ? -150 : 0, -80), new Vector2(270, 76), Palette.Action, Palette.ActionDark, () => menu.Buy_coins_Inapp(thing), "coin", 32);
        focus.preferred.Add(buy);
        // An out parameter needs a value before the early return below. Null tells the caller that
        // this dialog counts no videos.
        counter = null;
        if (!withVideo)
        {
            UiKit.Label(card, "Or", "Pay with coins", UiKit.BottomCentre, new Vector2(0, -150), new Vector2(400, 30), 20, Palette.TextMuted);
            return panel;
        }
        // The lambda carries the video number, so one menu method serves all the dialogs that
        // offer videos.
        UiKit.Button(card, "WatchVideo", "WATCH", UiKit.BottomCentre, new Vector2(150, -80), new Vector2(270, 76), MenuWidgets.Video, MenuWidgets.VideoDark,
            () => menu.watchvideo_for_mode_unlock(videoNumber), "video", 30);
        UiKit.Label(card, "Or", "Pay with coins, or watch three videos", UiKit.BottomCentre, new Vector2(0, -150), new Vector2(600, 30), 20, Palette.TextMuted);
        // Centred under the WATCH button, at the same x of 150. The text is a starting value; the
        // menu updates it through the field this label is returned into.
        counter = UiKit.Label(card, "Watched", "0/3", UiKit.BottomCentre, new Vector2(150, -30), new Vector2(200, 30), 22, Palette.Text, TextAlign.Center, bold: true);
        return panel;
    }

    /// <summary>
    /// Both popups share the text and the handler, and the handler is told neither the mode nor the
    /// level, so the menu must work those out from its own state.
    /// </summary>
    private static SceneObject LevelPopup(SceneObject canvas, MenuManager menu, MenuFocus focus, string name, string title)
    {
        var (panel, card, close) = MenuWidgets.Dialog(canvas, name, title,
            "Win the level before it to open this one, or watch a video to open the next level right now.", menu.cross_warnings);
        focus.backButtons.Add(close);
        var watch = UiKit.Button(card, "WatchVideo", "WATCH VIDEO", UiKit.BottomCentre, new Vector2(0, -80), new Vector2(340, 76),
            MenuWidgets.Video, MenuWidgets.VideoDark, menu.unlock_levels__by_video, "video", 30);
        // The video is the one choice besides closing, so the focus prefers it.
        focus.preferred.Add(watch);
        return panel;
    }
}

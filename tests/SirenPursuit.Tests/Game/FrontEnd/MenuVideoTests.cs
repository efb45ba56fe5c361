/*
 * Runs rewarded videos from the button press to the saved reward, with AdsFixture supplying the ad
 * networks and the ad screen. Menu builds a started fixture on the title, Press clicks a button,
 * and Watch adds waiting for the video's end and closing it. Rewards are then read from the store,
 * so a test covers the whole route from request to payment.
 */
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Progress;
using SirenPursuit.Tests.Game.Ads;

namespace SirenPursuit.Tests.Game.FrontEnd;

/// <summary>The menu's rewarded videos played through to the end on the simulated ad networks.</summary>
public class MenuVideoTests
{
    /// <summary>
    /// The setup has to run before the fixture is built, because the menu starts with that store.
    /// The extra second lets the menu run before the first press.
    /// </summary>
    private static AdsFixture Menu(Action<SirenPursuit.Engine.Storage.IProgressStore>? setup = null)
    {
        var store = new SirenPursuit.Engine.Storage.ProgressStore();
        setup?.Invoke(store);
        var f = new AdsFixture(SceneNames.MainMenu, store: store).StartedUp();
        f.Seconds(1);
        return f;
    }

    /// <summary>Presses a menu button as a player would, first closing any full-screen ad in the way.</summary>
    private static void Press(AdsFixture f, string button)
    {
        // An ad left open would cover the button, so it is closed before the click.
        if (f.Screen.IsShowing) f.CloseAd();
        Assert.True(f.Game.Engine.Ui.Click("Canvas/" + button), "could not click " + button);
        f.Game.Frames(2);
    }

    /// <summary>A video button, and its video watched to the end.</summary>
    private static void Watch(AdsFixture f, string button)
    {
        Press(f, button);
        // The video must finish before it is closed for the reward to count as earned; 600 frames
        // cap the wait.
        f.Game.FramesUntil(() => f.Screen.VideoFinished, 600);
        f.CloseAd();
    }

    [Fact]
    public void The_free_coins_video_pays_two_hundred()
    {
        var f = Menu(s => s.SetInt(ProgressKeys.bestScoreOneWay, 50));
        Watch(f, "menu/FreeCoins");
        Assert.Equal(250, f.Game.Store.GetInt(ProgressKeys.bestScoreOneWay));
    }

    [Fact]
    public void Three_car_videos_in_the_store_own_the_car_on_show_and_pay_nothing_else()
    {
        var f = Menu();
        // The chase presets car 2, and one step right shows car 3, which is the car the videos
        // below count for.
        foreach (var path in new[] { "menu/Play", "modes/Chasing", "Environment_pannel/Desert", "way_selection/OneWay", "store/Right" }) Press(f, path);
        for (var i = 0; i < 3; i++) Watch(f, "store/Price/Buy/WatchVideo");
        // Three videos bring car 3's count to 3 and set it as purchased. The balance of 0 shows
        // that none of them also paid the free coins.
        Assert.Equal((3, 1, 0), (f.Game.Store.GetInt(ProgressKeys.videoforCar(3)), f.Game.Store.GetInt(ProgressKeys.PurchasedCar(3)),
            f.Game.Store.GetInt(ProgressKeys.bestScoreOneWay)));
    }

    [Fact]
    public void A_level_video_from_the_locked_level_popup_opens_the_next_level()
    {
        var f = Menu();
        foreach (var path in new[] { "menu/Play", "modes/Chasing", "Environment_pannel/Desert", "way_selection/OneWay", "store/Price/Select", "Mode_Chasing/Levels/Level4" }) Press(f, path);
        Watch(f, "chasing_level_popup/Card/WatchVideo");
        // The popup was opened from Level4, yet the video opens just the next level: the unlock
        // goes from 0 to 1.
        Assert.Equal(1, f.Game.Store.GetInt(ProgressKeys.Unlock_Chasing));
        Assert.False(f.Game.Engine.FindAny("MenuManager")!.GetComponent<MenuManager>()!.locks_Chasing[1].ActiveSelf);
    }

    [Fact]
    public void The_back_key_that_closes_an_ad_over_the_title_does_not_also_open_the_exit_dialog()
    {
        var f = Menu();
        Press(f, "menu/Play");
        // Clicked directly instead of through Press, which would close an ad already showing.
        // Going back to the title leaves one over it, and the test needs that ad open.
        Assert.True(f.Game.Engine.Ui.Click("Canvas/modes/Back"));
        f.Game.FramesUntil(() => f.Screen.CanClose, 600);
        // A player's press lasts a few frames: it closes the ad, and is still down after it.
        f.Game.Engine.Input.SetKey(SirenPursuit.Engine.Input.Key.Escape, true);
        // The ad closes early in these four frames and the key is still down over the title for
        // the rest. That remainder must not be taken as a new press.
        f.Game.Frames(4);
        f.Game.Engine.Input.SetKey(SirenPursuit.Engine.Input.Key.Escape, false);
        f.Game.Frames(2);
        Assert.Equal((false, true, false), (f.Screen.IsShowing, f.Game.IsShown("menu"), f.Game.IsShown("exit")));
    }
}

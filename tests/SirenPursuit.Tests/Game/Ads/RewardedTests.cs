/*
 * Checks who is paid for a rewarded video, how often and when. A test creates Asker scripts in the
 * scene, passes one with its reward callback to ShowRewarded, then either closes the ad early or
 * runs it to the end with WatchToTheEnd. The asker's Paid list, or the coin balance in the store,
 * tells what was paid. The mission tests at the end do the same through real panel buttons, with a
 * chase ended by EndTheChase and a second video watched in another scene.
 */
using SirenPursuit.Engine.Platform;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Storage;
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Kit.Play;
using SirenPursuit.Game.Missions.Chase;
using SirenPursuit.Game.Missions.Patrol;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Tests.Game.Ads;

public class RewardedTests
{
    /// <summary>A script of the scene that asks for videos and notes what each of them paid it.</summary>
    private sealed class Asker : SceneScript
    {
        /// <summary>
        /// Keeps repeats, so a reward paid twice shows as two entries.
        /// </summary>
        public readonly List<string> Paid = [];

        /// <summary>
        /// Gives back a callback and adds nothing itself; the entry appears when the ad code runs
        /// it.
        /// </summary>
        public Action Pays(string reward) => () => Paid.Add(reward);
    }

    private static Asker NewAsker(AdsFixture f, string name) => f.Game.Engine.CreateObject(name).AddComponent(new Asker());

    /// <summary>
    /// StartedUp alone leaves the secondary network off; initMainMenuADs starts it and the second
    /// that follows lets it get ready. The tune callback reaches the simulated networks' settings
    /// when the fixture is built.
    /// </summary>
    private static AdsFixture MenuWithSecondaryReady(Action<AdSimulationSettings>? tune = null)
    {
        var f = new AdsFixture(SceneNames.MainMenu, tune: tune).StartedUp();
        f.Ads.initMainMenuADs();
        f.Seconds(1);
        return f;
    }

    /// <summary>
    /// Waits for VideoFinished before closing. The order matters, because a video closed before
    /// that point pays nothing.
    /// </summary>
    private static void WatchToTheEnd(AdsFixture f)
    {
        f.Game.FramesUntil(() => f.Screen.VideoFinished, 600);
        f.CloseAd();
    }

    [Fact]
    public void The_first_tap_plays_the_secondary_video_and_requests_the_primary_one_and_each_video_pays_only_its_own_asker()
    {
        var f = MenuWithSecondaryReady();
        var store = NewAsker(f, "Store");
        var title = NewAsker(f, "Title");
        f.Ads.ShowRewarded(store, store.Pays("car video"));
        Assert.True(f.Screen.IsShowing);
        // The tap showed the secondary video and also left a request for the primary one, marked
        // by this key.
        Assert.Equal(1, f.Game.Store.GetInt(ProgressKeys.rewardedRequest));
        WatchToTheEnd(f);
        Assert.Equal(["car video"], store.Paid);
        Assert.Empty(title.Paid);

        // The second tap plays the primary network's video, which has loaded meanwhile.
        Assert.Equal(1, f.Game.Store.GetInt(ProgressKeys.rewardAdLoaded));
        // This reward pays real coins instead of noting a name, so the balance can be checked and
        // the store's list must stay as it was.
        f.Ads.ShowRewarded(title, () => Coins.Add(f.Game.Store, MenuManager.FreeCoinsReward));
        WatchToTheEnd(f);
        Assert.Equal(MenuManager.FreeCoinsReward, Coins.Balance(f.Game.Store));
        Assert.Equal(["car video"], store.Paid);
        Assert.Equal(0, f.Game.Store.GetInt(ProgressKeys.rewardedRequest));
        Assert.Equal(0, f.Game.Store.GetInt(ProgressKeys.rewardAdLoaded));
    }

    [Theory]
    [InlineData(AdFailureMode.None)]
    [InlineData(AdFailureMode.Twice)]
    public void Closing_a_video_early_pays_nothing_and_a_whole_one_pays_once(AdFailureMode failure)
    {
        // The chained assignment gives both networks the same failure mode, so the outcome must
        // hold whichever one serves the video.
        var f = MenuWithSecondaryReady(s => s.Secondary.Failure = s.Primary.Failure = failure);
        var asker = NewAsker(f, "Title");
        f.Ads.ShowRewarded(asker, asker.Pays("coins"));
        // Closes the ad straight after it was asked for, before the video has finished.
        f.CloseAd();
        Assert.Empty(asker.Paid);

        f.Game.Frames(30);
        f.Ads.ShowRewarded(asker, asker.Pays("coins"));
        Assert.True(f.Screen.IsShowing);
        WatchToTheEnd(f);
        // Ten more frames give a late second payment the chance to show up in the list.
        f.Game.Frames(10);
        Assert.Equal(["coins"], asker.Paid);
    }

    [Theory]
    [InlineData(AdFailureMode.None)]
    [InlineData(AdFailureMode.Twice)]
    public void A_video_closed_early_leaves_no_reward_behind_for_a_later_video_or_another_asker(AdFailureMode failure)
    {
        var f = MenuWithSecondaryReady(s => s.Secondary.Failure = s.Primary.Failure = failure);
        var first = NewAsker(f, "First");
        var second = NewAsker(f, "Second");
        f.Ads.ShowRewarded(first, first.Pays("first"));
        f.CloseAd();
        f.Seconds(1);

        // A video nobody asked for since, watched to its end, owes nobody anything.
        f.Ads.ShowOvelRewardedVideo();
        Assert.True(f.Screen.IsShowing);
        // The first asker's callback is the one at risk here: had the early close left it pending,
        // this video's end would run it.
        WatchToTheEnd(f);
        Assert.Empty(first.Paid);

        // The first ask after a video may only start a load, as a player's first tap would.
        for (var ask = 0; ask < 5 && !f.Screen.IsShowing; ask++)
        {
            // Asks at most five times, 30 frames apart, and stops once a video is up. However many
            // asks it took, the second asker must be paid once.
            f.Ads.ShowRewarded(second, second.Pays("second"));
            f.Game.Frames(30);
        }
        WatchToTheEnd(f);
        f.Game.Frames(10);
        Assert.Equal((0, 1), (first.Paid.Count, second.Paid.Count));
    }

    [Fact]
    public void A_reward_dies_with_the_scene_of_its_asker()
    {
        var f = MenuWithSecondaryReady();
        var asker = NewAsker(f, "Title");
        f.Ads.ShowRewarded(asker, asker.Pays("coins"));
        Assert.True(f.Screen.IsShowing);
        f.Game.Engine.Scenes.LoadScene(SceneNames.GamePlay);
        // The asker was created in the menu scene and goes with it, while the video stays on
        // screen. Watching it to the end shows that the missing payment comes from the scene
        // change and not from an early close.
        f.Game.Frames(2);
        WatchToTheEnd(f);
        Assert.Empty(asker.Paid);
    }

    [Fact]
    public void A_later_ask_takes_the_place_of_an_earlier_one_that_no_video_answered()
    {
        // The secondary network is not started: the first asks only request the primary's video.
        var f = new AdsFixture(SceneNames.GamePlay).StartedUp();
        var skip = NewAsker(f, "Skip");
        var doubling = NewAsker(f, "Double");
        f.Ads.ShowRewarded(skip, skip.Pays("skip"));
        // No video came up, so the skip reward is still waiting when the next ask is made. The
        // second that follows gives the primary network time to load.
        Assert.False(f.Screen.IsShowing);
        f.Seconds(1);
        f.Ads.ShowRewarded(doubling, doubling.Pays("double"));
        WatchToTheEnd(f);
        // One video was watched, so one reward is due, and it belongs to the latest ask.
        Assert.Equal((0, 1), (skip.Paid.Count, doubling.Paid.Count));
    }

    [Theory]
    [InlineData(3500, 7000)]
    [InlineData(int.MaxValue / 2 + 10, int.MaxValue)]
    public void Double_reward_doubles_the_balance_and_holds_at_the_limit(int balance, int expected)
    {
        var f = new AdsFixture(SceneNames.GamePlay);
        // Coins.Balance reads the balance from this key.
        f.Game.Store.SetInt(ProgressKeys.bestScoreOneWay, balance);
        f.Game.HighwayController!.doubleReward();
        // The first grant turns 3500 into 7000 and clears the doublereward mark; the second must
        // then do nothing, or the balance would reach 14000. In the other row 1073741833 doubled
        // is 2147483666, past int.MaxValue, so the result holds at 2147483647 instead of wrapping
        // to a negative number.
        f.Ads.GrantReward();
        f.Ads.GrantReward();
        Assert.Equal(expected, Coins.Balance(f.Game.Store));
        Assert.Equal(0, f.Game.Store.GetInt(ProgressKeys.doublereward));
    }

    [Fact]
    public void Without_enough_memory_no_video_is_asked_for_or_shown()
    {
        var f = new AdsFixture(SceneNames.MainMenu, memoryMb: 2000).StartedUp();
        var asker = NewAsker(f, "Title");
        f.Ads.ShowRewarded(asker, asker.Pays("coins"));
        f.Seconds(1);
        // Asks again a second later, because a first ask may just start a load; the second would
        // show the video if one had been requested.
        f.Ads.ShowRewarded(asker, asker.Pays("coins"));
        Assert.False(f.Screen.IsShowing);
        Assert.Equal(0, f.Game.Store.GetInt(ProgressKeys.rewardedRequest));
    }

    [Fact]
    public void An_unknown_ending_pays_nothing_and_warns()
    {
        var f = MenuWithSecondaryReady(s => s.Secondary.RewardCompletion = 0);
        var asker = NewAsker(f, "Unlocks");
        f.Ads.ShowRewarded(asker, asker.Pays("mode video"));
        WatchToTheEnd(f);
        Assert.Empty(asker.Paid);
        // Contains compares whole log entries, so the text must match exactly, its double space
        // included.
        Assert.Contains("The ovel  ad did not finish due to an error.", f.Log);
    }

    // A mission's 2× COINS or SKIP LEVEL video closed early, then a whole video elsewhere: that one
    // pays its own reward, never the mission's doubling or skip.

    private const int Level = 4;

    /// <summary>
    /// Two buttons by two destinations: the doubling would show in the balance and the skip in the
    /// unlocked level, and both are compared after a video in the patrol or in the menu.
    /// </summary>
    [Theory]
    [InlineData("Panels/winpannel/Card/Double", SceneNames.Patrol)]
    [InlineData("Panels/loosepannel/Card/Skip", SceneNames.Patrol)]
    [InlineData("Panels/winpannel/Card/Double", SceneNames.MainMenu)]
    [InlineData("Panels/loosepannel/Card/Skip", SceneNames.MainMenu)]
    public void A_mission_video_closed_early_is_not_paid_by_a_later_video_elsewhere(string button, string elsewhere)
    {
        // The progress is written before the fixture is built, so the game scene starts as a chase
        // on this level. Unlock_Chasing equals the level played, so a skip paid by mistake would
        // move it.
        var store = new ProgressStore();
        store.SetInt(ProgressKeys.mode, GameManager.Chasing);
        store.SetInt(ProgressKeys.SelectedPlayerCarIndex, 2);
        store.SetInt(ProgressKeys.Chasing_lvl, Level);
        store.SetInt(ProgressKeys.Unlock_Chasing, Level);
        store.SetInt(ProgressKeys.Simulation_lvl, 1);
        var f = new AdsFixture(SceneNames.GamePlay, store: store).StartedUp();
        f.Ads.initMainMenuADs();
        f.Seconds(1);
        EndTheChase(f, won: button.Contains("winpannel"));
        f.Game.Click(button);
        Assert.True(f.Screen.IsShowing);
        f.CloseAd();
        // The baseline is taken after the early close, so coins from winning the chase are already
        // in it.
        var (balance, unlocked) = (Coins.Balance(store), store.GetInt(ProgressKeys.Unlock_Chasing));

        f.Game.Engine.Scenes.LoadScene(elsewhere);
        f.Game.Frames(3);
        var paid = elsewhere == SceneNames.Patrol ? WatchAPatrolCarVideo(f) : WatchTheFreeCoinsVideo(f);
        // The balance may grow by the second video's own pay and nothing else: 0 in the patrol,
        // FreeCoinsReward in the menu.
        Assert.Equal((balance + paid, unlocked), (Coins.Balance(store), store.GetInt(ProgressKeys.Unlock_Chasing)));
    }

    /// <summary>
    /// Starts the chase, then calls the controller's ending directly instead of playing it out. An
    /// ad may be up before the start or after the ending, and it is closed both times so that it
    /// does not cover the panel buttons clicked next.
    /// </summary>
    private static void EndTheChase(AdsFixture f, bool won)
    {
        if (f.Screen.IsShowing) f.CloseAd();
        f.Game.Click("Panels/instruction/OK");
        var gamePlay = f.Game.Engine.FindAny("Game_PlayHandler")!.GetComponent<GamePlayHandler>()!;
        f.Game.FramesUntil(() => gamePlay.gameStarted, 400);
        if (won) f.Game.HighwayController!.winner();
        else f.Game.HighwayController!.Game_loose();
        f.Seconds(0.5);
        if (f.Screen.IsShowing) f.CloseAd();
        f.Seconds(1);
    }

    /// <summary>A video car of the patrol's switch panel, watched to the end: the car is driven and no coins are paid.</summary>
    private static int WatchAPatrolCarVideo(AdsFixture f)
    {
        f.Game.Click("Panels/instruction/Card/OK");
        f.Game.Frames(1);
        f.Game.Click("HUD/gameplay/setting_Buttons/Cars");
        f.Game.Frames(1);
        PressUntilTheVideoShows(f, "Panels/cars_panel/Card/Car4");
        WatchToTheEnd(f);
        var manager = f.Game.PatrolController!;
        // The Car4 button leads to Police_Cars[6]: the button's number is not the array index.
        // Waiting for that car to be active lets the reward arrive before the balance is read.
        f.Game.FramesUntil(() => manager.Police_Cars[6].ActiveSelf, 60);
        return 0;
    }

    /// <summary>The title's +200 video, watched to the end.</summary>
    private static int WatchTheFreeCoinsVideo(AdsFixture f)
    {
        f.Seconds(1);
        PressUntilTheVideoShows(f, "Canvas/menu/FreeCoins");
        WatchToTheEnd(f);
        return MenuManager.FreeCoinsReward;
    }

    /// <summary>Presses a video button as a player would: again when the first press only asked the network for a video.</summary>
    private static void PressUntilTheVideoShows(AdsFixture f, string button)
    {
        // Stops pressing as soon as an ad is showing, so a press does not land on a button behind
        // it. The assert after the loop fails the test if five presses brought nothing.
        for (var press = 0; press < 5 && !f.Screen.IsShowing; press++)
        {
            f.Game.Click(button);
            f.Game.Frames(30);
        }
        Assert.True(f.Screen.IsShowing);
    }
}

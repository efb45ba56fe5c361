/*
 * Checks how levels, modes, environments and cars are unlocked, by coins or by rewarded videos,
 * and what the player sees when no video can be had. A video takes two steps: a request records
 * what is to be paid, and VideoWatched on the harness then reports the video as seen and pays it.
 * Tests therefore read the store after the second step, and some leave a request unanswered on
 * purpose. Coins are again the value under bestScoreOneWay.
 */
using SirenPursuit.Engine.Platform;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Tests.Game.FrontEnd;

public class UnlockTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(8, 9)]
    [InlineData(9, -1)]
    [InlineData(42, -1)]
    [InlineData(-3, 1)]
    public void Badges_cover_the_levels_above_the_unlocked_one_and_the_first_locked_level_wears_the_marker(int stored, int marked)
    {
        var m = new MenuHarness(s => s.SetInt(ProgressKeys.Unlock_Chasing, stored));
        // The expected level is clamped here as the menu must do it: 42 counts as 9, which leaves
        // no badge, and -3 counts as 0, which leaves badges 1 to 9.
        var unlocked = Math.Clamp(stored, 0, 9);
        var badges = m.Menu.locks_Chasing;
        Assert.Equal(10, badges.Count);
        for (var i = 0; i < 10; i++)
        {
            Assert.Equal(i > unlocked, badges[i].ActiveSelf);
            // The marker is the badge's first child. When all levels are open the expected index
            // is -1, which matches no badge, so no marker may be active.
            Assert.Equal(i == marked, badges[i].GetChild(0).ActiveSelf);
        }
    }

    [Fact]
    public void Three_videos_for_the_sea_open_it_and_a_fourth_only_counts()
    {
        var m = new MenuHarness();
        var watched = new List<string>();
        for (var video = 1; video <= 4; video++)
        {
            m.Menu.watchvideo_for_mode_unlock(2);
            m.VideoWatched();
            // Packs count, open flag and label into one text per video, so the whole course is
            // compared at once and a wrong step can be read from the failure.
            watched.Add(m.Int(ProgressKeys.videoforMode(2)) + ":" + m.Int(ProgressKeys.unlockEnv_sea) + ":" + m.Menu.watch_videos_For_Mode3!.Value);
        }
        // The sea opens at the third video. The fourth raises the stored count to 4, but the label
        // stays at 3/3.
        Assert.Equal(["1:0:1/3", "2:0:2/3", "3:1:3/3", "4:1:3/3"], watched);
        // Lock positions do not follow the video numbers: the sea is video number 2 but lock 1,
        // and the forest is video number 1 but lock 2.
        Assert.False(m.Menu.env_locks[1].ActiveSelf);
    }

    [Fact]
    public void An_environment_bought_after_two_videos_keeps_its_count()
    {
        var m = new MenuHarness(s =>
        {
            s.SetInt(ProgressKeys.videoforMode(1), 2);
            s.SetInt(ProgressKeys.bestScoreOneWay, 5000);
        });
        // The price of 5000 takes the whole balance, while the two videos already counted stay
        // stored.
        m.Menu.Buy_coins_Inapp("forest");
        Assert.Equal((1, 2, 0), (m.Int(ProgressKeys.unlockEnv_forest), m.Int(ProgressKeys.videoforMode(1)), m.Int(ProgressKeys.bestScoreOneWay)));
        Assert.False(m.Menu.env_locks[2].ActiveSelf);
    }

    [Theory]
    [InlineData("twoway", 4999, ProgressKeys.unlock_Two_Way, 0)]
    [InlineData("twoway", 5000, ProgressKeys.unlock_Two_Way, 1)]
    [InlineData("newdesert", 5000, ProgressKeys.unlockEnv_desert_new, 1)]
    [InlineData("chasing", 7000, ProgressKeys.unlockmode_Chasing, 1)]
    [InlineData("gold", 99999, ProgressKeys.unlock_Two_Way, 0)]
    public void A_coin_unlock_pays_its_price_only_when_the_balance_covers_it(string thing, int coins, string key, int opened)
    {
        var m = new MenuHarness(s => s.SetInt(ProgressKeys.bestScoreOneWay, coins));
        // Set after the start, so that the chasing case begins from a closed mode whatever the
        // start has written.
        m.Store.SetInt(ProgressKeys.unlockmode_Chasing, 0);
        m.Menu.Buy_coins_Inapp(thing);
        Assert.Equal(opened, m.Int(key));
        var price = thing == "chasing" ? 7000 : 5000;
        // The balance falls by the price only if the purchase went through: 7000 for chasing
        // leaves 0, while 4999 for two-way stays 4999, and an unknown name costs nothing even with
        // 99999.
        Assert.Equal(opened == 1 ? coins - price : coins, m.Int(ProgressKeys.bestScoreOneWay));
    }

    [Theory]
    [InlineData(1, ProgressKeys.Unlock_Chasing, 8, 9)]
    [InlineData(1, ProgressKeys.Unlock_Chasing, 9, 9)]
    [InlineData(2, ProgressKeys.Unlock_Rescue, 0, 1)]
    [InlineData(0, ProgressKeys.Unlock_Chasing, 3, 3)]
    public void A_level_video_opens_exactly_the_next_level_and_never_past_the_last(int mode, string key, int before, int after)
    {
        var m = new MenuHarness(s =>
        {
            s.SetInt(ProgressKeys.mode, mode);
            s.SetInt(key, before);
        });
        // The stored mode picks the level key to raise: 1 chasing, 2 rescue. Mode 0 has no levels
        // to open, so its 3 stays, and a level already at 9 stays at 9.
        m.Menu.unlock_levels__by_video();
        m.VideoWatched();
        Assert.Equal(after, m.Int(key));
    }

    [Fact]
    public void After_one_level_video_at_level_eight_every_badge_is_gone_and_no_marker_shows()
    {
        var m = new MenuHarness(s =>
        {
            s.SetInt(ProgressKeys.mode, 1);
            s.SetInt(ProgressKeys.Unlock_Chasing, 8);
        });
        // Calls the step that follows a watched video directly, without a request; it takes the
        // level from 8 to 9, above which there is no badge.
        m.Menu.after_unlock_level_byvideo();
        Assert.All(m.Menu.locks_Chasing, badge => Assert.False(badge.ActiveSelf));
    }

    [Fact]
    public void Each_video_request_names_its_own_reward_and_clears_the_others()
    {
        var m = new MenuHarness();
        m.ToStore("Chasing");
        m.Click("store/Right");
        // What each of the four videos pays: a video for the car on show, 200 coins, a rescue video, a chasing level.
        string Paid() => $"{m.Int(ProgressKeys.videoforCar(3))} {m.Int(ProgressKeys.bestScoreOneWay)} {m.Int(ProgressKeys.videoforMode(0))} {m.Int(ProgressKeys.Unlock_Chasing)}";
        // The order matches the four numbers in Paid, so request i must change number i and no
        // other.
        Action[] requests = [m.Shop.watch_video_for_unlock_car, m.Menu.rewarded_video_Mainmenu, () => m.Menu.watchvideo_for_mode_unlock(0), m.Menu.unlock_levels__by_video];
        var paid = new List<string>();
        // Before each request the one before it in the list is made and left unanswered. Adding
        // the length before the remainder keeps the index from going negative: for i = 0 it gives
        // 3, the last request.
        for (var i = 0; i < requests.Length; i++)
        {
            // The request before it found no video: only the one asked for last is paid.
            requests[(i + requests.Length - 1) % requests.Length]();
            requests[i]();
            m.VideoWatched();
            paid.Add(Paid());
        }
        // The totals add up from row to row, so an unanswered request that was paid as well would
        // show as an extra change in its column.
        Assert.Equal(["1 0 0 0", "1 200 0 0", "1 200 1 0", "1 200 1 1"], paid);
    }

    private const string CarVideo = "store/Price/Buy/WatchVideo";

    /// <summary>A video button on screen: the store's is reached through the menu, on a car not owned yet.</summary>
    private static void Open(MenuHarness m, string button)
    {
        // Other buttons are on the menu's first page, which is on screen from the start, so there
        // is nothing to open.
        if (button != CarVideo) return;
        m.ToStore("Chasing");
        m.Click("store/Right");
    }

    private static string Notice(MenuHarness m, string name) => m.Engine.FindByPath("Canvas/" + name + "/Text")!.GetComponent<Text>()!.Value;

    [Theory]
    [InlineData("menu/FreeCoins")]
    [InlineData(CarVideo)]
    public void Offline_a_video_button_says_so_and_asks_for_nothing(string button)
    {
        var m = new MenuHarness(platform: new PlatformServices { InternetReachable = false });
        Open(m, button);
        m.Click(button);
        Assert.True(m.Shown("no_internet"));
        Assert.Equal("NO INTERNET CONNECTION", Notice(m, "no_internet"));
        // Reports a video as seen although none was asked for. Nothing may be paid, and the stored
        // request must still be 0.
        m.VideoWatched();
        Assert.Equal((0, 0), (m.Int(ProgressKeys.bestScoreOneWay), m.Int(ProgressKeys.videoforCar(3))));
        Assert.Equal(0, m.Int(ProgressKeys.rewardedRequest));
        // 121 frames are just over two seconds, by which time this notice has closed by itself.
        m.Game.Frames(121);
        Assert.False(m.Shown("no_internet"));
    }

    [Theory]
    [InlineData("menu/FreeCoins")]
    [InlineData(CarVideo)]
    public void A_video_button_that_finds_no_video_says_so_for_a_moment(string button)
    {
        var m = new MenuHarness();
        Open(m, button);
        m.Click(button);
        // The notice must not come at once: the search for a video takes a moment, and 45 frames,
        // or 0.75 seconds, later it has given up and says so.
        Assert.False(m.Shown("no_video"));
        m.Game.Frames(45);
        Assert.True(m.Shown("no_video"));
        Assert.Equal("No video available right now", Notice(m, "no_video"));
        // Four more seconds are enough for the notice to go without a click.
        m.Game.Frames(60 * 4);
        Assert.False(m.Shown("no_video"));
    }
}

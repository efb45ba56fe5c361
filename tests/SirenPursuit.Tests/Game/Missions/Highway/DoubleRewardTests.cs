/*
 * Wins missions on simulated ad networks and checks what the win panel's doubling does to the
 * stored balance, the button and the reward text. WonMission seeds the store and starts the ads,
 * Won takes the run to its win, and WatchToTheEnd earns the doubling. The balance lives in the
 * store under bestScoreOneWay, so it carries over when a replay loads the scene again. Ads are
 * initialised before the run starts, and any ad on screen is closed before the next click.
 */
using SirenPursuit.Engine.Storage;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Kit.Play;
using SirenPursuit.Game.Progress;
using SirenPursuit.Tests.Game.Ads;
using SirenPursuit.Game.Missions.Highway;

namespace SirenPursuit.Tests.Game.Missions.Highway;

/// <summary>The win panel's 2× COINS on the simulated ad networks: one doubling a win, and the button says when it is spent.</summary>
public class DoubleRewardTests
{
    private const string DoublePath = "Panels/winpannel/Card/Double";
    /// <summary>
    /// A starting balance above zero tells the two possible doublings apart: doubling the whole
    /// balance gives 2 × (500 + 3000) = 7000, while doubling only the payment would give 6500.
    /// </summary>
    private const int BalanceBefore = 500;

    private static AdsFixture Chase() => WonMission(GameManager.Chasing, car: 2);

    private static AdsFixture WonMission(int mode, int car)
    {
        var store = new ProgressStore();
        store.SetInt(ProgressKeys.mode, mode);
        store.SetInt(ProgressKeys.SelectedPlayerCarIndex, car);
        store.SetInt(ProgressKeys.bestScoreOneWay, BalanceBefore);
        var f = new AdsFixture(SceneNames.GamePlay, store: store).StartedUp();
        // As the menu does before any mission: the secondary network's rewarded video is then ready.
        f.Ads.initMainMenuADs();
        f.Seconds(1);
        return Won(f);
    }

    /// <summary>The mission started with OK and won; the end-of-run ad, if one came, closed.</summary>
    private static AdsFixture Won(AdsFixture f)
    {
        CloseAnyAd(f);
        f.Game.Click("Panels/instruction/OK");
        var gamePlay = f.Game.Engine.FindAny("Game_PlayHandler")!.GetComponent<GamePlayHandler>()!;
        // The win is called directly instead of being driven for, but only once the handler
        // reports that play has started.
        f.Game.FramesUntil(() => gamePlay.gameStarted, 400);
        f.Game.HighwayController!.winner();
        // Half a second gives an end-of-run ad time to open, so that the next call can close it.
        f.Seconds(0.5);
        CloseAnyAd(f);
        return f;
    }

    private static void CloseAnyAd(AdsFixture f)
    {
        if (f.Screen.IsShowing) f.CloseAd();
    }

    private static Button Double(AdsFixture f) => f.Game.Engine.FindByPath(DoublePath)!.GetComponent<Button>()!;

    private static string Caption(AdsFixture f) => f.Game.Engine.FindByPath(DoublePath + "/Text")!.GetComponent<Text>()!.Value;

    private static int Balance(AdsFixture f) => f.Game.Store.GetInt(ProgressKeys.bestScoreOneWay);

    private static string Reward(AdsFixture f) => f.Game.Engine.FindByPath("Panels/winpannel/Card/Reward")!.GetComponent<Text>()!.Value;

    /// <summary>2× COINS pressed and its video watched to the end.</summary>
    private static void WatchToTheEnd(AdsFixture f)
    {
        f.Game.Click(DoublePath);
        // The ad is closed only after its video has finished; closing it sooner earns nothing.
        f.Game.FramesUntil(() => f.Screen.VideoFinished, 600);
        f.CloseAd();
    }

    [Fact]
    public void A_doubling_that_paid_leaves_the_button_spent_and_pays_no_second_time()
    {
        var f = Chase();
        var won = BalanceBefore + GameManager.WinPayment;
        Assert.Equal(won, Balance(f));
        Assert.Equal("2× COINS", Caption(f));

        WatchToTheEnd(f);
        Assert.Equal(2 * won, Balance(f));
        Assert.Equal(GameManager.DoubledCaption, Caption(f));
        Assert.False(Double(f).Interactable);
        Assert.False(f.Game.Engine.Ui.Click(DoublePath));

        // Even called around the button, the spent doubling asks for nothing, so a later whole video pays nothing.
        f.Game.HighwayController!.doubleReward();
        // The flag that asks for a doubling stays at 0, so the video shown next has no request to
        // pay for.
        Assert.Equal(0, f.Game.Store.GetInt(ProgressKeys.doublereward));
        f.Seconds(2);
        f.Ads.ShowOvelRewardedVideo();
        Assert.True(f.Screen.IsShowing);
        f.Game.FramesUntil(() => f.Screen.VideoFinished, 600);
        f.CloseAd();
        Assert.Equal(2 * won, Balance(f));
    }

    [Fact]
    public void A_new_win_offers_the_doubling_again()
    {
        var f = Chase();
        WatchToTheEnd(f);
        f.Game.Click("Panels/winpannel/Card/Replay");
        // The count is read before waiting, so that its rise marks the replay's load and not an
        // earlier one.
        var loads = f.Game.Engine.Scenes.LoadCount;
        f.Game.FramesUntil(() => f.Game.Engine.Scenes.LoadCount > loads, 1000);
        f.Game.Frames(2);
        Won(f);
        Assert.Equal(("2× COINS", true), (Caption(f), Double(f).Interactable));
        // The second win adds 3000 to the already doubled 7000, and doubling that 10000 gives
        // 20000.
        var won = Balance(f);
        WatchToTheEnd(f);
        Assert.Equal(2 * won, Balance(f));
    }

    [Fact]
    public void A_video_closed_before_its_end_pays_nothing_and_leaves_the_doubling_offered()
    {
        var f = Chase();
        var won = Balance(f);
        f.Game.Click(DoublePath);
        Assert.True(f.Screen.IsShowing);
        f.CloseAd();
        Assert.False(f.Screen.VideoFinished);
        Assert.Equal(won, Balance(f));
        Assert.Equal(("2× COINS", true), (Caption(f), Double(f).Interactable));

        // The unfinished video does not use up the offer, so after a second the same button can
        // still earn the full doubling.
        f.Seconds(1);
        WatchToTheEnd(f);
        Assert.Equal(2 * won, Balance(f));
    }

    /// <summary>The win panel's coins are the balance's gain: the win's payment, then the doubled balance's.</summary>
    [Theory]
    [InlineData(GameManager.Chasing, 2)]
    [InlineData(GameManager.Rescue, 4)]
    public void The_win_panel_says_what_the_balance_gained_before_and_after_the_doubling(int mode, int car)
    {
        var f = WonMission(mode, car);
        Assert.Equal("+" + (Balance(f) - BalanceBefore) + " COINS", Reward(f));
        // The literal pins the amount itself, which the computed text above would follow if the
        // payment changed.
        Assert.Equal("+3000 COINS", Reward(f));

        WatchToTheEnd(f);
        Assert.Equal(2 * (BalanceBefore + GameManager.WinPayment), Balance(f));
        // The gain is counted from the balance before the win: 7000 - 500 gives +6500, followed by
        // the doubled note.
        Assert.Equal("+" + (Balance(f) - BalanceBefore) + " COINS" + GameManager.DoubledNote, Reward(f));
        Assert.Equal(Balance(f) - BalanceBefore, f.Game.HighwayController!.run.CoinsEarned);
    }
}

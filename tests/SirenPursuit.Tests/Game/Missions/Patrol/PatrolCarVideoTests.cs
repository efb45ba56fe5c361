/*
 * Drives the patrol scene through real button clicks to check how a rewarded video opens a car of
 * the switch panel. InCarPanel brings a Simulation mission to the point where the panel is open,
 * and PressUntilTheVideoShows gets from there to a running video. The tests then part ways: the
 * video runs out, is closed early, is not needed, or cannot load because there is no internet. The
 * offline case builds its own GameHarness, since it needs platform services that report no
 * connection.
 */
using SirenPursuit.Engine.Platform;
using SirenPursuit.Engine.Storage;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Missions.Patrol;
using SirenPursuit.Game.Progress;
using SirenPursuit.Tests.Game.Ads;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.Missions.Patrol;

/// <summary>The car switch panel's last two cars, opened by a rewarded video, with the ad networks filling every request.</summary>
public class PatrolCarVideoTests
{
    private const string Panel = "Panels/cars_panel/Card/";

    /// <summary>
    /// The mode and level go into the store before the fixture gets it, so the scene starts with
    /// them. The instruction card must be answered with OK before the HUD's Cars button is pressed,
    /// and a frame runs after each click to let it take effect.
    /// </summary>
    private static AdsFixture InCarPanel()
    {
        var store = new ProgressStore();
        store.SetInt(ProgressKeys.mode, GameManager1.Simulation);
        store.SetInt(ProgressKeys.Simulation_lvl, 1);
        var f = new AdsFixture(SceneNames.Patrol, store: store).StartedUp();
        f.Game.Click("Panels/instruction/Card/OK");
        f.Game.Frames(1);
        f.Game.Click("HUD/gameplay/setting_Buttons/Cars");
        f.Game.Frames(1);
        return f;
    }

    /// <summary>Presses a video car's button as a player would: again when the first press only asked the network for a video.</summary>
    private static void PressUntilTheVideoShows(AdsFixture f, int button)
    {
        // Five presses with 30 frames after each give the network up to 150 frames to deliver; the
        // assert below fails the test if no video is up by then.
        for (var press = 0; press < 5 && !f.Ads.ShowsFullScreenAd; press++)
        {
            f.Game.Click(Panel + "Car" + button);
            f.Game.Frames(30);
        }
        Assert.True(f.Ads.ShowsFullScreenAd);
    }

    [Theory]
    [InlineData(4, 6)]
    [InlineData(5, 4)]
    public void A_video_car_is_driven_once_its_video_ran_to_the_end(int button, int car)
    {
        var f = InCarPanel();
        var manager = f.Game.PatrolController!;
        // Read before the switch, because the new car has to appear exactly where the old one
        // stood.
        var at = manager.Police_Cars[0].Transform.Position;
        PressUntilTheVideoShows(f, button);
        Assert.True(manager.cars_panel!.ActiveSelf);
        // Waits up to 1800 frames, 30 seconds at 60 frames a second, for the end of the video;
        // closing it sooner would earn no car.
        f.Game.FramesUntil(() => f.Ads.Networks.Screen.VideoFinished, 60 * 30);
        f.CloseAd();
        f.Game.FramesUntil(() => manager.Police_Cars[car].ActiveSelf, 60);
        Assert.False(manager.Police_Cars[0].ActiveSelf);
        Assert.Equal(at, manager.Police_Cars[car].Transform.Position);
        Assert.Equal(car, manager.changeCarIndex);
        Assert.False(manager.cars_panel.ActiveSelf);
        Assert.True(manager.Congrates!.ActiveSelf);
        Assert.Equal(1f, f.Game.Engine.Clock.TimeScale);
        f.Seconds(GameManager1.CongratesSeconds + 0.2);
        Assert.False(manager.Congrates.ActiveSelf);
    }

    [Fact]
    public void A_video_closed_before_its_end_switches_nothing()
    {
        var f = InCarPanel();
        var manager = f.Game.PatrolController!;
        PressUntilTheVideoShows(f, 4);
        // Closed without waiting for VideoFinished, so the car stays locked, the panel stays open
        // and no congratulation appears.
        f.CloseAd();
        f.Seconds(1);
        Assert.True(manager.Police_Cars[0].ActiveSelf);
        Assert.False(manager.Police_Cars[6].ActiveSelf);
        Assert.True(manager.cars_panel!.ActiveSelf);
        Assert.False(manager.Congrates!.ActiveSelf);
    }

    [Fact]
    public void The_first_four_cars_need_no_video()
    {
        var f = InCarPanel();
        f.Game.Click(Panel + "Car2");
        f.Game.Frames(2);
        Assert.False(f.Ads.ShowsFullScreenAd);
        var manager = f.Game.PatrolController!;
        // Button 2 leads to car 12: button numbers are not indices into Police_Cars.
        Assert.True(manager.Police_Cars[12].ActiveSelf);
        Assert.False(manager.VideoForCar);
    }

    [Fact]
    public void Offline_a_video_car_says_so_and_the_panel_stays_usable()
    {
        var store = new ProgressStore();
        store.SetInt(ProgressKeys.mode, GameManager1.Simulation);
        store.SetInt(ProgressKeys.Simulation_lvl, 1);
        var game = new GameHarness(store, new PlatformServices { IsDevelopmentBuild = true, InternetReachable = false }).Start(SceneNames.Patrol);
        game.Frames(1);
        game.Click("Panels/instruction/Card/OK");
        game.Frames(1);
        game.Click("HUD/gameplay/setting_Buttons/Cars");
        game.Frames(1);
        game.Click(Panel + "Car5");
        game.Frames(1);
        var manager = game.PatrolController!;
        Assert.True(manager.no_Internet!.ActiveSelf);
        Assert.False(manager.VideoForCar);
        Assert.True(manager.Police_Cars[0].ActiveSelf);
        // The notice stays while the panel holds the game: it must leave every button of the panel to the player.
        foreach (var button in new[] { "Car0", "Car1", "Car2", "Car3", "Car4", "Car5", "Close" })
            Assert.NotNull(game.Engine.Ui.Reachable(Panel + button));
        // Choosing a free car closes the panel and lets time run again, so the notice can then
        // count down and hide.
        game.Click(Panel + "Car0");
        game.Frames(1);
        Assert.True(manager.Police_Cars[11].ActiveSelf);
        game.Frames((int)(60 * (GameManager1.NoInternetSeconds + 0.2)));
        Assert.False(manager.no_Internet.ActiveSelf);
    }
}

/*
 * Tests the car store: which cars it offers, how browsing works, and how a car is bought with
 * coins or with videos. ToStore takes the menu harness through the menu to the store in a given
 * mode, and the mode sets the pair of cars on offer: 0 and 1 for free drive, 2 and 3 for chasing,
 * 4 and 5 for rescue. The even car of a pair is owned from the start, so purchases are tried on
 * car 3, one step right of the first chasing car. The coin balance is stored under
 * bestScoreOneWay, whatever that key's name suggests.
 */
using System.Numerics;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Cameras;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Tests.Game.FrontEnd;

public class StoreTests
{
    private static bool Clickable(MenuHarness m, string arrow) => m.Engine.FindByPath("Canvas/store/" + arrow)!.GetComponent<Button>()!.Interactable;

    [Theory]
    [InlineData("FreeDrive", 0, 2)]
    [InlineData("Chasing", 2, 4)]
    [InlineData("Rescue", 4, 6)]
    public void The_store_shows_the_mode_s_two_cars_starting_with_the_free_one(string mode, int first, int end)
    {
        // The rescue mode is opened in the store beforehand so that its case can get past the mode
        // choice.
        var m = new MenuHarness(s => s.SetInt(ProgressKeys.unlockmode_Rescue, 1));
        m.ToStore(mode);
        // The end of the range is exclusive: (2, 4) offers cars 2 and 3.
        Assert.Equal((first, end), m.Shop.Range);
        Assert.Equal(first, m.Shop.SeclectedCarIndex);
        Assert.Equal("Owned", m.Shop.CarsPrice!.Value);
        Assert.True(m.Shown("Select"));
        Assert.False(Clickable(m, "Left"));
        Assert.True(Clickable(m, "Right"));
        // Goes over all six cars, so a car of another mode left standing in the garage would be
        // caught too.
        for (var car = 0; car < 6; car++) Assert.Equal(car == first, m.Shop.Cars[car].Car!.ActiveSelf);
        // The three free cars are marked as owned whichever mode was entered, not just the one on
        // show.
        Assert.All(new[] { 0, 2, 4 }, car => Assert.Equal(1, m.Int(ProgressKeys.PurchasedCar(car))));
    }

    [Fact]
    public void Browsing_to_a_car_not_owned_shows_its_price_and_videos_and_drives_it_but_hides_select()
    {
        var m = new MenuHarness(s => s.SetInt(ProgressKeys.videoforCar(3), 1));
        m.ToStore("Chasing");
        m.Click("store/Right");
        Assert.Equal(3, m.Shop.SeclectedCarIndex);
        // Browsing alone saves the choice, even for a car not owned yet. What keeps such a car
        // from being taken on the road is the hidden Select button.
        Assert.Equal(3, m.Int(ProgressKeys.SelectedPlayerCarIndex));
        Assert.Equal("15000", m.Shop.CarsPrice!.Value);
        Assert.Equal("1/3", m.Shop.watch_videos_For_this_car!.Value);
        Assert.False(m.Shown("Select"));
        Assert.True(m.Shown("Buy"));
        Assert.True(m.Shop.orange_dots[3].ActiveSelf);
        Assert.False(m.Shop.orange_dots[2].ActiveSelf);
    }

    [Fact]
    public void The_arrows_go_dead_for_a_third_of_a_second_after_a_browse()
    {
        var m = new MenuHarness();
        m.ToStore("Chasing");
        m.Click("store/Right");
        // Asks the UI directly, since its answer tells whether the click was taken; here it must
        // be refused and the car stay the same.
        Assert.False(m.Engine.Ui.Click("Canvas/store/Left"));
        Assert.Equal(3, m.Shop.SeclectedCarIndex);
        // 21 frames are 0.35 seconds, just over the third of a second for which the arrows rest.
        // Right stays dead afterwards because car 3 is the last of its pair.
        m.Game.Frames(21);
        Assert.True(Clickable(m, "Left"));
        Assert.False(Clickable(m, "Right"));
        m.Click("store/Left");
        Assert.Equal(2, m.Shop.SeclectedCarIndex);
    }

    [Fact]
    public void Buying_car_three_with_exactly_its_price_leaves_no_coins_and_owns_it()
    {
        // The balance equals the price, so a check for strictly more coins than the price would
        // wrongly refuse this purchase.
        var m = new MenuHarness(s => s.SetInt(ProgressKeys.bestScoreOneWay, 15000));
        m.ToStore("Chasing");
        m.Click("store/Right");
        m.Click("store/Price/Buy");
        // First the question, with the price and what is left; nothing is spent yet.
        Assert.True(m.Shown("ConfirmBuy"));
        Assert.Equal("BUY THE POLICE SUV?", m.Text("store/ConfirmBuy/Card/Title"));
        Assert.Equal("It costs 15000 coins. You have 15000; 0 will be left.", m.Text("store/ConfirmBuy/Card/Body"));
        Assert.Equal((15000, 0), (m.Int(ProgressKeys.bestScoreOneWay), m.Int(ProgressKeys.PurchasedCar(3))));
        Assert.False(m.Shown("CarOwned"));

        // Cues have to be kept from before the click, or the unlock sound could not be found
        // afterwards.
        m.Engine.Audio.KeepCues = true;
        m.Click("store/ConfirmBuy/Card/Yes");
        Assert.False(m.Shown("ConfirmBuy"));
        Assert.Contains(m.Engine.Audio.Cues, cue => cue.Clip == SirenPursuit.Game.Content.Audio.SoundBank.Unlock.Name);
        Assert.Equal((0, 1), (m.Int(ProgressKeys.bestScoreOneWay), m.Int(ProgressKeys.PurchasedCar(3))));
        Assert.Equal("Owned", m.Shop.CarsPrice!.Value);
        Assert.True(m.Shown("Select"));
        // The car's flag in memory must change together with the stored key, without the store
        // being opened again.
        Assert.True(m.Shop.Cars[3].isPurchased);

        // The moment of reward: the card drops in naming the car, then goes by itself.
        Assert.True(m.Shown("CarOwned"));
        Assert.Equal("POLICE SUV IS YOURS!", m.Text("store/CarOwned/Title"));
        // Turns the three phases of the toast from seconds into frames; the five extra cover the
        // fraction the cast cuts off.
        m.Game.Frames((int)((RewardToast.DropSeconds + RewardToast.HoldSeconds + RewardToast.RiseSeconds) * 60) + 5);
        Assert.False(m.Shown("CarOwned"));
    }

    [Theory]
    [InlineData("store/ConfirmBuy/Card/No")]
    [InlineData("store/ConfirmBuy/Card/Close")]
    public void Saying_no_to_the_price_spends_nothing(string answer)
    {
        // More than the price of 15000, so the answer alone is what prevents the purchase.
        var m = new MenuHarness(s => s.SetInt(ProgressKeys.bestScoreOneWay, 20000));
        m.ToStore("Chasing");
        m.Click("store/Right");
        m.Click("store/Price/Buy");
        m.Click(answer);
        Assert.False(m.Shown("ConfirmBuy"));
        Assert.False(m.Shown("CarOwned"));
        Assert.Equal((20000, 0), (m.Int(ProgressKeys.bestScoreOneWay), m.Int(ProgressKeys.PurchasedCar(3))));
        Assert.True(m.Shown("Buy"));
    }

    [Fact]
    public void Too_few_coins_for_a_car_show_the_store_s_notice_until_closed_and_write_nothing()
    {
        // One coin short of the price, which leads to the notice instead of the question.
        var m = new MenuHarness(s => s.SetInt(ProgressKeys.bestScoreOneWay, 14999));
        m.ToStore("Chasing");
        m.Click("store/Right");
        m.Click("store/Price/Buy");
        Assert.True(m.Shown("notEnoughCash"));
        Assert.Equal((14999, 0), (m.Int(ProgressKeys.bestScoreOneWay), m.Int(ProgressKeys.PurchasedCar(3))));
        // Five seconds pass and the notice is still there: it waits for OK and has no timer.
        m.Game.Frames(300);
        Assert.True(m.Shown("notEnoughCash"));
        m.Click("store/notEnoughCash/Card/OK");
        Assert.False(m.Shown("notEnoughCash"));
    }

    [Fact]
    public void The_third_car_video_owns_the_car_on_show()
    {
        var m = new MenuHarness();
        m.ToStore("Chasing");
        m.Click("store/Right");
        // A click asks for the video and VideoWatched reports it as seen, so both are needed for
        // one to count. The third brings the count to 3 and gives the car without any coins.
        for (var i = 0; i < 3; i++)
        {
            m.Click("store/Price/Buy/WatchVideo");
            m.VideoWatched();
        }
        Assert.Equal((3, 1), (m.Int(ProgressKeys.videoforCar(3)), m.Int(ProgressKeys.PurchasedCar(3))));
        Assert.Equal("Owned", m.Shop.CarsPrice!.Value);
        Assert.True(m.Shown("CarOwned"));
    }

    [Fact]
    public void Select_drives_the_car_on_show_whatever_was_saved_before()
    {
        // A rescue left the ambulance saved; the free drive's owned car must be the one that spawns.
        var m = new MenuHarness(s => s.SetInt(ProgressKeys.SelectedPlayerCarIndex, 4));
        // The saved car 4 lies outside free drive's pair, so the store opens on car 0, and Select
        // must save that index over the 4.
        m.ToStore("FreeDrive");
        m.Click("store/Price/Select");
        Assert.Equal(0, m.Int(ProgressKeys.SelectedPlayerCarIndex));
        Assert.True(m.Shown("loading"));
    }

    [Fact]
    public void The_car_on_show_grows_from_the_resting_scale_to_the_display_scale()
    {
        var m = new MenuHarness();
        m.ToStore("Chasing");
        var car = m.Shop.Cars[2].Car!.Transform;
        var sizes = new List<float>();
        // Samples are taken before the wait, at 0, 15, 30 and 45 frames, so the last one shows the
        // car after three quarters of a second, almost at full scale.
        for (var i = 0; i < 4; i++)
        {
            sizes.Add(car.LocalScale.X);
            m.Game.Frames(15);
        }
        Assert.True(sizes[0] < sizes[1] && sizes[1] < sizes[2] && sizes[2] < sizes[3]);
        Assert.InRange(sizes[3], 0.98f, 1f);
        // Car 3 is not on show and must keep the resting scale of 0.6.
        Assert.Equal(0.6f, m.Shop.Cars[3].Car!.Transform.LocalScale.X);
    }

    [Fact]
    public void A_drag_over_the_store_turns_the_car_on_show_while_the_garage_camera_waits()
    {
        var m = new MenuHarness();
        m.ToStore();
        var turntable = m.Engine.FindAny("Turntable")!.Transform;
        var orbit = m.Menu.Camera!.GetComponent<MyCamera>()!;
        var yaw = turntable.Yaw;
        var pointer = new Vector2(640, 360);
        // The pointer moves 20 units a frame with the button held, 160 in all, and is not
        // released, so the drag is still going on when it is checked.
        for (var frame = 0; frame < 8; frame++)
        {
            pointer += new Vector2(20, 0);
            m.Engine.Input.SetPointer(pointer, true);
            m.Game.Frames(1);
        }
        Assert.True(orbit.isDrag);
        // The third argument is a tolerance: the turntable must have turned by more than 1, so a
        // tiny drift does not pass as a drag.
        Assert.NotEqual(yaw, turntable.Yaw, 1f);
    }

    [Fact]
    public void A_mode_out_of_range_keeps_the_last_range_and_the_first_opening_falls_back_to_the_free_drive_s()
    {
        // No mode has the number 7, and no store was opened before it, so there is no earlier pair
        // to keep and the shop must show free drive's.
        var m = new MenuHarness(s => s.SetInt(ProgressKeys.mode, 7));
        m.Menu.play();
        Assert.Equal((0, 2), m.Shop.Range);
        Assert.True(m.Shop.Cars[0].Car!.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_store_hides_its_cars()
    {
        var m = new MenuHarness();
        m.ToStore("Chasing");
        m.Click("store/Back");
        // Back goes one step up the menu, to the choice of way, not to its first page.
        Assert.True(m.Shown("way_selection"));
        Assert.False(m.Shown("garage"));
        Assert.All(m.Shop.Cars, car => Assert.False(car.Car!.ActiveSelf));
    }
}

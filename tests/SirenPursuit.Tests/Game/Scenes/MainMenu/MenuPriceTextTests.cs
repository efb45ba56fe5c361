/*
 * Ties the menu's written prices and rewards to the constants in MenuManager and to what the
 * stored progress holds afterwards. The callback given to MenuHarness seeds the store, and the
 * coin balance is the value under bestScoreOneWay, whatever that key's name suggests.
 */
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Progress;
using SirenPursuit.Tests.Game.FrontEnd;

namespace SirenPursuit.Tests.Game.Scenes.MainMenu;

/// <summary>The prices and rewards the menu writes are the ones it charges and pays: one number for each.</summary>
public class MenuPriceTextTests
{
    [Theory]
    [InlineData("modes/Rescue/Lock/Note/Text", MenuManager.ModePrice, true)]
    [InlineData("Environment_pannel/Forest/Lock/Note/Text", MenuManager.EnvironmentPrice, true)]
    [InlineData("Environment_pannel/NewDesert/Lock/Note/Text", MenuManager.EnvironmentPrice, false)]
    [InlineData("way_selection/TwoWay/Lock/Note/Text", MenuManager.EnvironmentPrice, true)]
    public void A_lock_names_the_price_the_unlock_charges(string note, int price, bool videos)
    {
        var m = new MenuHarness();
        // Without videos the text ends after the coins, as for NewDesert; otherwise the number of
        // videos follows.
        var expected = price + " COINS" + (videos ? " OR " + MenuManager.VideosToUnlock + " VIDEOS" : "");
        Assert.Equal(expected, m.Text(note));
    }

    [Fact]
    public void The_free_coins_button_says_what_its_video_pays()
    {
        // Starting from 50 rather than zero shows that the reward is added to the balance and does
        // not replace it.
        var m = new MenuHarness(s => s.SetInt(ProgressKeys.bestScoreOneWay, 50));
        Assert.Equal("+" + MenuManager.FreeCoinsReward + " FREE", m.Text("menu/FreeCoins/Text"));
        m.Click("menu/FreeCoins");
        m.VideoWatched();
        Assert.Equal(50 + MenuManager.FreeCoinsReward, m.Int(ProgressKeys.bestScoreOneWay));
    }

    /// <summary>The unlock takes exactly the price its lock names.</summary>
    [Fact]
    public void Opening_the_forest_with_the_named_price_leaves_nothing()
    {
        // The balance is exactly the price, so this also proves that having just enough is
        // accepted.
        var m = new MenuHarness(s => s.SetInt(ProgressKeys.bestScoreOneWay, MenuManager.EnvironmentPrice));
        m.Menu.Buy_coins_Inapp("forest");
        Assert.Equal((0, 1), (m.Int(ProgressKeys.bestScoreOneWay), m.Int(ProgressKeys.unlockEnv_forest)));
    }
}

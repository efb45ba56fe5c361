/*
 * Checks which controls close a full-screen ad, and when. The test loads and shows an
 * interstitial, taps a control at once, then taps it again after the presenter reports CanClose;
 * Tap goes through Press to set the simulated input.
 */
using SirenPursuit.Engine.Input;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Tests.Game.Ads;

namespace SirenPursuit.Tests.Game.Ads.Networks;

public class FullScreenPresenterTests
{
    private static void Press(AdsFixture f, string control, bool down)
    {
        var input = f.Game.Engine.Input;
        switch (control)
        {
            case "pad B": input.SetButton(GamepadButton.FaceRight, down); break;
            case "Escape": input.SetKey(Key.Escape, down); break;
            // Other names must match a Key member, as "P" does; Enum.Parse throws on an unknown
            // one.
            default: input.SetKey(Enum.Parse<Key>(control), down); break;
        }
    }

    private static void Tap(AdsFixture f, string control)
    {
        Press(f, control, down: true);
        f.Game.Frames(1);
        Press(f, control, down: false);
        f.Game.Frames(1);
    }

    [Theory]
    [InlineData("Escape", true)]
    [InlineData("pad B", true)]
    [InlineData("P", false)]
    public void The_back_action_closes_an_ad_once_it_may_be_closed(string control, bool closes)
    {
        var f = new AdsFixture(SceneNames.GamePlay).StartedUp();
        f.Game.FramesUntil(() => f.Ads.interstitial?.IsLoaded() == true, 120);
        f.Ads.ShowInterstitialAd2();
        Tap(f, control);
        // The first tap lands before CanClose, so the ad must survive it, whichever control is
        // used.
        Assert.True(f.Screen.IsShowing);
        f.Game.FramesUntil(() => f.Screen.CanClose, 60 * 60);
        Tap(f, control);
        Assert.Equal(closes, !f.Screen.IsShowing);
    }
}

/*
 * Checks that house ads follow what the player owns, from the rule itself up to the ads on screen.
 * The first tests ask HouseAd.OfferedTo and the catalogue directly; the later ones load banners
 * and full-screen ads through an AdsFixture and read the AdCreative components under the layers'
 * root objects. Ownership lives in the ProgressStore, so a test changes what may be offered by
 * writing a key there.
 */
using SirenPursuit.Engine.Storage;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Ads.Networks;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Tests.Game.Ads.Networks;

/// <summary>The house ads never sell the player what the player already has.</summary>
public class HouseAdStockTests
{
    /// <summary>
    /// Single throws unless exactly one catalogue ad has this theme and variant, and as a static
    /// field that would fail the whole class.
    /// </summary>
    private static readonly HouseAd PoliceSuv = HouseAd.Catalogue.Single(a => a is { Theme: HouseAdTheme.Vehicle, Variant: 3 });

    /// <summary>A player who owns every car and every environment.</summary>
    private static ProgressStore OwnsEverything()
    {
        var store = new ProgressStore();
        for (var car = 0; car < Ownership.CarCount; car++) store.SetInt(ProgressKeys.PurchasedCar(car), 1);
        // Starts at 1: environment 0 is not offered even to a new player, so it needs no key here.
        for (var env = 1; env < Ownership.EnvironmentCount; env++) store.SetInt(Ownership.EnvironmentKey(env)!, 1);
        return store;
    }

    [Theory]
    [InlineData(HouseAdTheme.Vehicle, 3, "PurchasedCar3", true)]
    [InlineData(HouseAdTheme.Vehicle, 5, "PurchasedCar5", true)]
    [InlineData(HouseAdTheme.Vehicle, 2, "", false)] // the interceptor is free: never "in the store"
    [InlineData(HouseAdTheme.Environment, 2, "unlockEnv_sea", true)]
    [InlineData(HouseAdTheme.Environment, 0, "", false)]
    [InlineData(HouseAdTheme.Chase, 2, "PurchasedCar2", true)]
    public void An_ad_offers_only_what_the_player_lacks(HouseAdTheme theme, int variant, string ownedKey, bool offeredBefore)
    {
        var ad = new HouseAd(theme, variant, "H", "B", "GO");
        var store = new ProgressStore();
        Assert.Equal(offeredBefore, ad.OfferedTo(store));
        if (ownedKey.Length > 0) store.SetInt(ownedKey, 1);
        // Vehicle and environment ads must be withdrawn once owned, and the two free rows were
        // never offered. The chase row stays offered although PurchasedCar2 is now set, because
        // its theme sells nothing.
        Assert.Equal(theme is not (HouseAdTheme.Vehicle or HouseAdTheme.Environment), ad.OfferedTo(store));
    }

    [Fact]
    public void The_stock_s_own_car_ads_name_the_car_they_show()
    {
        Assert.Equal("THE POLICE SUV", PoliceSuv.Headline);
        Assert.DoesNotContain(HouseAd.Catalogue, a => a.Theme == HouseAdTheme.Vehicle && Ownership.IsFreeCar(a.Variant));
    }

    /// <summary>Every ad the menu's banners and full-screen ads load, for a player who owns it all, invites to play.</summary>
    [Fact]
    public void A_player_who_owns_everything_is_shown_only_the_modes_ads()
    {
        var f = new AdsFixture(SceneNames.MainMenu, store: OwnsEverything()).StartedUp();
        var seen = new HashSet<HouseAd>();
        for (var i = 0; i < 40; i++)
        {
            f.Ads.banner_request_for_GP();
            f.Ads.request_rectangleMenu_exp();
            // Both banners must have content before their art is read, or a round could pass
            // without adding an ad.
            f.Game.FramesUntil(() => f.Ads.bannerView!.HasContent && f.Ads.bannerViewRectMenu!.HasContent, 120);
            foreach (var art in Arts(f)) if (art.Ad is { } ad) seen.Add(ad);
            f.Ads.just_destroy_banner();
            f.Ads.just_destroy_rectangle();
        }
        // Guards the next check, since Assert.All passes on an empty set.
        Assert.True(seen.Count >= 2, "several ads were drawn");
        Assert.All(seen, ad => Assert.Contains(ad.Theme, new[] { HouseAdTheme.Chase, HouseAdTheme.Rescue, HouseAdTheme.FreeDrive }));
    }

    /// <summary>A banner up while the player buys its car in the store turns to another ad at once; a full-screen ad loaded before does too.</summary>
    [Fact]
    public void Buying_what_a_shown_ad_offers_turns_it_to_another()
    {
        var f = new AdsFixture(SceneNames.MainMenu).StartedUp();
        f.Ads.banner_request_for_GP();
        f.Game.FramesUntil(() => f.Ads.bannerView!.HasContent, 120);
        f.Ads.ShowBannerAd(SirenPursuit.Game.Ads.AdPosition.TopRight);
        var art = Arts(f).First(a => a.Owner.ActiveInHierarchy);
        // Puts the SUV ad up by hand, so the test does not depend on which ad was drawn.
        art.Ad = PoliceSuv;
        // One frame with the car still unowned shows that the ad stays by itself; the later change
        // is then due to the purchase.
        f.Game.Frames(1);
        Assert.Same(PoliceSuv, art.Ad);

        f.Game.Store.SetInt(ProgressKeys.PurchasedCar(3), 1);
        f.Game.Frames(1);
        Assert.NotSame(PoliceSuv, art.Ad);
        Assert.True(art.Ad!.OfferedTo(f.Game.Store));
        // The headline is a sibling of the art, so it is reached through the parent. It must
        // change together with the picture, and Contains lets the text hold more than the
        // headline.
        var headline = art.Owner.Parent!.FindChild("Headline")!.GetComponent<Text>()!.Value;
        Assert.Contains(art.Ad.Headline, headline);

        // The creative handed over is one the player already owns. No frame is stepped before the
        // check, so the replacement must happen within Show.
        Assert.True(f.Screen.Show(new FullScreenAd { Kind = FullScreenAdKind.Interstitial, Creative = PoliceSuv, Closed = _ => { } }));
        Assert.NotSame(PoliceSuv, ShownCreative(f));
        Assert.True(ShownCreative(f)!.OfferedTo(f.Game.Store));
    }

    private static HouseAd? ShownCreative(AdsFixture f) =>
        f.Game.Engine.FindAny(FullScreenPresenter.RootName)!.GetComponentsInChildren<AdCreative>().First().Ad;

    private static List<AdCreative> Arts(AdsFixture f) =>
        f.Game.Engine.FindAny(BannerLayer.RootName)!.GetComponentsInChildren<AdCreative>();
}

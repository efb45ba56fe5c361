/*
 * Builds three menu panels that share one frame, made by ChoiceScreen, and differ in their cards.
 * A card does nothing itself: its click calls the MenuManager with a mode, map or road number,
 * except the patrol card, which runs the action passed in. While building, each method also hands
 * the menu its lock badges and coin label, and hands the focus its back button and the card to
 * prefer. The menu receives badges by position, so their order is part of the contract between the
 * two.
 */
using System.Numerics;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Content;
using SirenPursuit.Game.Content.Environments;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Missions;

namespace SirenPursuit.Game.Scenes.MainMenu;

/// <summary>The three choices before the garage: the mode, the environment and the road.</summary>
internal static class ChoicePanels
{
    /// <summary>
    /// Card sizes go with the positions written in the builders. Mode cards 280 wide stand 300
    /// apart, which leaves gaps of 20; map cards of 330 by 168 stand 360 by 185 apart, which leaves
    /// 30 and 17. A larger card needs its neighbours moved too.
    /// </summary>
    private static readonly Vector2 ModeCard = new(280, 356);
    private static readonly Vector2 EnvironmentCard = new(330, 168);
    private static readonly Vector2 RoadCard = new(420, 340);

    /// <summary>A hidden choice panel with its header (back button and balance) and the line saying what to choose.</summary>
    private static SceneObject ChoiceScreen(SceneObject canvas, string name, string title, string subtitle, Action back, MenuManager menu, MenuFocus focus)
    {
        var panel = MenuWidgets.Screen(canvas, name);
        var (backButton, coins) = MenuWidgets.Header(panel, title, back);
        MenuWidgets.Subtitle(panel, subtitle);
        // Added to a list, not assigned, because several panels show the balance and each has its
        // own label.
        menu.total_cash.Add(coins);
        focus.backButtons.Add(backButton);
        return panel;
    }

    public static SceneObject BuildModes(SceneObject canvas, MenuManager menu, MenuFocus focus, Action openPatrol)
    {
        var panel = ChoiceScreen(canvas, "modes", "CHOOSE A MODE", "How do you want to play today?", menu.Mode_back_Menu, menu, focus);
        var free = MenuWidgets.ChoiceCard(panel, "FreeDrive", "FREE DRIVE", "Cruise the endless highway. The faster you drive, the more coins.",
            "car", new Vector2(-450, 110), ModeCard, Rgba.Hex(0x2E7D5B), () => menu.Select_mode(MenuManager.FreeDrive));
        var chase = MenuWidgets.ChoiceCard(panel, "Chasing", "CHASE", "Ram fleeing bikers until they crash. Ten levels, " + MenuWidgets.Coins(HighwayMission.WinPayment) + " coins a win.",
            "siren", new Vector2(-150, 110), ModeCard, Rgba.Hex(0x1E5FB8), () => menu.Select_mode(MenuManager.Chasing));
        var rescue = MenuWidgets.ChoiceCard(panel, "Rescue", "RESCUE", "Race the ambulance to the hospital before the clock runs out.",
            "heart", new Vector2(150, 110), ModeCard, Rgba.Hex(0xB83A3A), () => menu.Select_mode(MenuManager.Rescue));
        MenuWidgets.ChoiceCard(panel, "Patrol", "PATROL", "Arrest bikers in the city by car, or shoot them from the helicopter.",
            "crosshair", new Vector2(450, 110), ModeCard, Rgba.Hex(0x5B3FA8), openPatrol);
        focus.preferred.Add(free);
        // Position 0 is chase and position 1 is rescue; swapping them would put each badge in the
        // other mode's place. Free drive and patrol get no badge here. The flag differs on purpose
        // of the note alone: only rescue's price note is asked to mention videos.
        menu.modes_locks = [MenuWidgets.LockBadge(chase.Owner, MenuWidgets.PriceNote(MenuManager.ModePrice, videosToo: false)),
            MenuWidgets.LockBadge(rescue.Owner, MenuWidgets.PriceNote(MenuManager.ModePrice, videosToo: true))];
        return panel;
    }

    public static SceneObject BuildEnvironments(SceneObject canvas, MenuManager menu, MenuFocus focus)
    {
        var panel = ChoiceScreen(canvas, "Environment_pannel", "CHOOSE A MAP", "Where do you want to drive?", menu.environment_back, menu, focus);
        // The third argument is the map's number. It is passed to menu.Environment on a click and
        // also cast to EnvironmentKind to find the card's picture, so it must agree with both. It
        // does not set the place on screen, which comes from the x and y that follow: number 3,
        // the city, starts the second row at -360, 200.
        var desert = Environment(panel, menu, 0, "Desert", "DESERT", "Sun, sand and long straights.", -360, 15, 0xC48A3A);
        var forest = Environment(panel, menu, 1, "Forest", "FOREST", "Pines close to the road.", 0, 15, 0x2F7A44);
        var sea = Environment(panel, menu, 2, "Sea", "COAST", "A causeway over the sea.", 360, 15, 0x1F7BBF);
        var city = Environment(panel, menu, 3, "City", "CITY", "Towers and tight traffic.", -360, 200, 0x56627A);
        var snow = Environment(panel, menu, 4, "Snow", "SNOW", "Falling snow, white hills.", 0, 200, 0x8FB2D6);
        var redRock = Environment(panel, menu, 5, "NewDesert", "RED ROCK", "Canyons of red stone.", 360, 200, 0xB4553A);
        // Desert is also the one map without a badge in the list below, so the preferred card is
        // one that carries no lock. The badges do not follow the map numbers: map 3 (city) has
        // badge 0, while map 1 (forest) has badge 2.
        focus.preferred.Add(desert);
        // The menu's badge order: city, sea, forest, red rock, snow.
        menu.env_locks =
        [
            MenuWidgets.LockBadge(city.Owner, MenuWidgets.PriceNote(MenuManager.EnvironmentPrice, videosToo: true)),
            MenuWidgets.LockBadge(sea.Owner, MenuWidgets.PriceNote(MenuManager.EnvironmentPrice, videosToo: true)),
            MenuWidgets.LockBadge(forest.Owner, MenuWidgets.PriceNote(MenuManager.EnvironmentPrice, videosToo: true)),
            MenuWidgets.LockBadge(redRock.Owner, MenuWidgets.PriceNote(MenuManager.EnvironmentPrice, videosToo: false)),
            MenuWidgets.LockBadge(snow.Owner, MenuWidgets.PriceNote(MenuManager.EnvironmentPrice, videosToo: true)),
        ];
        return panel;
    }

    /// <summary>A map card: a picture of the map, painted from its own landscape, framed in the map's colour.</summary>
    private static Engine.Ui.Button Environment(SceneObject panel, MenuManager menu, int env, string name, string caption, string detail,
        float x, float y, uint colour) =>
        MenuWidgets.ChoiceCard(panel, name, caption, detail, null, new Vector2(x, y), EnvironmentCard, Rgba.Hex(colour), () => menu.Environment(env),
            EnvironmentPicture.Name((EnvironmentKind)env));

    public static SceneObject BuildRoads(SceneObject canvas, MenuManager menu, MenuFocus focus)
    {
        var panel = ChoiceScreen(canvas, "way_selection", "CHOOSE THE ROAD", "Which way does the traffic run?", menu.way_back, menu, focus);
        // The road number is 0 for one-way and 1 for two-way.
        var oneWay = MenuWidgets.ChoiceCard(panel, "OneWay", "ONE-WAY", "Every lane drives your way.", "arrow_right",
            new Vector2(-240, 110), RoadCard, Rgba.Hex(0x2E7D5B), () => menu.Select_WAY(0));
        var twoWay = MenuWidgets.ChoiceCard(panel, "TwoWay", "TWO-WAY", "Oncoming traffic: driving against it pays extra.", "two_way",
            new Vector2(240, 110), RoadCard, Rgba.Hex(0xB8612E), () => menu.Select_WAY(1));
        focus.preferred.Add(oneWay);
        // The note takes its price from EnvironmentPrice, so changing the price of the maps
        // changes what this badge says as well.
        menu.twoway_lock = MenuWidgets.LockBadge(twoWay.Owner, MenuWidgets.PriceNote(MenuManager.EnvironmentPrice, videosToo: true));
        return panel;
    }
}

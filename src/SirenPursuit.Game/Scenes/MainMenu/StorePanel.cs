/*
 * Builds the store screen of the main menu and wires its widgets to a store script, which is
 * returned to the caller. Build creates the panel, the drag area and the script first, then calls
 * the private builders, which either fill fields of that same script or return a piece that Build
 * assigns to it. Click handlers are methods of the store script or of MenuManager, so the layout
 * holds no game logic of its own. Buttons that close something go to focus.backButtons, the main
 * choices to focus.preferred. Sibling order matters throughout, because later widgets are drawn
 * and clicked above earlier ones.
 */
using System.Numerics;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Cameras;
using SirenPursuit.Game.Content.Audio;
using SirenPursuit.Game.Look;
using SirenPursuit.Game.FrontEnd;

namespace SirenPursuit.Game.Scenes.MainMenu;

/// <summary>
/// The store's panel over the 3D garage: a drag area behind everything, the browse arrows, the
/// stats card, the price with buy, select and the video unlock, and the page dots.
/// </summary>
internal static class StorePanel
{
    private static readonly Rgba DotOff = Rgba.Hex(0xFFFFFF, 90);

    /// <param name="dragArea">The area the garage's drags start on, for the garage's camera rig.</param>
    public static store Build(SceneObject canvas, MenuManager menu, MenuFocus focus, out My_Drag dragArea)
    {
        var panel = MenuWidgets.Screen(canvas, "store");
        // The drag area comes first, so every widget of the store is drawn, and clicked, above it.
        var area = UiKit.Fill(panel, "DragArea");
        // Painted fully transparent, so the area covers the screen for dragging while the 3D
        // garage still shows through.
        UiKit.Paint(area, Rgba.Transparent);
        dragArea = area.AddComponent(new My_Drag());

        // The script must exist before the widgets: the handlers below are bound to this instance,
        // and the helpers write their labels and buttons into its fields.
        var shop = panel.AddComponent(new store { menu = menu });
        var (back, coins) = MenuWidgets.Header(panel, "GARAGE", menu.store_back_button);
        focus.backButtons.Add(back);
        shop.TotalCash = coins;
        UiKit.Label(panel, "Hint", "Drag to look around", UiKit.TopCentre, new Vector2(0, 104), new Vector2(500, 28), 20, Palette.Text.WithAlpha(200));

        // The two arrows mirror each other, 80 units in from the left and right edges and 30 above
        // the middle, since y grows downwards. The script keeps their scene objects (Owner) rather
        // than the buttons.
        shop.leftbtn = UiKit.IconButton(panel, "Left", "arrow_left", new Vector2(0, 0.5f), new Vector2(80, -30), 88, Palette.Neutral, shop.leftButton).Owner;
        shop.rightbtn = UiKit.IconButton(panel, "Right", "arrow_right", new Vector2(1, 0.5f), new Vector2(-80, -30), 88, Palette.Neutral, shop.RightButton).Owner;

        shop.CarProperty = BuildStatsCard(panel);
        BuildPriceCard(panel, shop, menu, focus);
        BuildDots(panel, shop);

        // Built after the cards and dots, so the dialog lies above them. Its close button and OK
        // share one handler, so either way out leaves the store in the same state.
        var (notice, card, close) = MenuWidgets.Dialog(panel, "notEnoughCash", "NOT ENOUGH COINS",
            "Win chases and rescues, or take a free drive, to earn the coins for this car. Three videos open it too.", shop.HideNoEnoughCash);
        focus.backButtons.Add(close);
        var ok = UiKit.Button(card, "OK", "OK", UiKit.BottomCentre, new Vector2(0, -80), new Vector2(260, 72), Palette.Accept, Palette.AcceptDark,
            shop.HideNoEnoughCash, "check", 30);
        focus.preferred.Add(ok);
        shop.notEnoughCash = notice;
        BuildConfirmation(panel, shop, focus);
        // Comes last, so the toast is drawn over the other widgets of the store, dialogs included.
        shop.carOwnedToast = BuildOwnedToast(panel);
        return shop;
    }

    /// <summary>The question before coins are spent: yes names the price again, no spends nothing.</summary>
    private static void BuildConfirmation(SceneObject panel, store shop, MenuFocus focus)
    {
        var (dialog, card, close) = MenuWidgets.Dialog(panel, "ConfirmBuy", "BUY THIS CAR?", "", shop.CloseConfirmation);
        focus.backButtons.Add(close);
        // Both texts are looked up by the child names MenuWidgets.Dialog gives them. Renaming
        // "Title" or "Body" there still compiles, but FindChild would then find nothing and this
        // would fail while the menu is being built.
        shop.confirmTitle = card.FindChild("Title")!.GetComponent<Text>();
        shop.confirmText = card.FindChild("Body")!.GetComponent<Text>();
        // Yes and No are 260 wide and centred 150 to either side, so they span -280 to -20 and 20
        // to 280, with a gap of 40 between them.
        var yes = UiKit.Button(card, "Yes", "BUY", UiKit.BottomCentre, new Vector2(-150, -70), new Vector2(260, 72), Palette.Accept, Palette.AcceptDark,
            shop.ConfirmPurchase, "coin", 28);
        UiKit.Button(card, "No", "NOT NOW", UiKit.BottomCentre, new Vector2(150, -70), new Vector2(260, 72), Palette.Neutral, Palette.NeutralDark,
            shop.CloseConfirmation, "close", 28);
        focus.preferred.Add(yes);
        shop.confirmBuy = dialog;
    }

    /// <summary>The card that drops in over the garage when a car becomes the player's, clear of the banners' corner.</summary>
    private static RewardToast BuildOwnedToast(SceneObject panel)
    {
        var toast = UiKit.Group(panel, "CarOwned", UiKit.TopCentre, new Vector2(-60, 200), new Vector2(620, 104));
        // The plate and its accent are no raycast targets, so the toast's background does not take
        // clicks meant for the widgets underneath.
        UiKit.Paint(toast, MenuWidgets.CardTop, MenuWidgets.CardBottom, 24, Palette.Action).RaycastTarget = false;
        var accent = UiKit.Panel(toast, "Accent", UiKit.TopCentre, new Vector2(0, 6), new Vector2(560, 6), Palette.Action, null, 3);
        accent.RaycastTarget = false;
        UiKit.Icon(toast, "Icon", "check", new Vector2(0, 0.5f), new Vector2(58, 0), 52, Palette.Accept);
        var script = toast.AddComponent(new RewardToast
        {
            accent = accent,
            title = UiKit.Label(toast, "Title", "", UiKit.Centre, new Vector2(34, -18), new Vector2(500, 40), 32, Palette.Action, TextAlign.Center, bold: true),
            line = UiKit.Label(toast, "Line", "", UiKit.Centre, new Vector2(34, 22), new Vector2(500, 30), 20, Palette.Text, TextAlign.Center),
            // The sound of everything else the menu opens, a map or a level.
            sound = SoundBank.Unlock,
        });
        // Switched off only once its parts and script are in place. The toast stays hidden until
        // something activates it through the returned script, which Build keeps in carOwnedToast.
        toast.SetActive(false);
        return script;
    }

    /// <summary>
    /// Returns the script holding the labels and bars, so whoever shows a car writes through it and
    /// needs no child names.
    /// </summary>
    private static StatsCard BuildStatsCard(SceneObject panel)
    {
        // Offsets place a widget's centre: 215 minus half of the 390 width leaves a margin of 20
        // at the left, and the card's lower edge ends 65 above the bottom of the screen. The price
        // card uses the same numbers mirrored.
        var card = UiKit.Panel(panel, "CarProperty", new Vector2(0, 1), new Vector2(215, -195), new Vector2(390, 260), MenuWidgets.CardTop,
            MenuWidgets.CardBottom, 22, Palette.CardEdge).Owner;
        var stats = card.AddComponent(new StatsCard
        {
            carName = UiKit.Label(card, "Name", "", UiKit.TopLeft, new Vector2(195, 36), new Vector2(350, 40), 32, Palette.Text, TextAlign.Left, bold: true),
            role = UiKit.Label(card, "Role", "", UiKit.TopLeft, new Vector2(195, 70), new Vector2(350, 26), 18, Palette.Action, TextAlign.Left, bold: true),
            topSpeed = UiKit.Label(card, "TopSpeed", "", UiKit.TopRight, new Vector2(-110, 70), new Vector2(180, 26), 18, Palette.TextMuted, TextAlign.Right, bold: true),
        });
        // The index is the row from the top, so the four calls need distinct indexes, or two bars
        // would land on each other.
        stats.speedBar = Bar(card, 0, "SPEED");
        stats.accelerationBar = Bar(card, 1, "ACCELERATION");
        stats.handlingBar = Bar(card, 2, "HANDLING");
        stats.brakingBar = Bar(card, 3, "BRAKING");
        return stats;
    }

    /// <summary>
    /// Builds one row, caption and track, and returns the fill image, the part that changes with
    /// the car.
    /// </summary>
    private static Image Bar(SceneObject card, int index, string caption)
    {
        // Rows 0 to 3 come out at 118, 156, 194 and 232, inside the card's height of 260. A fifth
        // row would be centred at 270, below the card's edge, so adding one means a taller card or
        // a smaller step.
        var y = 118 + index * 38;
        UiKit.Label(card, caption, caption, UiKit.TopLeft, new Vector2(117, y), new Vector2(194, 26), 17, Palette.TextMuted, TextAlign.Left, bold: true)
            .SizeGroup = "stats captions";
        // The caption ends at 117 + 97 = 214 and the track starts at 300 - 75 = 225, so a wider
        // caption would soon run into the bar.
        var track = UiKit.Panel(card, caption + "Track", UiKit.TopLeft, new Vector2(300, y), new Vector2(150, 14), Palette.BarTrack, null, 7).Owner;
        track.GetComponent<Image>()!.RaycastTarget = false;
        var fill = UiKit.Fill(track, "Fill");
        // The fill stretches over the whole track. Its horizontal fill method lets a part of that
        // width be shown without resizing the object, which keeps the rounded track intact behind
        // it.
        return fill.AddComponent(new Image
        {
            Color = Palette.BarFill,
            GradientBottom = Palette.BarFillEnd,
            CornerRadius = 7,
            Fill = FillMethod.Horizontal,
            RaycastTarget = false,
        });
    }

    /// <summary>
    /// Select and buy sit in nearly the same place at the card's bottom, so they are alternatives:
    /// one for an owned car, the other for a car still to be bought.
    /// </summary>
    private static void BuildPriceCard(SceneObject panel, store shop, MenuManager menu, MenuFocus focus)
    {
        var card = UiKit.Panel(panel, "Price", new Vector2(1, 1), new Vector2(-215, -195), new Vector2(390, 260), MenuWidgets.CardTop,
            MenuWidgets.CardBottom, 22, Palette.CardEdge).Owner;
        shop.CarsPrice = UiKit.Label(card, "CarsPrice", "", UiKit.TopCentre, new Vector2(20, 50), new Vector2(240, 50), 40, Palette.Text, TextAlign.Center, bold: true);

        // Select leads on only for an owned car, and writes the car on show first.
        shop.select = UiKit.Button(card, "Select", "SELECT", UiKit.BottomCentre, new Vector2(0, -100), new Vector2(320, 82), Palette.Accept, Palette.AcceptDark,
            shop.SelectedCar, "check", 34);
        // A second handler on the button, after the SelectedCar given at its creation. Swapping
        // the two would let the menu move on before the choice is written.
        shop.select.OnClick(menu.load_after_way);
        focus.preferred.Add(shop.select);

        shop.buy = UiKit.Button(card, "Buy", "BUY", UiKit.BottomCentre, new Vector2(0, -140), new Vector2(320, 70), Palette.Action, Palette.ActionDark,
            shop.AskToBuy, "coin", 30);
        focus.preferred.Add(shop.buy);
        // The coin beside the price belongs to the buy button: an owned car shows "Owned" without one.
        UiKit.Icon(shop.buy.Owner, "Coin", "coin", UiKit.TopCentre, new Vector2(-115, -45), 40, Palette.Action);
        // The video button and its counter are children of the buy button, placed below its lower
        // edge, so hiding buy for an owned car hides them along with it.
        UiKit.Button(shop.buy.Owner, "WatchVideo", "3 VIDEOS", UiKit.BottomCentre, new Vector2(-40, 52), new Vector2(240, 56),
            MenuWidgets.Video, MenuWidgets.VideoDark, shop.watch_video_for_unlock_car, "video", 22);
        shop.watch_videos_For_this_car = UiKit.Label(shop.buy.Owner, "Watched", "0/3", UiKit.BottomCentre, new Vector2(125, 52), new Vector2(80, 40), 24,
            Palette.Text, TextAlign.Center, bold: true);
    }

    /// <summary>
    /// Two grey dots stay in place, and one orange dot per car is laid over them to mark the car on
    /// show.
    /// </summary>
    private static void BuildDots(SceneObject panel, store shop)
    {
        var dots = UiKit.Group(panel, "Dots", UiKit.BottomCentre, new Vector2(0, -88), new Vector2(120, 24));
        for (var i = 0; i < 2; i++) UiKit.Panel(dots, "Dot" + i, UiKit.Centre, new Vector2(-22 + i * 44, 0), new Vector2(18, 18), DotOff, null, 9).RaycastTarget = false;
        for (var car = 0; car < store.CarCount; car++)
        {
            // Cars alternate between the two places: car 0 sits at -22, car 1 at 22, car 2 at -22
            // again. At 24 units against 18, the orange dot covers the grey one beneath it.
            var dot = UiKit.Panel(dots, "Orange" + car, UiKit.Centre, new Vector2(-22 + car % 2 * 44, 0), new Vector2(24, 24), Palette.Action, Palette.ActionDark, 12);
            dot.RaycastTarget = false;
            dot.Owner.SetActive(false);
            // Added in car order, so the index in orange_dots is the car's number. All of them
            // start off.
            shop.orange_dots.Add(dot.Owner);
        }
    }
}

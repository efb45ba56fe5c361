/*
 * Lays out one row for each driving action and wires the rows to a single KeyRebinder, which holds
 * the key labels, the spare-key labels and the hint line. The labels start empty here, and a click
 * on a key passes the row's index to the rebinder's Listen. That index is what ties a caption, its
 * button and its two labels together.
 */
using System.Numerics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Look;
using SirenPursuit.Game.FrontEnd;

namespace SirenPursuit.Game.Scenes.MainMenu;

/// <summary>The keys panel, opened from the settings: the driving actions with their keys, each a button to change it.</summary>
internal static class KeysPanel
{
    /// <summary>
    /// The position in this array is the index given to Listen and the place of the row's labels in
    /// the rebinder's lists. The captions also name the row objects.
    /// </summary>
    private static readonly string[] Captions = ["ACCELERATE", "BRAKE", "STEER LEFT", "STEER RIGHT", "BOOST", "PAUSE"];

    public static SceneObject Build(SceneObject canvas, Action close, MenuFocus focus)
    {
        var panel = MenuWidgets.Screen(canvas, "Keys", Palette.Dim);
        var (back, _) = MenuWidgets.Header(panel, "KEYS", close);
        panel.FindChild("Coins")!.SetActive(false);
        focus.backButtons.Add(back);
        var card = UiKit.Panel(panel, "Card", UiKit.Centre, new Vector2(-80, 8), new Vector2(760, 570), MenuWidgets.CardTop, MenuWidgets.CardBottom, 26,
            Palette.CardEdge).Owner;
        var rebinder = new KeyRebinder { back = back, captions = Captions, focus = focus };
        for (var i = 0; i < Captions.Length; i++)
        {
            var row = UiKit.Group(card, Captions[i], UiKit.TopCentre, new Vector2(0, 50 + i * 60), new Vector2(680, 56));
            UiKit.Label(row, "Caption", Captions[i], new Vector2(0, 0.5f), new Vector2(125, 0), new Vector2(250, 40), 22, Palette.TextMuted, TextAlign.Left, bold: true)
                .SizeGroup = "key captions";
            // A for loop has one variable shared by all its closures. Without this copy, each
            // button would pass 6, the value left when the loop ends.
            var index = i;
            var key = UiKit.Button(row, "Key", "", new Vector2(0, 0.5f), new Vector2(360, 0), new Vector2(200, 52), Palette.Neutral, Palette.NeutralDark,
                () => rebinder.Listen(index), null, 22);
            var label = UiKit.Label(key.Owner, "Text", "", UiKit.Centre, Vector2.Zero, new Vector2(180, 44), 22, Palette.Text, TextAlign.Center, bold: true);
            rebinder.keyLabels.Add(label);
            var spares = UiKit.Label(row, "Spares", "", new Vector2(0, 0.5f), new Vector2(580, 0), new Vector2(220, 50), 16, Palette.TextMuted, TextAlign.Left, bold: true);
            spares.SizeGroup = "key spares";
            rebinder.spareLabels.Add(spares);
            if (i == 0) focus.preferred.Add(key);
        }
        // Placed by the number of rows: with six, y is 50 + 360 + 14 = 424, below the last row's
        // centre at 350.
        rebinder.hint = UiKit.Label(card, "Hint", "", UiKit.TopCentre, new Vector2(0, 50 + Captions.Length * 60 + 14), new Vector2(680, 36), 20, Palette.TextMuted,
            TextAlign.Center);
        UiKit.Button(card, "Defaults", "RESTORE KEYS", UiKit.BottomCentre, new Vector2(0, -42), new Vector2(340, 56), Palette.Neutral, Palette.NeutralDark,
            rebinder.ResetKeys, "replay", 22);
        // Attached once its lists and hint are filled, so it joins the panel complete.
        panel.AddComponent(rebinder);
        panel.SetActive(false);
        return panel;
    }
}

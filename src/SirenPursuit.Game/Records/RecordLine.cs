using System.Numerics;
using SirenPursuit.Engine.Audio;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Look;

namespace SirenPursuit.Game.Records;

/// <summary>
/// An end panel's records line: the run's figure beside the best, and, when the run beat it, the
/// NEW RECORD badge that pops in and pulses. It runs in real time, since time stands still behind
/// an end panel. The badge's moment is raised as <see cref="RecordBeaten"/> and plays
/// <see cref="fanfare"/>, a clip the scene builder hands in.
/// </summary>
public sealed class RecordLine : SceneScript
{
    private const float PopSeconds = 0.35f;
    private const float PulseSeconds = 0.9f;
    private const float PopScale = 1.6f;

    public Text? line;

    /// <summary>The NEW RECORD badge: an image with its caption as the child "Text".</summary>
    public SceneObject? badge;

    /// <summary>Played once as the badge appears, a little brighter than the clip's own pitch.</summary>
    public AudioClip? fanfare;

    private const float FanfarePitch = 1.2f;

    /// <summary>Raised once a run, the moment its badge appears.</summary>
    public event Action? RecordBeaten;

    /// <summary>The records the run set when it was shown (a first best or a beaten one), with its figures.</summary>
    public List<RunFigure> Set { get; } = [];

    private double _shownAt = double.NaN;
    private Vector2 _badgeSize;
    private float _captionSize;

    /// <summary>Offers the run's figures to the records and shows the line; true when one of them beat a record.</summary>
    public bool Show(RunRecords records, IReadOnlyList<RunFigure> figures)
    {
        if (line is null) return false;
        var beaten = false;
        var text = "";
        foreach (var figure in figures)
        {
            var before = records.Best(figure.Slot);
            var result = figure.Counts ? records.Offer(figure.Slot, figure.Value) : RecordResult.NotBetter;
            beaten |= result == RecordResult.Beaten;
            if (result != RecordResult.NotBetter) Set.Add(figure);
            var part = result switch
            {
                RecordResult.Beaten => "NEW BEST " + figure.Slot.Format(figure.Value) + "  ·  WAS " + figure.Slot.Format(before!.Value),
                RecordResult.First => "FIRST BEST " + figure.Slot.Format(figure.Value),
                _ when before is { } best && figure.Counts => "THIS RUN " + figure.Slot.Format(figure.Value) + "  ·  BEST " + figure.Slot.Format(best),
                _ when before is { } best => "BEST " + figure.Slot.Format(best),
                _ => "NO BEST YET",
            };
            text = text.Length == 0 ? part : text + "     " + part;
        }
        line.Value = text;
        line.Color = beaten ? Palette.Action : Palette.TextMuted;
        line.Owner.SetActive(text.Length > 0);
        if (beaten) Celebrate();
        return beaten;
    }

    private void Celebrate()
    {
        if (badge is null) return;
        var rect = badge.GetComponent<UiRect>();
        var caption = badge.FindChild("Text")?.GetComponent<Text>();
        if (rect is null || caption is null) return;
        if (double.IsNaN(_shownAt))
        {
            _badgeSize = rect.Size;
            _captionSize = caption.FontSize;
        }
        _shownAt = Time.RealTime;
        badge.SetActive(true);
        if (fanfare is not null) Audio.PlayOneShot(fanfare, AudioBus.Interface, 0.9f, FanfarePitch, AudioPriority.Interface);
        RecordBeaten?.Invoke();
    }

    protected override void Update()
    {
        if (double.IsNaN(_shownAt) || badge is not { ActiveSelf: true }) return;
        var t = (float)(Time.RealTime - _shownAt);
        // Pops in large and settles, then breathes gently for as long as the panel shows.
        var scale = t < PopSeconds
            ? PopScale - (PopScale - 1) * EaseOut(t / PopSeconds)
            : 1 + 0.06f * MathF.Sin((t - PopSeconds) / PulseSeconds * MathF.Tau);
        var rect = badge.GetComponent<UiRect>()!;
        rect.Size = _badgeSize * scale;
        var caption = badge.FindChild("Text")!.GetComponent<Text>()!;
        caption.FontSize = _captionSize * scale;
        var image = badge.GetComponent<Image>();
        if (image is not null) image.Color = Rgba.Lerp(Palette.Action, Palette.SirenRed, 0.5f + 0.5f * MathF.Sin(t * 5));
    }

    private static float EaseOut(float x) => 1 - (1 - x) * (1 - x) * (1 - x);

    /// <summary>A records line and its hidden badge under <paramref name="card"/>, at <paramref name="y"/> from its top.</summary>
    public static RecordLine Add(SceneObject card, AudioClip fanfare, float y, float width = 700, float fontSize = 22)
    {
        var label = UiKit.Label(card, "Record", "", UiKit.TopCentre, new Vector2(0, y), new Vector2(width, fontSize + 8), fontSize, Palette.TextMuted, TextAlign.Center, bold: true);
        // A sticker on the card's top corner, clear of the title.
        var badge = UiKit.Group(card, "NewRecord", UiKit.TopRight, new Vector2(-100, 2), new Vector2(200, 44));
        UiKit.Paint(badge, Palette.Action, null, 22).RaycastTarget = false;
        UiKit.Label(badge, "Text", "NEW RECORD!", UiKit.Centre, Vector2.Zero, new Vector2(190, 36), 24, Palette.Text, TextAlign.Center, bold: true);
        badge.SetActive(false);
        return card.AddComponent(new RecordLine { line = label, badge = badge, fanfare = fanfare });
    }
}

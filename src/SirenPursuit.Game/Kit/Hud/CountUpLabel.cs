/*
 * Plays a results figure's entrance: the label climbs to the number already written in it while
 * its rectangle slides to rest. The label's text must be set before GetNumber, which reads the
 * target from it and zeroes the display. Animate sets the slide's start, and both methods share
 * one start time, from which Update derives each frame until the longer of the two motions ends.
 */
using System.Globalization;
using System.Numerics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Audio;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Content.Audio;

namespace SirenPursuit.Game.Kit.Hud;

/// <summary>
/// Makes a results figure count up from zero and slide into place. It runs in real time because
/// the results show while the game is stopped.
/// </summary>
public sealed class CountUpLabel : SceneScript, IResultsAnimation
{
    public const float CountSeconds = 1.2f;
    private const float SlideSeconds = 0.35f;
    private const float SlideDistance = 24f;

    /// <summary>
    /// NaN means idle: Update returns at once until a start time is set.
    /// </summary>
    private double _startedAt = double.NaN;
    private double _target;
    private int _decimals;
    private string _final = "";
    private Vector2 _restingOffset;
    private string _format = "F0";
    private int _ticks;

    /// <summary>Ticks a count-up makes, rising in pitch: the coins pouring in.</summary>
    public const int CountTicks = 12;

    public void Animate()
    {
        var rect = GetComponent<UiRect>();
        if (rect is null) return;
        _restingOffset = rect.Offset;
        rect.Offset = _restingOffset + new Vector2(0, SlideDistance);
        _startedAt = Time.RealTime;
    }

    public void GetNumber()
    {
        var label = GetComponent<Text>();
        if (label is null || !double.TryParse(label.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out _target)) return;
        _final = label.Value;
        var dot = _final.IndexOf('.');
        // Keeps the figure's own precision while counting: "12.50" has its dot at 2, so 5 - 2 - 1
        // = 2 decimals and format F2.
        _decimals = dot < 0 ? 0 : _final.Length - dot - 1;
        _format = "F" + _decimals.ToString(CultureInfo.InvariantCulture);
        // A target of zero or less starts with the ticks used up, so it stays silent.
        _ticks = _target > 0 ? 0 : CountTicks;
        if (double.IsNaN(_startedAt)) _startedAt = Time.RealTime;
        label.Value = 0.0.ToString(_format, CultureInfo.InvariantCulture);
    }

    private void TickCoins(float share)
    {
        var due = (int)(share * CountTicks);
        // A long frame that crosses several ticks plays one sound, not a burst.
        if (due <= _ticks) return;
        _ticks = due;
        Audio.PlayOneShot(SoundBank.Coin, AudioBus.Interface, 0.35f, 0.9f + 0.5f * share, AudioPriority.Interface);
    }

    protected override void Update()
    {
        if (double.IsNaN(_startedAt)) return;
        var t = (float)(Time.RealTime - _startedAt);
        var rect = GetComponent<UiRect>();
        if (rect is not null) rect.Offset = _restingOffset + new Vector2(0, SlideDistance * (1 - Math.Clamp(t / SlideSeconds, 0, 1)));
        var label = GetComponent<Text>();
        if (label is not null && _final.Length > 0)
        {
            // Cubic ease-out, fast then settling: at 0.6 s, 1 - 0.5³ = 0.875, so a target of 200
            // shows 175 and tick 10 is due.
            var eased = 1 - Math.Pow(1 - Math.Clamp(t / CountSeconds, 0, 1), 3);
            label.Value = t >= CountSeconds ? _final : (_target * eased).ToString(_format, CultureInfo.InvariantCulture);
            TickCoins((float)eased);
        }
        if (t >= Math.Max(CountSeconds, SlideSeconds)) _startedAt = double.NaN;
    }
}

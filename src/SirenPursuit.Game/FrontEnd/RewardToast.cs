using System.Numerics;
using SirenPursuit.Engine.Audio;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;

namespace SirenPursuit.Game.FrontEnd;

/// <summary>
/// A moment of reward: a card drops in from above with what the player got, its edge flashing,
/// holds for a moment and rises away. It runs in real time, like the rest of the menu.
/// </summary>
public sealed class RewardToast : SceneScript
{
    public const float DropSeconds = 0.3f;
    public const float HoldSeconds = 3f;
    public const float RiseSeconds = 0.3f;
    private const float TravelDistance = 140f;
    private const float FlashesPerSecond = 3f;

    public Text? title;
    public Text? line;

    /// <summary>The card's accent, which flashes between its own colour and white while the card holds.</summary>
    public Image? accent;

    /// <summary>Sounds as the card drops in, on the interface's bus.</summary>
    public AudioClip? sound;

    private Vector2 _restingOffset;
    private Rgba _accentColour;
    private bool _measured;
    private double _shownAt = double.NaN;

    public bool IsShowing => !double.IsNaN(_shownAt);

    public void Show(string heading, string detail)
    {
        if (!_measured)
        {
            // Where the builder put the card, and its accent's own colour: read once, before any motion.
            _restingOffset = GetComponent<UiRect>()?.Offset ?? Vector2.Zero;
            if (accent is not null) _accentColour = accent.Color;
            _measured = true;
        }
        if (title is not null) title.Value = heading;
        if (line is not null) line.Value = detail;
        _shownAt = Time.RealTime;
        Owner.SetActive(true);
        Place(0);
        if (sound is not null) Audio.PlayOneShot(sound, AudioBus.Interface, 0.8f, 1f, AudioPriority.Interface);
    }

    protected override void Update()
    {
        if (!IsShowing) return;
        var t = (float)(Time.RealTime - _shownAt);
        Place(t);
        if (t >= DropSeconds + HoldSeconds + RiseSeconds)
        {
            _shownAt = double.NaN;
            Owner.SetActive(false);
        }
    }

    private void Place(float t)
    {
        // Eased in, still while it holds, eased out: 1 is fully up off its place, 0 at rest.
        var away = t < DropSeconds ? Ease(1 - t / DropSeconds)
            : t < DropSeconds + HoldSeconds ? 0f
            : Ease((t - DropSeconds - HoldSeconds) / RiseSeconds);
        var rect = GetComponent<UiRect>();
        if (rect is not null) rect.Offset = _restingOffset - new Vector2(0, TravelDistance * Math.Clamp(away, 0, 1));
        if (accent is null) return;
        var flash = t < DropSeconds + HoldSeconds && (int)(t * FlashesPerSecond * 2) % 2 == 1;
        accent.Color = flash ? Rgba.White : _accentColour;
    }

    private static float Ease(float x) => x * x * (3 - 2 * x);
}

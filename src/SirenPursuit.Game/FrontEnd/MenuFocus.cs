using System.Numerics;
using SirenPursuit.Engine.Input;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Controls;

namespace SirenPursuit.Game.FrontEnd;

/// <summary>
/// The menu without a mouse: the arrow keys (or a pad) move a visible focus ring between the
/// buttons the player can reach, Enter presses the focused one, and the back key presses the
/// front panel's own back or close button. The ring also follows the mouse, as a hover highlight.
/// A button counts as reachable only if a click at its centre would reach it, so buttons
/// covered by a dialog are never focused.
/// </summary>
public sealed class MenuFocus : SceneScript
{
    /// <summary>How far one key press moves a focused slider.</summary>
    public const float SliderStep = 0.1f;

    /// <summary>Reference pixels the ring stands off the focused widget.</summary>
    private const float RingMargin = 5f;

    /// <summary>Sideways distance counts this much more than distance along the pressed direction.</summary>
    private const float SidewaysWeight = 2.5f;

    /// <summary>How far sideways, per unit along the pressed direction, a widget may lie and still be a candidate.</summary>
    private const float ConeWidth = 2f;

    /// <summary>The ring drawn round the focused widget (a rectangle anchored at the canvas's top-left).</summary>
    public UiRect? ring;

    /// <summary>Where the focus goes when a panel opens: the first of these the player can reach.</summary>
    public List<Button> preferred = [];

    /// <summary>The panels' back and close buttons, front panels last.</summary>
    public List<Button> backButtons = [];

    /// <summary>
    /// The back key presses the front panel's back button by itself. Off where a controller reads
    /// the back key first (the main menu's title opens its exit dialog and hands on the rest).
    /// </summary>
    public bool pressBackOnBackKey;

    /// <summary>While set, keys move and press nothing (the keys panel is taking the next key as a binding); the ring stays.</summary>
    public bool ignoreKeys;

    private readonly List<Component> _candidates = [];
    private Component? _focused;

    public Component? Focused => _focused;

    protected override void Update()
    {
        var input = Input;
        if (ignoreKeys)
        {
            PlaceRing(input);
            return;
        }
        if (input.PointerDelta != Vector2.Zero || input.PointerPressedThisFrame) FocusUnderPointer(input.PointerPosition);
        if (_focused is not null && !IsReachable(_focused)) _focused = null;
        // A panel that opened under the keys gets its first button focused at once, so the ring never
        // goes missing; a key that brought the ring back only shows it, and moves nothing yet.
        var appeared = false;
        if (_focused is null && input.LastDevice != InputDevice.Pointer)
        {
            _focused = DefaultFocus();
            appeared = true;
        }
        var direction = PressedDirection();
        if (direction != Vector2.Zero && !appeared && _focused is not null)
        {
            if (_focused is Slider slider && direction.Y == 0) slider.Value += direction.X * SliderStep * (slider.Max - slider.Min);
            else Move(direction);
        }
        if (Actions.WasPressed(GameAction.Confirm))
        {
            _focused ??= DefaultFocus();
            if (_focused is Button button) Press(button);
        }
        if (pressBackOnBackKey && Actions.WasPressed(GameAction.Back)) PressBack();
        PlaceRing(input);
    }

    /// <summary>Switched off, it forgets its widget and takes its ring away.</summary>
    protected override void OnDisable()
    {
        _focused = null;
        ring?.Owner.SetActive(false);
    }

    /// <summary>Presses the back or close button of the panel in front, if it has one.</summary>
    public void PressBack()
    {
        for (var i = backButtons.Count - 1; i >= 0; i--)
        {
            var button = backButtons[i];
            if (!IsReachable(button)) continue;
            Press(button);
            return;
        }
    }

    private void Press(Button button)
    {
        var rect = button.Owner.GetComponent<UiRect>();
        if (rect is not null) Engine.Ui.ClickAt(rect.Bounds.Center);
    }

    private Vector2 PressedDirection()
    {
        if (Actions.WasPressed(GameAction.NavigateUp)) return -Vector2.UnitY;
        if (Actions.WasPressed(GameAction.NavigateDown)) return Vector2.UnitY;
        if (Actions.WasPressed(GameAction.NavigateLeft)) return -Vector2.UnitX;
        if (Actions.WasPressed(GameAction.NavigateRight)) return Vector2.UnitX;
        return Vector2.Zero;
    }

    private void FocusUnderPointer(Vector2 point)
    {
        var hit = Engine.Ui.HitTest(point);
        var target = (Component?)InParents<Button>(hit) ?? InParents<Slider>(hit);
        if (target is not null && IsUsable(target)) _focused = target;
    }

    /// <summary>
    /// The nearest reachable widget in the pressed direction; the focus stays put when there is none.
    /// Sideways distance is the gap between the two widgets' edges, so a wide widget straight below
    /// a small one counts as straight below.
    /// </summary>
    private void Move(Vector2 direction)
    {
        var from = Bounds(_focused!);
        CollectCandidates();
        Component? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            if (c == _focused || !IsReachable(c)) continue;
            var to = Bounds(c);
            var along = Vector2.Dot(to.Center - from.Center, direction);
            if (along < 1f) continue;
            var sideways = direction.X != 0
                ? Gap(from.Y, from.Y + from.Height, to.Y, to.Y + to.Height)
                : Gap(from.X, from.X + from.Width, to.X, to.X + to.Width);
            // Far off to the side is no longer "that way": the focus stays rather than jump across the screen.
            if (sideways > ConeWidth * along) continue;
            var score = along + SidewaysWeight * sideways;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        if (best is not null) _focused = best;
    }

    private static float Gap(float start, float end, float otherStart, float otherEnd) => MathF.Max(0, MathF.Max(otherStart - end, start - otherEnd));

    private static RectF Bounds(Component c) => c.Owner.GetComponent<UiRect>()?.Bounds ?? default;

    private Component? DefaultFocus()
    {
        for (var i = 0; i < preferred.Count; i++)
        {
            if (IsReachable(preferred[i])) return preferred[i];
        }
        CollectCandidates();
        Component? first = null;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            if (!IsReachable(c)) continue;
            if (c is Button { IsDefault: true }) return c;
            first ??= c;
        }
        return first;
    }

    private void CollectCandidates()
    {
        _candidates.Clear();
        var canvases = Engine.Ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsActiveAndEnabled) Collect(canvases[i].Owner);
        }
    }

    private void Collect(SceneObject o)
    {
        if (!o.ActiveSelf) return;
        var button = o.GetComponent<Button>();
        if (button is not null) _candidates.Add(button);
        var slider = o.GetComponent<Slider>();
        if (slider is not null) _candidates.Add(slider);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i]);
    }

    private static bool IsUsable(Component c) => c switch
    {
        Button b => b.IsActiveAndEnabled && b.Interactable,
        Slider s => s.IsActiveAndEnabled && s.Interactable,
        _ => false,
    };

    /// <summary>Usable, and a click at its centre would land on it rather than on something drawn over it.</summary>
    private bool IsReachable(Component c)
    {
        if (!IsUsable(c)) return false;
        var hit = Engine.Ui.HitTest(Centre(c));
        return c is Button ? InParents<Button>(hit) == c : InParents<Slider>(hit) == c;
    }

    private static Vector2 Centre(Component c) => c.Owner.GetComponent<UiRect>()?.Bounds.Center ?? Vector2.Zero;

    private static T? InParents<T>(SceneObject? o) where T : Component
    {
        for (; o is not null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c is not null && c.Enabled) return c;
        }
        return null;
    }

    /// <summary>The ring shows on the focused widget while keys or a pad drive, and under the mouse as a hover.</summary>
    private void PlaceRing(InputState input)
    {
        if (ring is null) return;
        var bounds = _focused?.Owner.GetComponent<UiRect>()?.Bounds;
        var shown = bounds is { } b && (input.LastDevice != InputDevice.Pointer || b.Contains(input.PointerPosition));
        ring.Owner.SetActive(shown);
        if (!shown) return;
        var r = bounds!.Value;
        ring.Offset = new Vector2(r.X - RingMargin, r.Y - RingMargin);
        ring.Size = new Vector2(r.Width + 2 * RingMargin, r.Height + 2 * RingMargin);
        var image = ring.Owner.GetComponent<Image>();
        var shape = _focused!.Owner.GetComponent<Image>();
        if (image is not null) image.CornerRadius = (shape?.CornerRadius ?? 0) + RingMargin;
    }
}

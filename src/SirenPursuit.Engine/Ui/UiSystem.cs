using System.Numerics;
using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Engine.Ui;

/// <summary>
/// Hit testing and pointer handling for every shown canvas. Draw order is canvas sort order,
/// then depth-first child order; the topmost pointer target under the pointer takes the event
/// and hands it to the nearest button at or above it.
/// </summary>
public sealed class UiSystem
{
    private readonly GameEngine _engine;
    private readonly List<Canvas> _canvases = [];
    private Button? _pressedButton;
    private Slider? _draggedSlider;
    private float _textScale = 1f;

    internal UiSystem(GameEngine engine) => _engine = engine;

    /// <summary>
    /// How much larger than designed every label is drawn, for players who need bigger text
    /// (1 as designed). A label that would overflow its box at this size is drawn smaller, so
    /// it still fits; labels never shrink below their designed size.
    /// </summary>
    public float TextScale
    {
        get => _textScale;
        set => _textScale = float.IsFinite(value) ? Math.Max(1f, value) : 1f;
    }

    /// <summary>Shown canvases in draw order.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void AddCanvas(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        var i = 0;
        while (i < _canvases.Count && _canvases[i].SortOrder <= canvas.SortOrder) i++;
        _canvases.Insert(i, canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>The widget object that would take a pointer event at <paramref name="point"/>, or null.</summary>
    public SceneObject? HitTest(Vector2 point)
    {
        SceneObject? hit = null;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.IsActiveAndEnabled) HitTestTree(c.Owner, point, ref hit);
        }
        return hit;
    }

    private static void HitTestTree(SceneObject o, Vector2 point, ref SceneObject? hit)
    {
        if (!o.ActiveSelf) return;
        var rect = o.GetComponent<UiRect>();
        if (rect is not null && IsPointerTarget(o) && rect.Bounds.Contains(point)) hit = o;
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) HitTestTree(children[i], point, ref hit);
    }

    private static bool IsPointerTarget(SceneObject o)
    {
        var image = o.GetComponent<Image>();
        if (image is not null && image.Enabled && image.RaycastTarget) return true;
        var button = o.GetComponent<Button>();
        if (button is not null && button.Enabled) return true;
        var slider = o.GetComponent<Slider>();
        return slider is not null && slider.Enabled;
    }

    private static T? InParents<T>(SceneObject? o) where T : Component
    {
        for (; o is not null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c is not null && c.Enabled) return c;
        }
        return null;
    }

    /// <summary>Feeds this frame's pointer state to the widgets (called by the engine in the input phase).</summary>
    internal void ProcessPointer()
    {
        var input = _engine.Input;
        if (input.PointerPressedThisFrame)
        {
            var hit = HitTest(input.PointerPosition);
            var button = InParents<Button>(hit);
            if (button is not null && button.Interactable)
            {
                _pressedButton = button;
                button.IsPressed = true;
            }
            var slider = InParents<Slider>(hit);
            if (slider is not null && slider.Interactable) _draggedSlider = slider;
        }
        // A press released within its frame (a touchpad's tap) still sets the slider where it landed.
        if (_draggedSlider is not null && (input.PointerDown || input.PointerPressedThisFrame)) Drag(_draggedSlider, input.PointerPosition);
        if (_pressedButton is not null && !_pressedButton.IsActiveAndEnabled)
        {
            _pressedButton.IsPressed = false;
            _pressedButton = null;
        }
        if (!input.PointerReleasedThisFrame) return;
        _draggedSlider = null;
        if (_pressedButton is null) return;
        var pressed = _pressedButton;
        pressed.IsPressed = false;
        _pressedButton = null;
        var over = InParents<Button>(HitTest(input.PointerPosition));
        if (over == pressed && pressed.Interactable && pressed.IsActiveAndEnabled) pressed.Click();
    }

    private static void Drag(Slider slider, Vector2 point)
    {
        var rect = slider.Owner.GetComponent<UiRect>();
        if (rect is null) return;
        var b = rect.Bounds;
        var t = b.Width > 0 ? (point.X - b.X) / b.Width : 0;
        slider.Value = slider.Min + Math.Clamp(t, 0, 1) * (slider.Max - slider.Min);
    }

    /// <summary>
    /// Clicks the widget at <paramref name="path"/> as a mouse would: at its centre, through
    /// hit testing. Returns false when it is hidden, covered or not interactable.
    /// </summary>
    public bool Click(string path)
    {
        var target = _engine.FindByPath(path);
        if (target is null || !target.ActiveInHierarchy) return false;
        var rect = target.GetComponent<UiRect>();
        if (rect is null) return false;
        // Only the widget asked for: a click on a hidden or covered one must not press whatever lies under its centre.
        var button = InParents<Button>(HitTest(rect.Bounds.Center));
        if (button is null || button != InParents<Button>(target)) return false;
        return ClickAt(rect.Bounds.Center);
    }

    /// <summary>Clicks at a point of the reference canvas; returns whether a button took the click.</summary>
    public bool ClickAt(Vector2 point)
    {
        var button = InParents<Button>(HitTest(point));
        if (button is null || !button.Interactable || !button.IsActiveAndEnabled) return false;
        ClickedAt?.Invoke(point);
        button.Click();
        return true;
    }

    /// <summary>
    /// A click that came from the game itself (a computer player, a script) rather than through the
    /// pointer, at this point: a recording keeps these, since the pointer's own are in its state.
    /// </summary>
    public event Action<Vector2>? ClickedAt;

    /// <summary>
    /// Every button a pointer could click now: shown, interactable and on top at its centre. For
    /// reports, so a script or an outside input tool can be aimed at what is on screen.
    /// </summary>
    public List<ClickableWidget> Clickable()
    {
        var found = new List<ClickableWidget>();
        for (var i = 0; i < _canvases.Count; i++)
        {
            if (_canvases[i].IsActiveAndEnabled) CollectClickable(_canvases[i].Owner, found);
        }
        return found;
    }

    private void CollectClickable(SceneObject o, List<ClickableWidget> found)
    {
        if (!o.ActiveSelf) return;
        var button = o.GetComponent<Button>();
        var rect = o.GetComponent<UiRect>();
        if (button is not null && rect is not null && button.Interactable && button.IsActiveAndEnabled &&
            InParents<Button>(HitTest(rect.Bounds.Center)) == button)
        {
            found.Add(new ClickableWidget(o.Path, ShownText(o), rect.Bounds));
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) CollectClickable(children[i], found);
    }

    /// <summary>The first label on the widget or below it.</summary>
    private static string ShownText(SceneObject o)
    {
        var text = o.GetComponent<Text>();
        if (text is not null && text.Enabled) return text.Value;
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].ActiveSelf) continue;
            var inner = ShownText(children[i]);
            if (inner.Length > 0) return inner;
        }
        return "";
    }

    /// <summary>The button at <paramref name="path"/> if a pointer at its centre would reach it.</summary>
    public Button? Reachable(string path)
    {
        var target = _engine.FindByPath(path);
        var rect = target?.GetComponent<UiRect>();
        if (rect is null) return null;
        var button = InParents<Button>(HitTest(rect.Bounds.Center));
        return button is not null && button.Interactable && button.IsActiveAndEnabled ? button : null;
    }
}

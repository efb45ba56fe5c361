using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Engine.Ui;

/// <summary>
/// A clickable widget. Clicks reach it only through hit testing, so a panel drawn over it
/// blocks it for a test exactly as it does for a mouse.
/// </summary>
public sealed class Button : Component
{
    private readonly List<Action> _clicked = [];
    private bool _pressed;

    public bool Interactable { get; set; } = true;

    /// <summary>The button a panel's keyboard focus starts on: its main action (OK, NEXT, RESUME).</summary>
    public bool IsDefault { get; set; }

    /// <summary>True while the pointer is held down on this button (pedals, boost).</summary>
    public bool IsPressed
    {
        get => _pressed;
        internal set
        {
            if (_pressed == value) return;
            _pressed = value;
            try
            {
                PressChanged?.Invoke(value);
            }
            catch (Exception ex)
            {
                Engine.ReportScriptError(this, ex);
            }
        }
    }

    /// <summary>The pointer went down on the button or came off it (or the button went away under it).</summary>
    public event Action<bool>? PressChanged;

    public IReadOnlyList<Action> ClickActions => _clicked;

    public void OnClick(Action action) => _clicked.Add(action);

    internal void Click()
    {
        var count = _clicked.Count;
        for (var i = 0; i < count; i++)
        {
            try
            {
                _clicked[i]();
            }
            catch (Exception ex)
            {
                Engine.ReportScriptError(this, ex);
            }
        }
    }

    protected internal override void OnDisable() => IsPressed = false;
}

using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Engine.Ui;

/// <summary>
/// A clickable widget. Clicks reach it only through hit testing, so a panel drawn over it
/// blocks it for a test exactly as it does for a mouse.
/// </summary>
public sealed class Button : Component
{
    private readonly List<Action> _clicked = [];

    public bool Interactable { get; set; } = true;

    /// <summary>The button a panel's keyboard focus starts on: its main action (OK, NEXT, RESUME).</summary>
    public bool IsDefault { get; set; }

    /// <summary>True while the pointer is held down on this button (pedals, boost).</summary>
    public bool IsPressed { get; internal set; }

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

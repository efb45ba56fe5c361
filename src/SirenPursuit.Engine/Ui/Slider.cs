/*
 * Holds a number that is clamped when set, and calls the registered actions in order when the
 * clamped result differs from the stored value.
 */
using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Engine.Ui;

/// <summary>A value between <see cref="Min"/> and <see cref="Max"/> that the player can drag when interactable.</summary>
public sealed class Slider : Component
{
    private readonly List<Action<float>> _changed = [];
    private float _value;

    public float Min { get; set; }
    public float Max { get; set; } = 1f;
    public bool Interactable { get; set; } = true;

    public float Value
    {
        get => _value;
        set
        {
            var v = float.IsFinite(value) ? Math.Clamp(value, Min, Max) : Min;
            if (v == _value) return;
            _value = v;
            for (var i = 0; i < _changed.Count; i++) _changed[i](v);
        }
    }

    /// <summary>
    /// An empty range gives 0 instead of dividing by zero; 15 in 10 to 20 gives 0.5.
    /// </summary>
    public float Normalized => Max > Min ? (_value - Min) / (Max - Min) : 0f;

    public void OnValueChanged(Action<float> action) => _changed.Add(action);
}

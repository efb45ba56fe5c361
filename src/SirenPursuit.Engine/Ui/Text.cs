using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Engine.Ui;

/// <summary>A text label. Long text wraps at the widget's width.</summary>
public sealed class Text : Component
{
    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 28f;
    public Rgba Color { get; set; } = Rgba.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; }
    public Rgba? Shadow { get; set; } = new Rgba(0, 0, 0, 140);

    public override string ToString() => Value;
}

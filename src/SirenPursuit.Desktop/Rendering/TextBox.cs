namespace SirenPursuit.Desktop.Rendering;

/// <summary>
/// What a label is fitted to: its widget's size on the reference canvas, the font size it was
/// designed at, and how much larger the player wants text (1 as designed).
/// </summary>
public readonly record struct TextBox(float Width, float Height, float FontSize, float Scale);

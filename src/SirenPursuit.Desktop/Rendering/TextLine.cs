namespace SirenPursuit.Desktop.Rendering;

/// <summary>One laid-out line of a label: a range of its characters and its width at font size 1.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);

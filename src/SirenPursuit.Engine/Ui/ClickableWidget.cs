namespace SirenPursuit.Engine.Ui;

/// <summary>A button on screen: its path in the scene, the text it shows and where it is on the reference canvas.</summary>
public readonly record struct ClickableWidget(string Path, string Text, RectF Rect);

/*
 * Names a label's alignment; Left is the zero value, though Text starts at Center.
 */
namespace SirenPursuit.Engine.Ui;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

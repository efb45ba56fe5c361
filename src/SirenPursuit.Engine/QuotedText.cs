using System.Globalization;
using System.Text;

namespace SirenPursuit.Engine;

/// <summary>
/// Text from a file a person hands the game (a script, a recording), quoted for a one-line message
/// on the player's terminal. A file of binary junk must not reach the terminal raw: its control
/// bytes would move the cursor, change colours or ring the bell, and invisible format characters
/// (right-to-left overrides) could make the message say something else. Both are written as
/// \uXXXX, and a long run of junk is cut short so the message stays one line.
/// </summary>
public static class QuotedText
{
    public const int MaxShownChars = 80;

    public static string Of(string text)
    {
        var cut = text.Length > MaxShownChars && char.IsHighSurrogate(text[MaxShownChars - 1]) ? MaxShownChars - 1 : MaxShownChars;
        var shown = text.Length > cut ? text[..cut] : text;
        var quoted = new StringBuilder(shown.Length + 8).Append('"');
        foreach (var c in shown)
        {
            if (char.IsControl(c) || CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.Format)
                quoted.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            else quoted.Append(c);
        }
        if (shown.Length < text.Length) quoted.Append('…');
        return quoted.Append('"').ToString();
    }
}

using System.Text;

namespace MechShift.Engine;

/// <summary>
/// Splits a script line into words at spaces. A word in double quotes may hold spaces ("Mouse X") and is
/// taken as written; inside it <c>\"</c> is a quote and <c>\\</c> a backslash.
/// </summary>
internal static class ScriptTokenizer
{
    public static List<string> Split(string line)
    {
        var words = new List<string>();
        int i = 0;
        while (true)
        {
            while (i < line.Length && char.IsWhiteSpace(line[i])) i++;
            if (i >= line.Length) return words;
            if (line[i] == '"') words.Add(ReadQuoted(line, ref i));
            else
            {
                int start = i;
                while (i < line.Length && !char.IsWhiteSpace(line[i])) i++;
                words.Add(line[start..i]);
            }
        }
    }

    private static string ReadQuoted(string line, ref int i)
    {
        var text = new StringBuilder();
        for (i++; i < line.Length; i++)
        {
            char c = line[i];
            if (c == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '\\')
            {
                text.Append(line[++i]);
                continue;
            }
            if (c != '"')
            {
                text.Append(c);
                continue;
            }
            i++;
            // A closing quote glued to more text ("a"b) is almost always a typo; refuse to guess.
            if (i < line.Length && !char.IsWhiteSpace(line[i]))
                throw new ScriptException($"text after the closing quote at column {i + 1}; put a space after it");
            return text.ToString();
        }
        throw new ScriptException("a quote is not closed");
    }

    /// <summary>
    /// The text with every control character written as <c>\xNN</c> (<c>\uNNNN</c> above 0xFF): a line of a script, or a
    /// value of the game, goes to a terminal, and raw escape bytes from a damaged file would drive it (colour it,
    /// move the cursor, retitle the window) instead of being shown. The text is returned as it is when it has none.
    /// </summary>
    public static string Printable(string text)
    {
        int first = 0;
        while (first < text.Length && !NeedsEscape(text[first])) first++;
        if (first == text.Length) return text;
        var shown = new StringBuilder(text.Length + 8).Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            if (!NeedsEscape(c)) shown.Append(c);
            else if (c <= '\u00FF') shown.Append("\\x").Append(((int)c).ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
            else shown.Append("\\u").Append(((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
        }
        return shown.ToString();
    }

    // The line and paragraph separators end a line on some terminals as a control character does, and the
    // direction overrides make the rest of a line read other than it is.
    private static bool NeedsEscape(char c)
        => char.IsControl(c) || c is '\u2028' or '\u2029' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');

    /// <summary>The text in quotes, escaped so that <see cref="Split"/> reads it back as one word.</summary>
    public static string QuoteAlways(string word) => "\"" + word.Replace("\\", "\\\\").Replace("\"", "\\\"") + "\"";
}

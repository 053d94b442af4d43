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

    /// <summary>The text in quotes, escaped so that <see cref="Split"/> reads it back as one word.</summary>
    public static string QuoteAlways(string word) => "\"" + word.Replace("\\", "\\\\").Replace("\"", "\\\"") + "\"";
}

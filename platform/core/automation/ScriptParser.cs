/*
 * Turns script text into the ScriptLines that ScriptRunner runs: Parse cuts the text into lines
 * and Words splits one line in a single scan, while the meaning of the words is left to
 * ScriptCommands.Validate.
 */
using System.Text;

namespace Platform.Automation;

/// <summary>
/// Reads a script: one action a line, words split by spaces, a word with spaces in double quotes
/// (\" and \\ inside quotes stand for themselves), '#' outside quotes starts a comment.
/// </summary>
public static class ScriptParser
{
    public static IReadOnlyList<ScriptLine> Parse(string file, string text)
    {
        var lines = new List<ScriptLine>();
        var raw = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < raw.Length; i++)
        {
            var words = Words(file, i + 1, raw[i]);
            // Blank and comment lines are dropped but still counted, so errors name the line as
            // numbered in the file.
            if (words.Count == 0) continue;
            lines.Add(new ScriptLine(i + 1, words[0], words.Skip(1).ToArray()));
        }
        return lines;
    }

    static List<string> Words(string file, int number, string line)
    {
        var words = new List<string>();
        var current = new StringBuilder();
        // inWord is kept apart from the buffer so that "" gives an empty word. Quotes do not end a
        // word: a"b c"d is the one word ab cd.
        bool inQuotes = false, inWord = false;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (inQuotes)
            {
                if (c == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '\\') { current.Append(line[++i]); continue; }
                if (c == '"') { inQuotes = false; continue; }
                current.Append(c);
                continue;
            }
            if (c == '#') break;
            if (c == '"') { inQuotes = true; inWord = true; continue; }
            if (char.IsWhiteSpace(c))
            {
                if (inWord) { words.Add(current.ToString()); current.Clear(); inWord = false; }
                continue;
            }
            current.Append(c);
            inWord = true;
        }
        // Only one line is seen here, so a quote cannot run on to the next.
        if (inQuotes) throw new ScriptException(file, number, "a quoted word is not closed");
        if (inWord) words.Add(current.ToString());
        return words;
    }
}

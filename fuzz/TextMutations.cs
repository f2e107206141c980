/*
 * Applies one to three edits in a row, each to the result of the one before. Of eight equal
 * chances, two go to byte edits, four to line edits and two to inserting a token. Line and token
 * edits build a new array and leave their input as it was.
 */
using System.Text;

namespace Orvex.Fuzz;

/// <summary>Edits of text files by lines and by tokens of their format, besides byte edits.</summary>
public static class TextMutations
{
    public static byte[] Any(byte[] input, Random random, IReadOnlyList<string> tokens)
    {
        var output = input;
        for (int i = 0, steps = 1 + random.Next(3); i < steps; i++)
        {
            output = random.Next(8) switch
            {
                0 or 1 => Mutations.Any(output, random),
                2 => EditLines(output, random, (lines, at) => lines.Insert(at, lines[random.Next(lines.Count)])),
                3 => EditLines(output, random, (lines, at) => lines.RemoveAt(at)),
                4 => EditLines(output, random, (lines, at) => (lines[at], lines[^1]) = (lines[^1], lines[at])),
                5 => EditLines(output, random, (lines, at) => lines[at] = new string(' ', random.Next(12)) + lines[at].TrimStart()),
                _ => InsertToken(output, random, tokens),
            };
        }
        return output;
    }

    static byte[] InsertToken(byte[] input, Random random, IReadOnlyList<string> tokens)
    {
        var token = Encoding.UTF8.GetBytes(tokens[random.Next(tokens.Count)]);
        // The added one lets the token land after the last byte, and makes 0 the only choice for
        // empty input.
        var at = random.Next(input.Length + 1);
        return [.. input.AsSpan(0, at), .. token, .. input.AsSpan(at)];
    }

    static byte[] EditLines(byte[] input, Random random, Action<List<string>, int> edit)
    {
        // Decoding turns invalid bytes into U+FFFD, so a line edit can also change bytes outside
        // its line.
        var lines = Encoding.UTF8.GetString(input).Split('\n').ToList();
        if (lines.Count == 0) return input;
        edit(lines, random.Next(lines.Count));
        return Encoding.UTF8.GetBytes(string.Join('\n', lines));
    }
}

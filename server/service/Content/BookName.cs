/*
 * Holds a book's subject and name, checked by SafeNames when parsed from text, because
 * ContentLayout builds folder paths from both.
 */
namespace Orvex.Server.Content;

/// <summary>A book as "SUBJECT/BOOK", the two folders below books/ that hold its packages.</summary>
public readonly record struct BookName(string Subject, string Book)
{
    public static bool TryParse(string? text, out BookName book)
    {
        book = default;
        // Null is read as "", which gives one part and is refused, as are the three parts of
        // "a/b/c".
        var parts = (text ?? "").Split('/');
        if (parts.Length != 2 || !SafeNames.IsSafe(parts[0]) || !SafeNames.IsSafe(parts[1])) return false;
        book = new BookName(parts[0], parts[1]);
        return true;
    }

    public static BookName Parse(string text) =>
        TryParse(text, out var book)
            ? book
            : throw new ArgumentException($"Book name \"{text}\" is not SUBJECT/BOOK with plain folder names.");

    public override string ToString() => Subject + "/" + Book;
}

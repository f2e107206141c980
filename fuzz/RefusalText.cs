using System.Text.RegularExpressions;

namespace Orvex.Fuzz;

/// <summary>A refusal's message with its particulars (numbers, quoted names) left out.</summary>
public static partial class RefusalText
{
    public static string Shape(string message) => Quoted().Replace(Digits().Replace(message, "#"), "'?'");

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Digits();

    [GeneratedRegex("'[^']*'")]
    private static partial Regex Quoted();
}

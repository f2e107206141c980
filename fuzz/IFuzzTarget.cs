using System.Text.RegularExpressions;

namespace Orvex.Fuzz;

/// <summary>One reader under fuzzing: the files it starts from, how they are mutated, and what counts as its refusal.</summary>
public interface IFuzzTarget
{
    string Name { get; }

    /// <summary>Extension of the finding files, so they open as what they were meant to be.</summary>
    string FileExtension { get; }

    /// <summary>Well-formed inputs, small so that executions are quick.</summary>
    IReadOnlyList<byte[]> Seeds { get; }

    /// <summary>A new input derived from <paramref name="input"/>, which is left as it is.</summary>
    byte[] Mutate(byte[] input, Random random);

    /// <summary>Reads the input; returning means it was accepted.</summary>
    void Run(byte[] input);

    /// <summary>Whether the exception is the reader saying no, the one way it may fail.</summary>
    bool IsRefusal(Exception e);

    /// <summary>What a refusal says with its particulars left out: a new one means the input reached new ground.</summary>
    string Behaviour(Exception refusal) => Regex.Replace(refusal.Message, "[0-9]+", "#");
}

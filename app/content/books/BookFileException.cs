
/// <summary>A book.yaml that cannot be packed: every fault with its file and line.</summary>
public sealed class BookFileException(IReadOnlyList<string> faults) : Exception(string.Join("\n", faults))
{
    public IReadOnlyList<string> Faults { get; } = faults;
}

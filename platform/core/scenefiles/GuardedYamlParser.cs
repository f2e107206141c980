using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Platform.SceneFiles;

/// <summary>
/// Passes a parser's events on to the YAML node reader and stops a hostile file before it does harm:
/// nesting deep enough to overflow the stack of the node reader, which recurses once per level, and
/// aliases, which the object and field readers expand so that a few hundred bytes grow into gigabytes.
/// </summary>
public sealed class GuardedYamlParser(IParser inner, int maxDepth = GuardedYamlParser.MaxDepth) : IParser
{
    // The deepest scene of the content is 14 levels deep; a stack holds thousands.
    public const int MaxDepth = 64;

    int depth;

    public ParsingEvent? Current => inner.Current;

    public bool MoveNext()
    {
        if (!inner.MoveNext()) return false;
        switch (inner.Current)
        {
            case SequenceStart or MappingStart when ++depth > maxDepth:
                throw new YamlRefusedException(inner.Current.Start, $"nested too deeply (more than {maxDepth} levels)");
            case SequenceEnd or MappingEnd:
                depth--;
                break;
            case AnchorAlias alias:
                throw new YamlRefusedException(alias.Start, $"aliases ('*{alias.Value}') are not allowed");
        }
        return true;
    }

    /// <summary>Reads a whole YAML text through the guard.</summary>
    public static YamlDotNet.RepresentationModel.YamlStream Load(string text)
    {
        var stream = new YamlDotNet.RepresentationModel.YamlStream();
        stream.Load(new GuardedYamlParser(new Parser(new StringReader(text))));
        return stream;
    }
}

/// <summary>A YAML text refused for its shape (too deep, aliases) rather than for its syntax.</summary>
public sealed class YamlRefusedException(Mark at, string message) : YamlException(at, at, message);

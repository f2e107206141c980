using Platform.Text;
using Platform.UI;

namespace Text.Tests;

/// <summary>One engine for the whole assembly: fonts open once and the atlas fills as tests go.</summary>
static class Engine
{
    static readonly Lazy<ThaiTextEngine> shared = new(() => new ThaiTextEngine());

    public static ThaiTextEngine Shared => shared.Value;

    public static TextLayoutResult Layout(TextSettings settings) => Shared.Layout(settings);
}

/// <summary>Where the test sources are, for reference images that a deliberate update rewrites.</summary>
static class SourceFolder
{
    public static string Of([System.Runtime.CompilerServices.CallerFilePath] string file = "") => Path.GetDirectoryName(file)!;
}

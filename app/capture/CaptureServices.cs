using Platform.Capture;
using Platform.SceneFiles;

/// <summary>The share sheet of a run: the panel of the "ShareSheet" template, copied into the scene when something is shared.</summary>
internal static class CaptureServices
{
    public const string ShareSheetTemplate = "ShareSheet";

    public static IShareSheet ShareSheet(SceneFileContext context)
        => new PanelShareSheet(() => context.Templates.Get(ShareSheetTemplate));
}

using Platform.Capture;
using Platform.SceneFiles;

/// <summary>The share sheet of a run: the panel of the "ShareSheet" template, copied into the scene when something is shared.</summary>
internal static class CaptureServices
{
    public const string ShareSheetTemplate = "ShareSheet";

    public static void Install(SceneFileContext context)
        => ShareSheet.Current = new PanelShareSheet(() => context.Templates.Get(ShareSheetTemplate));
}

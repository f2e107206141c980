namespace Platform.Capture;

/// <summary>Shares through a <see cref="SharePanel"/> copied from a template into the scene on screen, one at a time.</summary>
public sealed class PanelShareSheet(Func<GameObject> template) : IShareSheet
{
    SharePanel? live;

    public void Share(string filePath, string subject, string text)
    {
        // A scene change destroys the panel with its scene; the next share makes a new one.
        if (live == null)
        {
            GameObject copy;
            try { copy = EngineObject.Instantiate(template()); }
            catch (InvalidOperationException e)
            {
                Log.Error($"The share sheet cannot be shown: {e.Message}");
                return;
            }
            live = copy.GetComponent<SharePanel>();
            if (live is null)
            {
                EngineObject.Destroy(copy);
                Log.Error($"The share sheet template '{copy.Name}' has no SharePanel.");
                return;
            }
        }
        live.Show(filePath);
    }
}

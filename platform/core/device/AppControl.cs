namespace Platform;

/// <summary>The app's own services: quitting, opening an address in the system browser, what it runs on.</summary>
public static class AppControl
{
    /// <summary>Set by <see cref="Quit"/>; the host ends its loop after the frame.</summary>
    public static bool QuitRequested { get; private set; }

    public static event Action? Quitting;

    public static void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Quitting?.Invoke();
    }

    /// <summary>For a new run in the same process (tests).</summary>
    public static void ResetQuit() => QuitRequested = false;

    /// <summary>Addresses opened so far (what automation and tests look at).</summary>
    public static List<string> OpenedUrls { get; } = new();

    /// <summary>When false, <see cref="OpenUrl"/> only records the address (automation, tests).</summary>
    public static bool LaunchBrowser { get; set; } = true;

    /// <summary>Opens a web or mail address with the desktop's opener; any other kind of address is refused.</summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
        {
            Log.Warning($"Not opening '{url}': only web and mail addresses are opened.");
            return false;
        }
        OpenedUrls.Add(uri.AbsoluteUri);
        if (!LaunchBrowser) return true;
        return DesktopPrograms.Start("xdg-open", uri.AbsoluteUri);
    }

    /// <summary>The desktop edition counts as "not iOS": content files carry the "_Android" suffix.</summary>
    public static bool IsIPhone => false;

    public static string Version { get; set; } = "1.0.0";
}

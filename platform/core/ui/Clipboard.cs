namespace Platform.UI;

/// <summary>The text that copy and paste in input fields go through; the window may route it to the system clipboard.</summary>
public static class Clipboard
{
    static string local = "";

    public static Func<string>? Read { get; set; }
    public static Action<string>? Write { get; set; }

    public static string Text
    {
        get => Read?.Invoke() ?? local;
        set
        {
            local = value ?? "";
            Write?.Invoke(local);
        }
    }
}

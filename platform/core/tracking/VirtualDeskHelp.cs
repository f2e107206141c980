namespace Platform.Tracking;

/// <summary>
/// The virtual desk's keys as the F1 help tells them. Only a run whose camera is the desk gets these
/// lines: with a real camera the keys move nothing.
/// </summary>
public static class VirtualDeskHelp
{
    public const string Title = "กล้องจำลองบนโต๊ะหนังสือ (ใช้แป้นพิมพ์)";

    /// <summary>Each group of keys, how it is named to the user and what it does to the desk's camera.</summary>
    public static readonly IReadOnlyList<(KeyCode[] Keys, string Named, string Does)> Lines =
    [
        ([KeyCode.W, KeyCode.S], "W / S", "เลื่อนกล้องไปข้างหน้า / ถอยหลัง"),
        ([KeyCode.A, KeyCode.D], "A / D", "เลื่อนกล้องไปทางซ้าย / ขวา"),
        ([KeyCode.Q, KeyCode.E], "Q / E", "ยกกล้องขึ้น / ลดกล้องลง"),
        ([KeyCode.UpArrow, KeyCode.DownArrow], "ลูกศรขึ้น / ลง", "เงยกล้องขึ้น / ก้มกล้องลง"),
        ([KeyCode.LeftArrow, KeyCode.RightArrow], "ลูกศรซ้าย / ขวา", "หันกล้องไปทางซ้าย / ขวา"),
        ([KeyCode.Home], "Home", "ให้กล้องมองตรงลงที่โต๊ะอีกครั้ง"),
    ];

    public static string Text => Title + "\n" + string.Join("\n", Lines.Select(l => $"• {l.Named}: {l.Does}"));

    /// <summary>What F1 shows: the gestures, and the desk's keys while a desk that takes keys is the camera.</summary>
    public static string HelpFor(VirtualDesk? desk)
        => desk is { keyboardControl: true } ? GestureHelp.Text + "\n\n" + Text : GestureHelp.Text;
}

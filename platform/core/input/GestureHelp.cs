namespace Platform;

/// <summary>The on-screen help that F1 shows: how each touch gesture is made with the mouse and keys.</summary>
public static class GestureHelp
{
    public const string Title = "ท่าสัมผัสด้วยเมาส์ (กด F1 เพื่อเปิดหรือปิดคำแนะนำนี้)";

    /// <summary>Each gesture and how to make it, one-finger gestures first.</summary>
    public static readonly IReadOnlyList<(string Gesture, string How)> Lines =
    [
        ("แตะ", "คลิกปุ่มซ้าย"),
        ("แตะสองครั้ง", "ดับเบิลคลิกปุ่มซ้าย"),
        ("กดค้าง", "กดปุ่มซ้ายค้างไว้"),
        ("ลากนิ้วเดียว", "กดปุ่มซ้ายค้างแล้วลาก"),
        ("บีบหรือถ่างสองนิ้ว (ย่อ/ขยาย)", "กดปุ่มขวาค้าง (หรือ Ctrl + ปุ่มซ้าย) แล้วเลื่อนเข้าหาหรือออกจากจุดกลาง"),
        ("หมุนสองนิ้ว", "กดปุ่มขวาค้าง (หรือ Ctrl + ปุ่มซ้าย) แล้วเลื่อนวนรอบจุดกลาง"),
        ("ลากสองนิ้ว", "กด Shift ค้างไว้ระหว่างกดปุ่มขวา (หรือ Ctrl + ปุ่มซ้าย) แล้วลาก"),
        ("ย่อ/ขยายด้วยล้อเมาส์", "หมุนล้อขึ้นเพื่อขยาย หมุนลงเพื่อย่อ"),
    ];

    /// <summary>Where the second finger is, told once under the list.</summary>
    public const string SecondFingerNote = "นิ้วที่หนึ่งคือตัวชี้ นิ้วที่สองอยู่ตรงข้ามกับตัวชี้เสมอ โดยมีจุดกลางอยู่ทางขวาของจุดที่เริ่มกด";

    public static string Text
        => Title + "\n" + string.Join("\n", Lines.Select(l => $"• {l.Gesture}: {l.How}")) + "\n" + SecondFingerNote;
}

/*
 * Keeps the wording of answers in one place: fixed texts as constants, and texts that name a form
 * field as methods taking its label.
 */
namespace Orvex.Server.Answers;

/// <summary>The texts the service answers with; the app shows them to the user as they stand.</summary>
internal static class Messages
{
    public const string Registered = "ลงทะเบียนเรียบร้อยแล้ว";
    /// <summary>
    /// The load run's like check searches the answers for this exact word, so changing it here
    /// alone makes that check fail.
    /// </summary>
    public const string LikeRecorded = "Success";
    public const string NotAForm = "คำขอไม่ถูกต้อง: ต้องส่งข้อมูลเป็นแบบฟอร์ม";
    public const string BadField = "คำขอไม่ถูกต้อง: ข้อมูลในแบบฟอร์มมีอักขระที่ใช้ไม่ได้";
    public const string MethodNotAllowed = "คำขอไม่ถูกต้อง: ที่อยู่นี้ไม่รับคำขอแบบนี้";
    public const string FormTooLarge = "ข้อมูลที่ส่งมีขนาดใหญ่เกินไป";
    public const string TooManyRequests = "มีคำขอมากเกินไป กรุณารอสักครู่แล้วลองใหม่";
    public const string Failure = "ระบบขัดข้องชั่วคราว กรุณาลองใหม่อีกครั้ง";
    public const string TimedOut = "ระบบตอบช้าเกินไป กรุณาลองใหม่อีกครั้ง";
    public const string NotFound = "ไม่พบข้อมูลที่ขอ";
    public const string BookNotFound = "ไม่พบหนังสือเล่มนี้บนเซิร์ฟเวอร์";
    /// <summary>
    /// The action names are spelled out inside the text and have to be kept in step with the
    /// accepted ones by hand.
    /// </summary>
    public const string UnknownAction = "คำสั่งไม่ถูกต้อง: action ต้องเป็น count_marker หรือ view_marker";

    /// <summary>
    /// Labels are joined without spaces, as Thai is written, so a label should be Thai and carry no
    /// spaces of its own at the ends.
    /// </summary>
    public static string Required(string label) => "กรุณาใส่" + label;
    public static string TooLong(string label, int max) => $"{label}ยาวเกินไป (ไม่เกิน {max} ตัวอักษร)";
    public static string Invalid(string label) => label + "ไม่ถูกต้อง";
    public static string Repeated(string label) => "ส่ง" + label + "ซ้ำกันในคำขอเดียว";
}

using Platform;
using Platform.UI;

/// <summary>The book page's delete button: asks before the book's downloaded content is removed.</summary>
public class ConfirmDelete : Behaviour
{
    public LoadFile? book;
    /// <summary>The book's title as the card shows it, named in the question.</summary>
    public Text? title;
    public GameObject? dialog;

    public static string QuestionFor(string title) => $"ลบเนื้อหาของ \"{title}\" ออกจากเครื่องหรือไม่\nดาวน์โหลดใหม่ได้ภายหลัง";

    public const string ConfirmText = "ลบ";

    public void Ask()
    {
        if (book is null) return;
        var target = book;
        ConfirmDialog.Open(dialog, this, QuestionFor(title?.text ?? target.folderPath), ConfirmText, target.ClearContent);
    }
}

using Platform;
using Platform.UI;

/// <summary>The back button of the first menu: nothing lies behind it but leaving the app, so it asks first.</summary>
public class ConfirmLeave : Behaviour
{
    public GameObject? dialog;
    /// <summary>The menu's canvas, which the question covers.</summary>
    public Canvas? canvas;

    public const string Question = "ต้องการออกจากแอปหรือไม่";
    public const string ConfirmText = "ออก";

    public void Ask() => ConfirmDialog.Open(dialog, (Component?)canvas ?? this, Question, ConfirmText, AppControl.Quit);
}

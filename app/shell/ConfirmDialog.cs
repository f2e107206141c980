using Platform;
using Platform.UI;

/// <summary>
/// A question over the whole screen with a confirm and a cancel button, opened from a template for
/// one step that cannot be undone; it closes itself either way and only confirm does the step.
/// </summary>
public class ConfirmDialog : Behaviour
{
    public Text? message;
    public Text? confirmLabel;

    Action? onConfirm;

    public string Question => message?.text ?? "";

    /// <summary>Opens a copy of <paramref name="template"/> over everything on the canvas of <paramref name="from"/>; null when there is none.</summary>
    public static ConfirmDialog? Open(GameObject? template, Component from, string question, string confirm, Action onConfirm)
    {
        var canvas = from.GameObject.GetComponentInParent<Canvas>()?.RootCanvas;
        if (template is null || canvas is null)
        {
            Log.Error($"'{from.Name}' cannot ask \"{question}\": it has no dialog template or no canvas.");
            return null;
        }
        var go = Instantiate(template, canvas.Transform, false);
        go.Name = template.Name;
        go.Transform.SetAsLastSibling();
        go.SetActive(true);
        var dialog = go.GetComponent<ConfirmDialog>();
        if (dialog is null)
        {
            Log.Error($"The dialog template '{template.Name}' has no ConfirmDialog.");
            Destroy(go);
            return null;
        }
        if (dialog.message is not null) dialog.message.text = question;
        if (dialog.confirmLabel is not null) dialog.confirmLabel.text = confirm;
        dialog.onConfirm = onConfirm;
        return dialog;
    }

    public void Confirm()
    {
        var step = onConfirm;
        Close();
        step?.Invoke();
    }

    public void Cancel() => Close();

    void Close()
    {
        onConfirm = null;
        Destroy(GameObject);
    }
}

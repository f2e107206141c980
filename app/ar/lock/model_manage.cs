/*
 * Switches a model and an info object on or off from two toggles, choosing the target by the
 * shared SystemLock.isLock. Check_toggle applies the toggles at Start and whenever it is called,
 * while Update only keeps canvas_ui in step with model_main.
 */
using Platform;
using Platform.UI;

/// <summary>Shows one of two model objects depending on whether a content is locked and on a toggle.</summary>
public class model_manage : Behaviour
{
    public GameObject? model, model_main, model_lock_model, canvas_ui, info;
    public string name_obj = "";
    public Toggle? model_click, toggle_info;

    protected override void Start() => Check_toggle();

    protected override void Update() => Check_MainModel();

    public void Check_toggle()
    {
        // Looked up again on each check, so the locked model is the one bearing that name at that
        // moment.
        model_lock_model = GameObject.Find(name_obj);
        // Locked while model_main is still active: the toggle acts on the unlocked model, and info
        // is left unchanged.
        if (SystemLock.isLock && model_main && model_main!.ActiveInHierarchy)
        {
            Log.Info("Lock & Model InScene ");
            Check_model_nolock();
            return;
        }
        Log.Info("No-Lock");
        if (SystemLock.isLock)
        {
            Check_model_lock();
            Check_model_lock_info();
        }
        else
        {
            Check_model_nolock();
            Check_model_nolock_info();
        }
    }

    public void Check_MainModel()
    {
        if (canvas_ui && model_main) canvas_ui!.SetActive(model_main!.ActiveSelf);
    }

    public void Check_model_nolock() => ShowWhenOff(model, model_click);

    public void Check_model_lock() => ShowWhenOff(model_lock_model, model_click);

    public void Check_model_lock_info() => ShowWhenOn(info, toggle_info);

    public void Check_model_nolock_info() => ShowWhenOn(info, toggle_info);

    /// <summary>
    /// A missing toggle counts as off, so the target is shown; a toggle that is on hides it.
    /// </summary>
    static void ShowWhenOff(GameObject? target, Toggle? toggle)
    {
        bool off = !(toggle && toggle!.IsOn);
        if (target) target!.SetActive(off);
        if (off) Log.Info("Unlock");
    }

    /// <summary>
    /// The reverse of ShowWhenOff: a missing toggle hides the target.
    /// </summary>
    static void ShowWhenOn(GameObject? target, Toggle? toggle)
    {
        bool on = toggle && toggle!.IsOn;
        if (target) target!.SetActive(on);
        if (!on) Log.Info("Unlock");
    }
}

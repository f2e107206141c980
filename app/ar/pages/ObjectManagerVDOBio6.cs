using System.Globalization;

/// <summary>
/// The page content of the scenes where only the first page loaded shows at once: a load that ends
/// shows its content only if no such page has shown content yet (and locks it at once if the page
/// has gone meanwhile); a lock counts only for the page shown last; layer 1 stays as it is; and the
/// biology pages ("2610…") raise the content's lock callback before locking.
/// </summary>
public class ObjectManagerVDOBio6 : ObjectManagerVDO
{
    /// <summary>The variant page that showed its content last.</summary>
    public static ObjectManagerVDOBio6? currentObj;

    public bool isFound;
    public bool isBio;

    protected override void Awake()
    {
        base.Awake();
        isBio = ar_id.ToString(CultureInfo.InvariantCulture).StartsWith("2610", StringComparison.Ordinal);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(currentObj, this)) currentObj = null;
    }

    public void OnFoundObj()
    {
        isFound = true;
        FoundObj();
    }

    public void OnLostObj()
    {
        isFound = false;
        LostObj();
    }

    protected override bool KeepsLayer(int layer) => layer == 1;

    protected override bool OwnsLock => ReferenceEquals(currentObj, this);

    protected override bool LockCallbackFirst => isBio;

    protected override void OnShowing() => currentObj = this;

    protected override void OnLoaded()
    {
        if (currentObj is not null) return;
        FoundObj();
        if (!isFound) LostObj();
    }

    protected override void AfterLocking()
    {
        if (!OwnsLock) ClearLockingNow();
    }
}

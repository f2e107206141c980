using Platform;

/// <summary>
/// Steps through pages 0 .. <see cref="pageCount"/> - 1 and tells which arrows may be used. When the
/// count shrinks below the current page, the page moves to the last one left and listeners hear it.
/// </summary>
public class PageController : Behaviour
{
    [Serializable] public class PageChangeEvent : BoundEvent<int> { }
    [Serializable] public class InteractableChangeEvent : BoundEvent<bool> { }

    public bool loopable;
    public PageChangeEvent OnPageChange = new();
    public InteractableChangeEvent OnLeftActiveChange = new();
    public InteractableChangeEvent OnRightActiveChange = new();
    public bool interactable = true;
    public PageChangeEvent OnGetCurrentPage = new();
    public int pageCount;
    public int currentPage;

    public void SetPageCount(int count)
    {
        pageCount = count;
        int last = Math.Max(0, pageCount - 1);
        if (currentPage <= last) return;
        currentPage = last;
        OnPageChange?.Invoke(currentPage);
        CheckInteractable();
    }

    public void Next()
    {
        if (!interactable) return;
        if (currentPage < pageCount - 1) Show(currentPage + 1);
        else if (loopable) Loop(0);
    }

    public void Back()
    {
        if (!interactable) return;
        if (currentPage > 0) Show(currentPage - 1);
        else if (loopable) Loop(pageCount - 1);
    }

    void Show(int page)
    {
        currentPage = page;
        OnPageChange?.Invoke(currentPage);
        CheckInteractable();
    }

    // Both arrows stay usable when looping, so there is nothing to tell them.
    void Loop(int page)
    {
        currentPage = page;
        OnPageChange?.Invoke(currentPage);
    }

    public void DisableSystem() => interactable = false;

    public void EnableSystem() => interactable = true;

    public void ResetPage() => Show(0);

    public void GetCurrentPage() => OnGetCurrentPage?.Invoke(currentPage);

    public void CheckInteractable()
    {
        OnLeftActiveChange?.Invoke(loopable || currentPage > 0);
        OnRightActiveChange?.Invoke(loopable || currentPage < pageCount - 1);
    }
}

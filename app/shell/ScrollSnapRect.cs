/*
 * Moves a scroll view's container between stored positions, one per page. SetPagePositions fills
 * that list and must run before SetPage or LerpToPage, which index it. SetPage jumps to a page,
 * while LerpToPage only records a target that Update then approaches frame by frame. The drag
 * handlers cancel a running glide and, on release, choose the page for a new one. The current page
 * is the one last asked for, so during a drag or glide the page in view comes from GetNearestPage
 * instead.
 */
using System.Numerics;
using Platform;
using Platform.UI;

/// <summary>
/// Turns a scroll view into equally sized pages that snap into place: a drag glides to the nearest
/// page on release, or to the next or previous one after a quick swipe; optional buttons step a page
/// and optional icons show the current page. The buttons show only where there is a page to go to.
/// Each page takes the view's size, and a view resized (a window turned upright) lays its pages out
/// again, staying on the page it showed.
/// </summary>
public class ScrollSnapRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public int startingPage;
    public float fastSwipeThresholdTime = 0.3f;
    public int fastSwipeThresholdDistance = 100;
    /// <summary>
    /// Share of the remaining distance covered per second of frame time: at 10 and a 0.02 s frame,
    /// a glide covers a fifth of what is left, so it slows as it nears the page.
    /// </summary>
    public float decelerationRate = 10f;
    public GameObject? prevButton;
    public GameObject? nextButton;
    public Sprite? unselectedPage;
    public Sprite? selectedPage;
    public Transform? pageSelectionIcons;

    /// <summary>
    /// Page size along the scroll axis. A drag this long or longer is not a swipe and settles on
    /// the nearest page.
    /// </summary>
    int _fastSwipeThresholdMaxLimit;
    ScrollRect? _scrollRectComponent;
    RectTransform? _scrollRectRect;
    RectTransform? _container;
    bool _horizontal;
    int _pageCount;
    int _currentPage;
    bool _lerp;
    Vector2 _lerpTo;
    /// <summary>
    /// Container positions, not child positions: entry i is where the container must stand to show
    /// page i.
    /// </summary>
    readonly List<Vector2> _pagePositions = new();
    bool _dragging;
    float _timeStamp;
    Vector2 _startPosition;
    bool _showPageSelection;
    int _previousPageSelectionIndex;
    readonly List<Image?> _pageSelectionImages = new();
    /// <summary>
    /// View size the current layout was made for; Update compares it with the live size to notice a
    /// resize.
    /// </summary>
    Vector2 _laidOutFor;

    public int CurrentPage => _currentPage;
    public int PageCount => _pageCount;

    protected override void Start()
    {
        _scrollRectComponent = GetComponent<ScrollRect>();
        _scrollRectRect = GetComponent<RectTransform>();
        _container = _scrollRectComponent?.content;
        if (_scrollRectComponent is null || _scrollRectRect is null || _container is null)
        {
            Log.Error($"ScrollSnapRect on '{Name}' needs a scroll view with its content.");
            return;
        }
        // Counted once, so pages added later are not laid out or reachable.
        _pageCount = _container.Transform.ChildCount;
        if (_scrollRectComponent.horizontal && !_scrollRectComponent.vertical) _horizontal = true;
        else if (!_scrollRectComponent.horizontal && _scrollRectComponent.vertical) _horizontal = false;
        else
        {
            Log.Warning("Confusing setting of horizontal/vertical direction. Default set to horizontal.");
            _horizontal = true;
        }
        _lerp = false;
        SetPagePositions();
        // With no pages SetPage returns before it reaches the buttons, so this call is what hides
        // both of them.
        ShowButtons();
        SetPage(startingPage);
        InitPageSelection();
        if (_showPageSelection) SetPageSelection(startingPage);
        if (nextButton != null) nextButton.GetComponent<Button>()?.onClick.AddListener(NextScreen);
        if (prevButton != null) prevButton.GetComponent<Button>()?.onClick.AddListener(PreviousScreen);
    }

    protected override void Update()
    {
        if (_scrollRectRect is not null && _scrollRectRect.Rect.Size != _laidOutFor) LayOutAgain();
        if (!_lerp || _container is null) return;
        // The cap at 1 makes a long frame land on the target instead of overshooting it.
        float t = Math.Min(decelerationRate * Time.DeltaTime, 1f);
        _container.AnchoredPosition = Vector2.Lerp(_container.AnchoredPosition, _lerpTo, t);
        // Each step covers only a part of the distance, so the glide is ended by hand within half
        // a unit (0.25 is the square of 0.5).
        if (Vector2.DistanceSquared(_container.AnchoredPosition, _lerpTo) < 0.25f)
        {
            _container.AnchoredPosition = _lerpTo;
            _lerp = false;
            if (_scrollRectComponent is not null) _scrollRectComponent.Velocity = Vector2.Zero;
        }
        if (_showPageSelection) SetPageSelection(GetNearestPage());
    }

    void LayOutAgain()
    {
        // Must be read before SetPagePositions replaces the positions GetNearestPage measures
        // against. During a glide the target page is kept, not the one passing by.
        int page = _lerp ? _currentPage : GetNearestPage();
        // SetPage does not end a glide, so without this Update would go on pulling the container
        // to a target of the old layout.
        _lerp = false;
        // Makes the next drag event record a fresh start, as the old one was measured in the old
        // layout.
        _dragging = false;
        if (_scrollRectComponent is not null) _scrollRectComponent.Velocity = Vector2.Zero;
        SetPagePositions();
        SetPage(page);
    }

    /// <summary>
    /// Leaves the container off its pages, so a SetPage call has to follow.
    /// </summary>
    public void SetPagePositions()
    {
        if (_container is null || _scrollRectRect is null) return;
        var view = _scrollRectRect.Rect.Size;
        _laidOutFor = view;
        int width = 0, height = 0, offsetX = 0, offsetY = 0, containerWidth = 0, containerHeight = 0;
        if (_horizontal)
        {
            width = (int)_scrollRectRect.Rect.width;
            offsetX = width / 2;
            containerWidth = width * _pageCount;
            _fastSwipeThresholdMaxLimit = width;
        }
        else
        {
            height = (int)_scrollRectRect.Rect.height;
            offsetY = height / 2;
            containerHeight = height * _pageCount;
            _fastSwipeThresholdMaxLimit = height;
        }
        _container.SizeDelta = new Vector2(containerWidth, containerHeight);
        _container.AnchoredPosition = new Vector2(containerWidth / 2, containerHeight / 2);
        _pagePositions.Clear();
        for (int i = 0; i < _pageCount; i++)
        {
            var child = RectTransform.Of(_container.Transform.GetChild(i));
            // Three pages 400 wide give a container of 1200 and child positions -400, 0 and 400;
            // the stored container positions are the opposites, 400, 0 and -400. Vertically the
            // first page is the topmost.
            var position = _horizontal
                ? new Vector2(i * width - containerWidth / 2 + offsetX, 0f)
                : new Vector2(0f, -(i * height) + containerHeight / 2 - offsetY);
            if (child is not null)
            {
                child.SizeDelta = new Vector2((int)view.X, (int)view.Y);
                child.AnchoredPosition = position;
            }
            _pagePositions.Add(-position);
        }
    }

    public IReadOnlyList<Vector2> PagePositions => _pagePositions;

    public void SetPage(int index)
    {
        if (_container is null || _pageCount == 0) return;
        index = Math.Clamp(index, 0, _pageCount - 1);
        _container.AnchoredPosition = _pagePositions[index];
        _currentPage = index;
        ShowButtons();
    }

    /// <summary>
    /// The current page changes at once, before the container moves, so two quick steps go two
    /// pages on. An index past either end is clamped: a step from the last page glides back to it.
    /// </summary>
    public void LerpToPage(int index)
    {
        if (_pageCount == 0) return;
        index = Math.Clamp(index, 0, _pageCount - 1);
        _lerpTo = _pagePositions[index];
        _lerp = true;
        _currentPage = index;
        ShowButtons();
    }

    // An arrow that leads nowhere only tells the user something is broken.
    void ShowButtons()
    {
        prevButton?.SetActive(_currentPage > 0);
        nextButton?.SetActive(_currentPage < _pageCount - 1);
    }

    public void InitPageSelection()
    {
        _showPageSelection = unselectedPage != null && selectedPage != null;
        if (!_showPageSelection) return;
        if (pageSelectionIcons == null || pageSelectionIcons.ChildCount != _pageCount)
        {
            Log.Warning("Different count of pages and selection icons - will not show page selection");
            _showPageSelection = false;
            return;
        }
        // No icon is selected yet. Were this 0, the first selection of page 0 would count as
        // unchanged and be skipped.
        _previousPageSelectionIndex = -1;
        _pageSelectionImages.Clear();
        for (int i = 0; i < pageSelectionIcons.ChildCount; i++)
        {
            var image = pageSelectionIcons.GetChild(i).GameObject.GetComponent<Image>();
            if (image is null) Log.Warning("Page selection icon at position " + i + " is missing Image component");
            // A missing image is kept as null so that list indexes still match page indexes.
            _pageSelectionImages.Add(image);
        }
    }

    public void SetPageSelection(int index)
    {
        if (index == _previousPageSelectionIndex) return;
        if (_previousPageSelectionIndex >= 0 && _pageSelectionImages[_previousPageSelectionIndex] is { } previous)
        {
            previous.sprite = unselectedPage;
            previous.SetNativeSize();
        }
        if (index >= 0 && index < _pageSelectionImages.Count && _pageSelectionImages[index] is { } current)
        {
            current.sprite = selectedPage;
            current.SetNativeSize();
        }
        _previousPageSelectionIndex = index;
    }

    public void NextScreen() => LerpToPage(_currentPage + 1);

    public void PreviousScreen() => LerpToPage(_currentPage - 1);

    /// <summary>
    /// With positions 400, 0 and -400, a container at 150 is nearest to page 1. Exactly halfway, at
    /// 200, the lower index wins because the comparison is strict.
    /// </summary>
    public int GetNearestPage()
    {
        if (_container is null) return _currentPage;
        var position = _container.AnchoredPosition;
        float best = float.MaxValue;
        int nearest = _currentPage;
        for (int i = 0; i < _pagePositions.Count; i++)
        {
            float d = Vector2.DistanceSquared(position, _pagePositions[i]);
            if (d < best)
            {
                best = d;
                nearest = i;
            }
        }
        return nearest;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Otherwise Update would keep pulling the container towards its target against the drag.
        _lerp = false;
        _dragging = false;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging)
        {
            _dragging = true;
            // Unscaled time, so a changed time scale does not alter what counts as a quick swipe.
            _timeStamp = Time.UnscaledTime;
            _startPosition = _container?.AnchoredPosition ?? Vector2.Zero;
        }
        else if (_showPageSelection) SetPageSelection(GetNearestPage());
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (_container is null) return;
        var position = _container.AnchoredPosition;
        // Positive means towards the next page on both axes: the container moves left for the next
        // column, but up for the next row.
        float difference = _horizontal ? _startPosition.X - position.X : position.Y - _startPosition.Y;
        // With 400-wide pages, a 150 unit drag in 0.2 s steps one page from the current one,
        // though the nearest page is still the old one. The same drag in 0.5 s glides back.
        if (Time.UnscaledTime - _timeStamp < fastSwipeThresholdTime
            && Math.Abs(difference) > fastSwipeThresholdDistance
            && Math.Abs(difference) < _fastSwipeThresholdMaxLimit)
        {
            if (difference > 0) NextScreen();
            else PreviousScreen();
        }
        else LerpToPage(GetNearestPage());
        _dragging = false;
    }
}

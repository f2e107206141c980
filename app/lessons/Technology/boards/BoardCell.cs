using Platform;
using Platform.UI;

/// <summary>
/// A cell of a drag board: it holds at most one piece, and tells the piece being dragged that the
/// pointer is over it (or no longer is).
/// </summary>
public abstract class BoardCell<TPiece, TCell> : Behaviour, IPointerEnterHandler, IPointerExitHandler
    where TPiece : BoardPiece<TPiece, TCell>
    where TCell : BoardCell<TPiece, TCell>
{
    public TPiece? item;

    public void OnPointerEnter(PointerEventData eventData) => BoardPiece<TPiece, TCell>.PointerEntered(GameObject, eventData.PointerId);

    public void OnPointerExit(PointerEventData eventData) => BoardPiece<TPiece, TCell>.PointerLeft(GameObject, eventData.PointerId);
}

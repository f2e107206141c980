using Platform;
using Platform.UI;

/// <summary>
/// The drop zone on the atom model: a token dragged over its collider takes it as its zone, and loses
/// it again when the finger moves off. The token scores once, on its release.
/// </summary>
public class DropDetect : Behaviour, IPointerEnterHandler, IPointerExitHandler, IDropHandler
{
    public Page_140? p140;

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (DragDrop_140.instance is not { IsDragged: true }) return;
        Log.Info("DROP");
        DragDrop_140.Over(this, eventData.PointerId);
    }

    public void OnPointerExit(PointerEventData eventData) => DragDrop_140.Left(this, eventData.PointerId);

    // The release on the zone comes before the token's own end of drag, which does the scoring.
    public void OnDrop(PointerEventData eventData)
    {
        Log.Info("DROP");
        DragDrop_140.Over(this, eventData.PointerId);
    }
}

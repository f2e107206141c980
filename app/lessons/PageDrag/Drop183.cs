using Platform;
using Platform.UI;

/// <summary>A slot of the search page: it holds one token at most.</summary>
public class Drop183 : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>The token the slot holds.</summary>
    public Drag183? item;

    public bool IsFull => item && item!.Transform.IsChildOf(Transform);

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (!IsFull) Drag183.Over(this, eventData.PointerId);
    }

    public void OnPointerExit(PointerEventData eventData) => Drag183.Left(this, eventData.PointerId);
}

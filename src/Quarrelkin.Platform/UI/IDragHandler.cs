namespace Quarrelkin.Platform;

/// <summary>Told by the event system while a press that began on this object moves, during input handling.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEventData data);

    void OnDrag(PointerEventData data);

    void OnEndDrag(PointerEventData data);
}

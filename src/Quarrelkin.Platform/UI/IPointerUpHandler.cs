namespace Quarrelkin.Platform;

/// <summary>Told by the event system when the pointer that went down on this object is released, during input handling at the start of the frame.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData data);
}

namespace Quarrelkin.Platform;

/// <summary>Told by the event system when the pointer goes down over this object (or a graphic below it), during input handling at the start of the frame.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}

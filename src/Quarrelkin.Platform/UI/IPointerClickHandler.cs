namespace Quarrelkin.Platform;

/// <summary>Told by the event system when the pointer went down and up over this object, during input handling at the start of the frame.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData data);
}

namespace Quarrelkin.Platform;

/// <summary>Told by the event system when the pointer leaves this object, during input handling at the start of the frame.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData data);
}

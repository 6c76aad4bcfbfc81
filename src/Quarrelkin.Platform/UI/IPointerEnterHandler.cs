namespace Quarrelkin.Platform;

/// <summary>Told by the event system when the pointer comes over this object or a graphic below it, during input handling at the start of the frame.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData data);
}

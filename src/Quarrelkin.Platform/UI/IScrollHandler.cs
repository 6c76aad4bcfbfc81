namespace Quarrelkin.Platform;

/// <summary>Told by the event system when the wheel turns over this object, during input handling.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData data);
}

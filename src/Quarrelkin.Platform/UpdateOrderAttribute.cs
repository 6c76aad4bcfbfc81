namespace Quarrelkin.Platform;

/// <summary>
/// Where a component type runs within a frame: every frame the engine calls <see cref="Component.Update"/> (and
/// later <see cref="Component.LateUpdate"/>) of lower orders first. Components of equal order run in the order they
/// were created, so the attribute is only needed where one component must see another's work of the same frame
/// (the swipe input before the controller that reads the swipe). A type without it has order 0; a derived type
/// keeps its base type's order unless it declares its own. <see cref="Component.Start"/> always runs in creation order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class UpdateOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}

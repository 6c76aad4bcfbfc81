namespace Quarrelkin.Assets.Art;

/// <summary>Button background colours.</summary>
public enum ButtonColor
{
    Green, Blue, Orange, Red, Purple, Grey,
}

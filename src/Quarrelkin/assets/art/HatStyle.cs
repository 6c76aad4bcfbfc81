namespace Quarrelkin.Assets.Art;

/// <summary>Everyday headwear (bosses add a signature item on top of this).</summary>
public enum HatStyle
{
    None,
    Cap,
    BackwardsCap,
    ChefHat,
    Beret,
    PostCap,
    Headband,
    Hood,
    Bearskin,
    JesterHat,
    WizardHat,
    FlowerPin,
    Headset,
}

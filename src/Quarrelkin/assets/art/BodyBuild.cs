namespace Quarrelkin.Assets.Art;

/// <summary>How a character is built: what tells one from another by silhouette alone.</summary>
public enum BodyBuild
{
    Standard,
    /// <summary>Square, wide shoulders and a thick neck, tapering to the waist.</summary>
    Broad,
    /// <summary>Narrow, sloping shoulders and a thin neck.</summary>
    Slim,
    /// <summary>Round shoulders, a short thick neck and a wide middle.</summary>
    Stout,
    /// <summary>A long neck and a head held high over narrow shoulders.</summary>
    Tall,
    /// <summary>Short and slight: head and shoulders sit low.</summary>
    Small,
}

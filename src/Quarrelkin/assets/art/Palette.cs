using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Art;

/// <summary>
/// The colours the art and the screens share, named for what they are: a tone used in more than one place is
/// taken from here, so the gold of a crown, a coin and a button trim stays one gold. A chapter's own colours
/// are in <see cref="ChapterPalette"/>.
/// </summary>
public static class Palette
{
    // Skin tones, light to deep.
    public static readonly Color SkinFair = Color.Hex("#F7D3B5");
    public static readonly Color SkinLight = Color.Hex("#F2C29B");
    public static readonly Color SkinRosy = Color.Hex("#F4BFA8");
    public static readonly Color SkinTan = Color.Hex("#D9A06F");
    public static readonly Color SkinOlive = Color.Hex("#C99468");
    public static readonly Color SkinBrown = Color.Hex("#A86B45");
    public static readonly Color SkinDeep = Color.Hex("#7A4A30");

    // Hair tones that opponents and outfits share.
    public static readonly Color HairChestnut = Color.Hex("#5B3A24");
    public static readonly Color HairBlonde = Color.Hex("#E3C06A");
    public static readonly Color HairSoot = Color.Hex("#1E1A1D");
    public static readonly Color HairBlack = Color.Hex("#141219");
    public static readonly Color Blush = Color.Hex("#F26D7D");
    /// <summary>Sticking plasters and paper.</summary>
    public static readonly Color Plaster = Color.Hex("#F4D7A8");

    /// <summary>Metal trim: crowns, chains, buttons, coins.</summary>
    public static readonly Color Gold = Color.Hex("#F2C230");
    public static readonly Color Ruby = Color.Hex("#E8384F");

    /// <summary>The interface's highlight: the power ring, frames, the HUD's numbers.</summary>
    public static readonly Color Sun = Color.Hex("#FFD23F");
    /// <summary>The star of a landed hit.</summary>
    public static readonly Color Spark = Color.Hex("#FFE066");
    /// <summary>What glows on a perfect slap.</summary>
    public static readonly Color Glow = Color.Hex("#FFF6A0");
    public static readonly Color Sunlight = Color.Hex("#FFE27A");
    public static readonly Color Orange = Color.Hex("#F59B22");
    /// <summary>Alarm and red buttons.</summary>
    public static readonly Color Alert = Color.Hex("#E8473C");
    /// <summary>Danger sparks and warning rings.</summary>
    public static readonly Color Danger = Color.Hex("#FF5A5A");
    public static readonly Color Crimson = Color.Hex("#C8342E");
    /// <summary>Inside a mouth.</summary>
    public static readonly Color Maroon = Color.Hex("#6E1E2A");
    public static readonly Color Honey = Color.Hex("#E8C36A");
    public static readonly Color Pink = Color.Hex("#F28DB2");
    public static readonly Color Sky = Color.Hex("#3FA8F2");
    public static readonly Color Denim = Color.Hex("#3F7FBF");
    /// <summary>The sanity bar and purple buttons.</summary>
    public static readonly Color Violet = Color.Hex("#9A6BF2");
    /// <summary>A warm white flash.</summary>
    public static readonly Color Flash = new(255, 244, 200);
    /// <summary>Dark text and troughs on light art.</summary>
    public static readonly Color Slate = Color.Hex("#1E1826");
    public static readonly Color Wood = Color.Hex("#C98E5A");

    // Dark cloth and hair.
    public static readonly Color Dusk = Color.Hex("#3A3550");
    public static readonly Color Charcoal = Color.Hex("#2A2A35");
    public static readonly Color Aubergine = Color.Hex("#2B2233");

    /// <summary>The frames and name plates of the story scenes and the transition's seam.</summary>
    public static readonly Color Amber = new(255, 196, 64);
    /// <summary>Text on amber and cream.</summary>
    public static readonly Color Cocoa = new(40, 26, 20);

    // Menus.
    public static readonly Color MenuOutline = Color.Hex("#2B1B3D");
    public static readonly Color Cream = Color.Hex("#FFF8E8");
    public static readonly Color Lemon = Color.Hex("#FFE45C");
    /// <summary>Cards of the pause and end screens.</summary>
    public static readonly Color Plum = new(74, 44, 92);
    /// <summary>The veil behind an open panel; callers pick its opacity.</summary>
    public static readonly Color Veil = new(20, 10, 30);
    /// <summary>Shadow bands along the battle screen's edges; callers pick its opacity.</summary>
    public static readonly Color Night = new(30, 16, 40);
}

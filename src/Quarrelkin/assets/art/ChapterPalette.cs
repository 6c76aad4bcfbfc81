using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Art;

/// <summary>The colours one chapter shares between its background and its people's clothes.</summary>
public sealed record ChapterPalette(string Theme, Color SkyTop, Color SkyBottom, Color Wall, Color WallShade, Color Floor,
    Color Primary, Color Secondary, Color Accent, Color Trim)
{
    /// <summary>Chapter 0 town, 1 office, 2 dojo, 3 palace.</summary>
    public static readonly IReadOnlyList<ChapterPalette> All =
    [
        new("Town", Color.Hex("#7CC6F2"), Color.Hex("#D8F1FF"), Color.Hex("#E9A25F"), Color.Hex("#C97E45"), Color.Hex("#B9B4A6"),
            Color.Hex("#E0533D"), Color.Hex("#F2B632"), Color.Hex("#2FA39A"), Color.Hex("#FFF1D6")),
        new("Office", Color.Hex("#6FA3C7"), Color.Hex("#CFE4F0"), Color.Hex("#D9DEE3"), Color.Hex("#AEB8C2"), Color.Hex("#5E6B7A"),
            Color.Hex("#2E4A7A"), Color.Hex("#5FB3B3"), Color.Hex("#F28C28"), Color.Hex("#EEF2F5")),
        new("Dojo", Color.Hex("#F2C78A"), Color.Hex("#FBE7C4"), Color.Hex("#F3E6C8"), Color.Hex("#D9C49B"), Color.Hex("#B07A43"),
            Palette.Crimson, Color.Hex("#2B2B33"), Color.Hex("#F5F1E6"), Color.Hex("#7A4A24")),
        new("Palace", Color.Hex("#4B2C6F"), Color.Hex("#8E5CB5"), Color.Hex("#7E4FA3"), Color.Hex("#5E3782"), Color.Hex("#C9A44C"),
            Color.Hex("#6B2FA0"), Color.Hex("#E2B531"), Color.Hex("#B8263B"), Color.Hex("#FFF4D1")),
    ];
}

namespace Quarrelkin.Platform;

/// <summary>
/// How a picture's colours change before its tint: <see cref="Desaturate"/> (0..1) of its colour is taken out
/// toward its own grey, then <see cref="Veil"/> is laid over it by the veil's alpha. The picture's alpha is kept,
/// so a graded figure keeps its outline. The default changes nothing.
/// </summary>
public readonly record struct ColorGrade
{
    /// <summary>Rec. 601 luma weights: the grey a colour turns into.</summary>
    public const float LumaR = 0.299f, LumaG = 0.587f, LumaB = 0.114f;

    readonly float desaturate;

    public ColorGrade(float desaturate, Color veil)
    {
        this.desaturate = float.IsFinite(desaturate) ? Math.Clamp(desaturate, 0f, 1f) : 0f;
        Veil = veil;
    }

    public static ColorGrade None => default;

    /// <summary>How much of the colour is taken out, 0 (all of it kept) to 1 (grey).</summary>
    public float Desaturate => desaturate;

    /// <summary>The colour laid over the picture; its alpha says how strongly (0: no veil).</summary>
    public Color Veil { get; }

    public bool IsNone => desaturate <= 0f && Veil.A == 0;

    /// <summary>What a pixel of colour <paramref name="c"/> (straight alpha) becomes, before the tint.</summary>
    public Color Apply(Color c)
    {
        var (r, g, b) = Apply(c.R / 255f, c.G / 255f, c.B / 255f);
        return Color.FromFloats(r, g, b, c.A / 255f);
    }

    /// <summary>The same on colour channels 0..1; the window's shader does exactly this per texel.</summary>
    public (float R, float G, float B) Apply(float r, float g, float b)
    {
        var grey = LumaR * r + LumaG * g + LumaB * b;
        r += (grey - r) * desaturate;
        g += (grey - g) * desaturate;
        b += (grey - b) * desaturate;
        var v = Veil.A / 255f;
        return (r + (Veil.R / 255f - r) * v, g + (Veil.G / 255f - g) * v, b + (Veil.B / 255f - b) * v);
    }
}

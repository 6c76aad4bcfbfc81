namespace Quarrelkin.Platform;

/// <summary>One draw call the headless device saw: what (texture id or text), where on screen, in which colour.</summary>
public readonly record struct DrawRecord(string Kind, int Texture, string? Text, RectF Destination, Color Color);

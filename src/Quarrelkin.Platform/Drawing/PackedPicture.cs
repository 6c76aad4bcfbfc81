using System.IO.Compression;

namespace Quarrelkin.Platform;

/// <summary>
/// A sprite's painted picture kept compressed while its texture is not on the device: the game's flat, painted art
/// packs to a twentieth of its size in a millisecond or two, and unpacks in about as long, where painting it again
/// takes several times that. A pose the battle names ahead, or a picture not shown for a while, waits here instead
/// of in video memory.
/// </summary>
public sealed class PackedPicture
{
    readonly byte[] packed;

    PackedPicture(int width, int height, float scale, byte[] packed)
    {
        (Width, Height, Scale) = (width, height, scale);
        this.packed = packed;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The paint scale the picture was painted at.</summary>
    public float Scale { get; }

    /// <summary>Bytes the packed picture holds.</summary>
    public int Bytes => packed.Length;

    /// <summary>Packs a copy of <paramref name="image"/> (safe on a worker thread).</summary>
    public static PackedPicture Pack(PixelImage image, float scale)
    {
        using var bytes = new MemoryStream();
        using (var deflate = new DeflateStream(bytes, CompressionLevel.Fastest, leaveOpen: true)) deflate.Write(image.Pixels);
        return new PackedPicture(image.Width, image.Height, scale, bytes.ToArray());
    }

    /// <summary>The picture again, pixel for pixel.</summary>
    public PixelImage Unpack()
    {
        var image = new PixelImage(Width, Height);
        using var deflate = new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress);
        deflate.ReadExactly(image.Pixels);
        return image;
    }
}

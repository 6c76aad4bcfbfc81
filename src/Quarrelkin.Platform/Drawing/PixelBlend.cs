using System.Runtime.CompilerServices;

namespace Quarrelkin.Platform;

/// <summary>Source-over onto straight-alpha RGBA bytes. The source comes premultiplied (rgb 0..255 times alpha,
/// alpha 0..1) with coverage already folded in; the result is divided back out, so painting over transparent
/// pixels keeps the source colour instead of mixing in the black of "empty".</summary>
internal static class PixelBlend
{
    public static void Over(byte[] px, int i, float r, float g, float b, float a) =>
        Over(ref px[i], r, g, b, a);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Over(ref byte p, float r, float g, float b, float a)
    {
        if (a <= 0f) return;
        ref var p1 = ref Unsafe.Add(ref p, 1);
        ref var p2 = ref Unsafe.Add(ref p, 2);
        ref var p3 = ref Unsafe.Add(ref p, 3);
        int da = p3;
        if (a >= 0.9995f || da == 0)
        {
            // Nothing underneath shows through: the source colour itself, at its own opacity.
            var s = 1f / a;
            p = ToByte(r * s);
            p1 = ToByte(g * s);
            p2 = ToByte(b * s);
            p3 = a >= 0.9995f ? (byte)255 : ToByte(a * 255f);
            return;
        }
        if (da == 255)
        {
            // Over an opaque pixel the result stays opaque: no division needed.
            var t = 1f - a;
            p = ToByte(r + p * t);
            p1 = ToByte(g + p1 * t);
            p2 = ToByte(b + p2 * t);
            return;
        }
        var k = da * (1f / 255f) * (1f - a);
        var oa = a + k;
        var inv = 1f / oa;
        p = ToByte((r + p * k) * inv);
        p1 = ToByte((g + p1 * k) * inv);
        p2 = ToByte((b + p2 * k) * inv);
        p3 = ToByte(oa * 255f);
    }

    /// <summary>Source-over of a straight colour at opacity <paramref name="a"/> (0..1, coverage included): the
    /// rasterizer's common cases (opaque or empty pixel underneath) in integer arithmetic.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void OverStraight(ref byte p, int r, int g, int b, float a)
    {
        ref var p1 = ref Unsafe.Add(ref p, 1);
        ref var p2 = ref Unsafe.Add(ref p, 2);
        ref var p3 = ref Unsafe.Add(ref p, 3);
        int da = p3;
        if (da == 255)
        {
            var k = (int)(a * 65536f + 0.5f);
            p = (byte)(p + (((r - p) * k + 32768) >> 16));
            p1 = (byte)(p1 + (((g - p1) * k + 32768) >> 16));
            p2 = (byte)(p2 + (((b - p2) * k + 32768) >> 16));
            return;
        }
        if (da == 0 || a >= 0.9995f)
        {
            p = (byte)r;
            p1 = (byte)g;
            p2 = (byte)b;
            p3 = a >= 0.9995f ? (byte)255 : (byte)(int)(a * 255f + 0.5f);
            return;
        }
        Over(ref p, r * a, g * a, b * a, a);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static byte ToByte(float v) => (byte)(int)Math.Clamp(v + 0.5f, 0f, 255f);
}

/*
 * Repaints a recorded frame in memory to judge whether a cue can be seen by lightness alone. Show
 * brings the cue up and names its sprites; Paint then makes three pictures from the same frame:
 * everything, everything but the cue, and the cue alone as a mask. Under that mask, the first two
 * are compared pixel by pixel with Luminance and Contrast, once for each kind of vision. A
 * separate test checks that the perfect moment adds a shape and not just brightness.
 */
using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Battle;
using Quarrelkin.Platform;

using Quarrelkin.Tests.Battle;

namespace Quarrelkin.Tests.Assets.Scenes;

/// <summary>
/// The battle's cues, read without colour: a frame of the real battle is painted from what it drew, seen through
/// the three common colour-vision deficiencies, and each cue must stand out from what lies under it (at least
/// 3:1 in luminance over a good share of its pixels). Cues that change state also change shape.
/// </summary>
public class ColourCuesTests
{
    /// <summary>
    /// Each value needs a matrix in Simulation, nine numbers row by row, because the test walks
    /// through the whole enum and looks each one up.
    /// </summary>
    public enum Vision { Typical, Protan, Deutan, Tritan }

    // Full-strength dichromacy in linear RGB (Machado, Oliveira and Fernandes, 2009).
    static readonly Dictionary<Vision, float[]> Simulation = new()
    {
        [Vision.Typical] = [1, 0, 0, 0, 1, 0, 0, 0, 1],
        [Vision.Protan] = [0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f],
        [Vision.Deutan] = [0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f],
        [Vision.Tritan] = [1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f],
    };

    [Theory]
    [InlineData("aiming ring")]
    [InlineData("perfect zone")]
    [InlineData("raised hand")]
    [InlineData("sanity full")]
    [InlineData("locked bar")]
    public void Each_cue_stands_out_from_its_background_in_every_colour_vision(string cue)
    {
        // The full bar needs a stage where the skill is open, and the lock one where it is not, so
        // the stage depends on the cue.
        using var r = BattleBoot.StartedBattle(stage: cue is "sanity full" ? 25 : 5);
        var device = (RecordingGraphicsDevice)r.Engine.Graphics;
        // Switched on before the cue is shown and drawn, as Paint later asks the device for the
        // pixels of the textures.
        device.KeepPixels = true;
        var sprites = Show(r, cue);
        var frame = r.Host.DrawFrame();
        var ids = sprites.Select(s => device.Residency.TextureOf(s).Id).ToHashSet();
        var (w, h) = (r.Engine.Screen.Width, r.Engine.Screen.Height);
        var with = Paint(device, frame, w, h, _ => true);
        // Leaving out the cue's draws shows what would be seen in its place, including anything
        // drawn over it.
        var without = Paint(device, frame, w, h, d => !ids.Contains(d.Texture));
        var mask = Paint(device, frame.Where(d => ids.Contains(d.Texture)).ToList(), w, h, _ => true);

        // The share of the cue's pixels at 3:1 or more against what lies under them, in each vision.
        var share = Enum.GetValues<Vision>().ToDictionary(v => v, v =>
        {
            var m = Simulation[v];
            int covered = 0, clear = 0;
            for (var i = 0; i < w * h; i++)
            {
                // Pixels the cue covers by less than half are left out, so soft edges and glows do
                // not water down the share.
                if (mask[i].W < 0.5f) continue;
                covered++;
                if (Contrast(Luminance(with[i], m), Luminance(without[i], m)) >= 3f) clear++;
            }
            // Guards against a cue that is missing or hardly drawn, and keeps the division below
            // from having a zero under it.
            Assert.True(covered > 50, $"{cue}: drawn on only {covered} pixels");
            return clear / (float)covered;
        });
        var table = string.Join(", ", share.Select(kv => $"{kv.Key} {kv.Value:P0}"));
        // An outline (or a body) that stands out in luminance, and that loses nothing when colours merge.
        Assert.True(share[Vision.Typical] >= 0.1f, $"{cue}: {table}");
        // Compares each vision with the typical one, not with a fixed share. If 40% of the pixels
        // are clear in typical vision, at least 34% must be in the others.
        Assert.All(share.Values, v => Assert.True(v >= share[Vision.Typical] * 0.85f, $"{cue}: {table}"));
    }

    [Fact]
    public void The_perfect_moment_shows_marks_round_the_zone_not_only_a_brighter_ring()
    {
        using var r = BattleBoot.StartedBattle(stage: 5);
        var marks = r.Named("energy/perfect zone/ready marks");
        Assert.False(marks.ActiveSelf);
        Show(r, "perfect zone");
        Assert.True(marks.ActiveInHierarchy);
    }

    /// <summary>Brings <paramref name="cue"/> on screen; returns the sprites it is drawn with.</summary>
    static Sprite[] Show(Game r, string cue) => r.Step<Sprite[]>($"bring the {cue} on screen", () =>
    {
        var ring = r.Engine.FindObjectOfType<energy>()!;
        switch (cue)
        {
            case "aiming ring":
                r.HoldStill();
                r.Host.Step();
                return [ArtLibrary.Icon(IconKind.PowerRing)];
            case "perfect zone":
                r.HoldStill();
                // The ring is stopped and set to half size by hand, so that it rests in the
                // perfect zone instead of passing through it while the frame is taken.
                ring.speed = 0f;
                ring.circle!.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0f);
                r.Host.Step(2);
                return [BattleEffects.PerfectMarks];
            case "raised hand":
                r.Controller.timer!.YourTurn = false;
                r.Host.StepUntil(() => r.Controller.shouldDodge, 10);
                r.Host.Step();
                // Any of the poses may be the one on screen, so all are returned; empty entries
                // are dropped.
                return [.. r.Controller.prepare_attack_pose.OfType<Sprite>()];
            case "sanity full":
                r.Health.player_current_sanity = r.Health.player_sanity;
                r.Host.StepSeconds(0.5f);
                return [ArtLibrary.Icon(IconKind.SanityReady)];
            default:
                // The locked bar needs no preparation, since the low stage chosen for it already
                // shows the lock.
                r.Host.Step();
                return [ArtLibrary.Icon(IconKind.Lock)];
        }
    });

    /// <summary>The frame painted from its draw records (textures with their tint, filled rectangles), straight
    /// alpha over black; text and rotation are left out.</summary>
    static Vector4[] Paint(RecordingGraphicsDevice device, IReadOnlyList<DrawRecord> frame, int w, int h, Func<DrawRecord, bool> keep)
    {
        // Starts out as transparent black. The records are painted in the order they were drawn,
        // so later ones cover earlier ones.
        var buffer = new Vector4[w * h];
        foreach (var d in frame)
        {
            if (!keep(d) || d.Kind is not ("texture" or "radial" or "rect")) continue;
            var image = d.Kind == "rect" ? null : device.PixelsOf(d.Texture);
            // A texture whose pixels the device does not have is passed over, not painted as a
            // plain block.
            if (d.Kind != "rect" && image is null) continue;
            var left = d.Destination.X - d.Origin.X;
            var top = d.Destination.Y - d.Origin.Y;
            // Only plain textures use their source rectangle. A radial is painted from its whole
            // image, without regard to how far it is filled.
            var source = d.Kind == "texture" ? d.Source : new RectF(0, 0, image?.Width ?? 1, image?.Height ?? 1);
            int x0 = Math.Max(0, (int)left), y0 = Math.Max(0, (int)top);
            // The start is rounded down and the end up, then both are held inside the screen, so a
            // picture partly outside it cannot write beyond the buffer. One wholly outside gives
            // an empty range.
            int x1 = Math.Min(w, (int)MathF.Ceiling(left + d.Destination.Width)), y1 = Math.Min(h, (int)MathF.Ceiling(top + d.Destination.Height));
            if (d.Clip is { } clip)
            {
                (x0, y0) = (Math.Max(x0, (int)clip.X), Math.Max(y0, (int)clip.Y));
                (x1, y1) = (Math.Min(x1, (int)(clip.X + clip.Width)), Math.Min(y1, (int)(clip.Y + clip.Height)));
            }
            var tint = new Vector4(d.Color.R, d.Color.G, d.Color.B, d.Color.A) / 255f;
            for (var y = y0; y < y1; y++)
                for (var x = x0; x < x1; x++)
                {
                    var c = tint;
                    if (image is not null)
                    {
                        // Samples at the middle of the pixel. For a 40 wide source drawn 20 wide
                        // from left = 10, pixel 10 gives 0.5 / 20 * 40 = 1, the source's second
                        // column.
                        var u = source.X + (x + 0.5f - left) / d.Destination.Width * source.Width;
                        var v = source.Y + (y + 0.5f - top) / d.Destination.Height * source.Height;
                        var p = image[Math.Clamp((int)u, 0, image.Width - 1), Math.Clamp((int)v, 0, image.Height - 1)];
                        c *= new Vector4(p.R, p.G, p.B, p.A) / 255f;
                    }
                    ref var at = ref buffer[y * w + x];
                    // The new colour is weighted by its alpha and what lies below by the rest:
                    // white at 0.5 over black gives 0.5 grey. The alpha builds up in the same way,
                    // and the mask test reads it.
                    var rgb = new Vector3(c.X, c.Y, c.Z) * c.W + new Vector3(at.X, at.Y, at.Z) * (1 - c.W);
                    at = new Vector4(rgb, c.W + at.W * (1 - c.W));
                }
        }
        return buffer;
    }

    /// <summary>
    /// Undoes the sRGB curve, which is a straight line near black and a power above it. The
    /// matrices and luminance weights only hold for linear values.
    /// </summary>
    static float Linear(float s) => s <= 0.04045f ? s / 12.92f : MathF.Pow((s + 0.055f) / 1.055f, 2.4f);

    /// <summary>
    /// The order is fixed: linear light first, then the vision's matrix, then the weighted sum.
    /// Clamping is needed because the matrices can leave the range; pure blue in Protan gives a red
    /// of about -0.2, which becomes 0.
    /// </summary>
    static float Luminance(Vector4 c, float[] m)
    {
        float r = Linear(c.X), g = Linear(c.Y), b = Linear(c.Z);
        float sr = Math.Clamp(m[0] * r + m[1] * g + m[2] * b, 0, 1);
        float sg = Math.Clamp(m[3] * r + m[4] * g + m[5] * b, 0, 1);
        float sb = Math.Clamp(m[6] * r + m[7] * g + m[8] * b, 0, 1);
        return 0.2126f * sr + 0.7152f * sg + 0.0722f * sb;
    }

    /// <summary>
    /// The lighter value always goes on top, so the order of the arguments does not matter and the
    /// result is at least 1. White on black gives 1.05 / 0.05 = 21.
    /// </summary>
    static float Contrast(float a, float b) => (MathF.Max(a, b) + 0.05f) / (MathF.Min(a, b) + 0.05f);
}

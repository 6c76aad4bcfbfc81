using System.Globalization;
using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Assets.Scenes;

/// <summary>
/// One drawn frame of a story or the film, read as a picture: where each portrait was drawn, in which order,
/// how, and whether anything drawn over a portrait hides its face. Faces are where the character painter puts
/// them: centred at (0.5, 0.44) of the picture, 0.165 × 0.19 of it across and down, times the look's face size.
/// </summary>
public sealed class StoryShot
{
    public sealed record Figure(Image Image, DrawRecord Drawn, int Order, CharacterLook Look, bool Hurt)
    {
        public Sprite Sprite => Image.Sprite!;

        /// <summary>The face's centre and radii, screen pixels.</summary>
        public (Vector2 Centre, Vector2 Radii) Face
        {
            get
            {
                var d = Drawn.Destination;
                var centre = new Vector2(d.X + d.Width * 0.5f, d.Y + d.Height * (Hurt ? 0.452f : 0.44f));
                return (centre, new Vector2(d.Width * 0.165f * Look.FaceWidth, d.Height * 0.19f * Look.FaceHeight));
            }
        }

        /// <summary>Whether this figure's picture is opaque at a screen point.</summary>
        public bool Covers(Vector2 p)
        {
            var d = Drawn.Destination;
            var u = (p.X - d.X) / d.Width;
            var v = (p.Y - d.Y) / d.Height;
            if (u is < 0 or >= 1 || v is < 0 or >= 1) return false;
            if (Drawn.Clip is { } clip && !clip.Contains(p)) return false;
            var img = Sprite.Image;
            return img[(int)(u * img.Width), (int)(v * img.Height)].A > 100;
        }
    }

    StoryShot(IReadOnlyList<Figure> figures, IReadOnlyList<DrawRecord> frame)
    {
        Figures = figures;
        Frame = frame;
    }

    public IReadOnlyList<Figure> Figures { get; }

    public IReadOnlyList<DrawRecord> Frame { get; }

    /// <summary>Draws a frame and finds the given portraits in it (those not drawn are left out).</summary>
    public static StoryShot Take(HeadlessHost host, IEnumerable<Image> portraits)
    {
        var frame = host.DrawFrame();
        var device = host.Engine.Graphics;
        var figures = new List<Figure>();
        foreach (var image in portraits)
        {
            if (image.Sprite is not { } sprite || !image.GameObject.ActiveInHierarchy) continue;
            var id = sprite.TextureOn(device).Id;
            var order = -1;
            for (var i = 0; i < frame.Count; i++)
                if (frame[i].Kind == "texture" && frame[i].Texture == id) order = i;
            if (order < 0) continue;
            var (look, hurt) = LookOf(sprite);
            figures.Add(new Figure(image, frame[order], order, look, hurt));
        }
        return new StoryShot(figures, frame);
    }

    /// <summary>The look a portrait was painted from, by its sprite's name ("opponent/09/NormalFace", "player/0/Portrait").</summary>
    public static (CharacterLook Look, bool Hurt) LookOf(Sprite sprite)
    {
        var parts = sprite.Name.Split('/');
        if (parts.Length < 3 || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var index)) return (new CharacterLook(), false);
        return parts[0] == "player"
            ? (PlayerOutfits.All[index].Look, false)
            : (OpponentLooks.All[index].Look, parts[2] == nameof(OpponentPose.HurtFace));
    }

    /// <summary>Names of the faces some figure drawn later covers, as "covering over covered".</summary>
    public IEnumerable<string> CoveredFaces()
    {
        foreach (var under in Figures)
        {
            var (c, r) = under.Face;
            foreach (var over in Figures.Where(o => o.Order > under.Order))
            {
                var hidden = 0;
                // A grid over the face, kept off its outline.
                for (var i = 0; i < 13; i++)
                    for (var j = 0; j < 13; j++)
                    {
                        var x = (i / 6f - 1f) * 0.9f;
                        var y = (j / 6f - 1f) * 0.9f;
                        if (x * x + y * y > 0.81f) continue;
                        if (over.Covers(c + new Vector2(x * r.X, y * r.Y))) hidden++;
                    }
                if (hidden > 0) yield return $"{over.Sprite.Name} over {under.Sprite.Name} ({hidden} points)";
            }
        }
    }
}

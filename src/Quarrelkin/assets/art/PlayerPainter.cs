/*
 * Turns a look and a pose into one still picture, working from back to front so that later shapes
 * cover earlier ones. The pose first sets the head's offset and tilt and the body's lean and
 * shift; then come the speed lines, torso, swiping arm, head, remaining fists and the impact star.
 * Three nested Save and Restore pairs hold the frame, the body and the head, so each part is
 * placed in its own coordinates. BackOfHead relies on the innermost one, because it draws around
 * the origin. No state is kept between calls.
 */
using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Art;

/// <summary>Paints the player's figure seen from behind at the bottom of the screen, facing the opponent: the
/// back of the head, shoulders and big hands. A 700 × 600 design frame scaled to the canvas.</summary>
public static class PlayerPainter
{
    public const float DesignWidth = 700f;
    public const float DesignHeight = 600f;
    /// <summary>
    /// The middle of the design width, 700 / 2. Left and right parts are placed as Cx plus or minus
    /// an offset, so it must change with DesignWidth.
    /// </summary>
    const float Cx = 350f;

    /// <summary>
    /// Width and height are scaled separately, so a canvas that is not 7:6 stretches the figure.
    /// </summary>
    public static void Paint(VectorCanvas g, CharacterLook look, PlayerPose pose) =>
        Paint(g, look, pose, new RectF(0, 0, g.Width, g.Height));

    /// <summary>Paints with the design frame fitted to <paramref name="frame"/> (canvas pixels).</summary>
    public static void Paint(VectorCanvas g, CharacterLook look, PlayerPose pose, RectF frame)
    {
        // Matched by the last Restore. An early return between them would leave the caller's
        // canvas with this transform.
        g.Save();
        g.Translate(frame.X, frame.Y);
        g.Scale(frame.Width / DesignWidth, frame.Height / DesignHeight);
        // Read now, before any rotation changes M11: the image pixels per design unit across. A
        // 1400-pixel frame on an untransformed canvas gives 2.
        var imagePixels = g.Transform.M11;
        var f = new HeadFrame(135f * look.FaceWidth, 150f * look.FaceHeight, 9f);
        var ol = f.Outline;
        var head = new Vector2(Cx, 330);
        float lean = 0, shift = 0, tilt = 0;
        // A pose without a case keeps the zeros and stands upright and centred.
        switch (pose)
        {
            // dodge[0] leans right, dodge[1] left
            case PlayerPose.Dodge0: lean = 11; shift = 70; break;
            case PlayerPose.Dodge1: lean = -11; shift = -70; break;
            // struck from side p: the head snaps away from it
            case PlayerPose.Hurt0: tilt = 14; head.X += 40; break;
            case PlayerPose.Hurt1: tilt = -14; head.X -= 40; break;
            case PlayerPose.Attack0: tilt = -6; head.X -= 20; break;
            case PlayerPose.Attack1: tilt = 6; head.X += 20; break;
        }

        // Drawn before the body's transform is set, so the lines stay put behind the figure and do
        // not lean with it.
        if (pose is PlayerPose.Dodge0 or PlayerPose.Dodge1)
        {
            var s = MathF.Sign(shift);
            for (var i = 0; i < 3; i++)
            {
                // The lines trail on the side the body has left. Dodge0 shifts right, so s is 1
                // and x is 150, 110, 70; Dodge1 gives 550, 590, 630.
                var x = Cx - s * (200 + i * 40);
                Ink.Line(g, new Vector2(x, 200 + i * 90), new Vector2(x - s * 20, 260 + i * 90), new Vector2(x, 320 + i * 90), ol * 1.6f, Color.White.WithAlpha(0.9f));
            }
        }

        g.Save();
        g.Translate(shift, 0);
        // The pivot lies below the 600-unit frame, so the body sways from its foot and the head
        // travels furthest.
        g.Rotate(lean, new Vector2(Cx, 640));
        BodyPainter.Torso(g, look, Cx, 495, 640, 250, 0.36f * f.Rx, ol, back: true);

        // The swiping arm comes before the head so that the head covers it where they cross.
        if (pose is PlayerPose.Attack0 or PlayerPose.Attack1)
        {
            // side 0 swipes right to left: the right hand has swept across to the left, ahead of the body
            var d = pose == PlayerPose.Attack0 ? -1f : 1f;
            // For Attack0 d is -1 and the hand is at (150, 170); its arm starts at x 470 and
            // crosses the middle.
            var handAt = new Vector2(Cx + d * 200, 170);
            for (var i = 0; i < 4; i++)
            {
                var y = 95 + i * 45;
                Ink.Line(g, new Vector2(Cx - d * (300 - i * 15), y + 70), new Vector2(Cx, y - 40), new Vector2(handAt.X - d * 60, y), ol * (2.0f - i * 0.3f), Color.White.WithAlpha(0.95f));
                // Same curve as the white line but thinner and painted second, which leaves white
                // showing on both sides. Both get narrower from the top streak to the bottom one.
                Ink.Line(g, new Vector2(Cx - d * (300 - i * 15), y + 70), new Vector2(Cx, y - 40), new Vector2(handAt.X - d * 60, y), ol * (0.8f - i * 0.12f), Ink.Outline.WithAlpha(0.45f));
            }
            BodyPainter.Arm(g, look, new Vector2(Cx - d * 120, 500), new Vector2(Cx - d * 10, 250), handAt - new Vector2(d * 70, -60), 0.5f * f.Rx * 1.1f, ol);
            BodyPainter.OpenHand(g, handAt, 130, d * 62, d > 0, look.Skin, ol);
        }

        g.Save();
        g.Translate(head.X, head.Y);
        g.Rotate(tilt);
        BackOfHead(g, look, f);
        if (pose is PlayerPose.Hurt0 or PlayerPose.Hurt1)
        {
            var side = pose == PlayerPose.Hurt0 ? -1f : 1f;
            // Painted after the hair and inside the head's transform, so the mark lies on top and
            // tilts with the head.
            Ink.HandMark(g, f.P(side * 0.8f, 0.42f), f.Rx * 0.5f, side * 20, side < 0, FacePainter.SlapRed.WithAlpha(0.9f));
        }
        g.Restore();

        var skin = look.Skin;
        var armW = 0.5f * f.Rx;
        // These arms come after the head and so lie in front of it. In an attack only one fist is
        // left to draw.
        switch (pose)
        {
            case PlayerPose.NormalFace:
            case PlayerPose.Dodge0:
            case PlayerPose.Dodge1:
                foreach (var s in new[] { -1f, 1f })
                {
                    var fist = new Vector2(Cx + s * 215, 330);
                    // BodyWidth moves the shoulder end only: at 1.2 the shoulders are 228 from the
                    // middle, while the fists stay at 215.
                    BodyPainter.Arm(g, look, new Vector2(Cx + s * 190 * look.BodyWidth, 560), new Vector2(Cx + s * 265, 480), fist + new Vector2(0, 55), armW, ol);
                    BodyPainter.Fist(g, fist, 100, s * 8, skin, ol);
                }
                break;
            case PlayerPose.Hurt0:
            case PlayerPose.Hurt1:
                foreach (var s in new[] { -1f, 1f })
                {
                    var fist = new Vector2(Cx + s * 235, 440);
                    BodyPainter.Arm(g, look, new Vector2(Cx + s * 190 * look.BodyWidth, 570), new Vector2(Cx + s * 250, 520), fist + new Vector2(0, 50), armW, ol);
                    BodyPainter.Fist(g, fist, 95, s * 20, skin, ol);
                }
                break;
            case PlayerPose.Attack0:
            case PlayerPose.Attack1:
            {
                // side 0 swipes right to left: the hand sweeps from the right towards the left
                var d = pose == PlayerPose.Attack0 ? -1f : 1f;
                var other = new Vector2(Cx - d * 225, 380);
                BodyPainter.Arm(g, look, new Vector2(Cx - d * 190 * look.BodyWidth, 570), new Vector2(Cx - d * 260, 500), other + new Vector2(0, 50), armW, ol);
                BodyPainter.Fist(g, other, 95, -d * 10, skin, ol);
                break;
            }
        }
        g.Restore();

        if (pose is PlayerPose.Hurt0 or PlayerPose.Hurt1)
        {
            var side = pose == PlayerPose.Hurt0 ? -1f : 1f;
            // Uses the head's moved position, on the side opposite to its snap. The body's
            // transform is already gone, which changes nothing here because hurt poses have no
            // lean or shift.
            var hit = new Vector2(head.X + side * f.Rx * 1.75f, head.Y - 60);
            Ink.Fill(g, Ink.Star(hit, 70, 32, 8, 10), Palette.Spark, ol);
            Ink.Fill(g, Ink.Star(hit, 36, 18, 8, 30), Color.White, 0);
        }
        g.Restore();
        // Works on the image and not through the canvas transform, so the outline width is
        // converted to pixels first. It runs last, when the figure is complete.
        Ink.RimLight(g.Image, ol * imagePixels);
    }

    /// <summary>The head from behind: ears, skull and the hair that covers it, hats seen from the back.</summary>
    static void BackOfHead(VectorCanvas g, CharacterLook look, HeadFrame f)
    {
        var ol = f.Outline;
        var h = look.HairColor;
        HairPainter.Back(g, look, f);
        FacePainter.Ears(g, look, f);
        Ink.Fill(g, VectorPath.Ellipse(Vector2.Zero, f.Rx, f.Ry), Ink.Shaded(look.Skin, Vector2.Zero, f.Ry), ol);
        FacePainter.Earrings(g, look, f);
        // How low the hair reaches at the back. NaN means no hair, and it needs IsNaN below
        // because NaN equals nothing, not even itself.
        var nape = look.Hair switch
        {
            HairStyle.Bald => float.NaN,
            HairStyle.Buzz or HairStyle.Mohawk => 0.45f,
            HairStyle.Long or HairStyle.Bob => 0.95f,
            _ => 0.6f,
        };
        if (!float.IsNaN(nape))
        {
            // Cropped hair is mixed 35% towards the skin; the mohawk's crest is then painted over
            // it in the full hair colour.
            var hairCol = look.Hair is HairStyle.Buzz or HairStyle.Mohawk ? Color.Lerp(h, look.Skin, 0.35f) : h;
            var p = new VectorPath().MoveTo(f.P(-1.02f, nape * 0.4f)).CubicTo(f.P(-1.15f, -1.35f), f.P(1.15f, -1.35f), f.P(1.02f, nape * 0.4f))
                .QuadTo(f.P(0.7f, nape), f.P(0, nape + 0.05f)).QuadTo(f.P(-0.7f, nape), f.P(-1.02f, nape * 0.4f)).Close();
            Ink.Fill(g, p, Ink.Shaded(hairCol, f.P(-0.2f, -0.5f), f.Ry * 1.1f), ol);
            Ink.Line(g, f.P(-0.5f, -0.75f), f.P(-0.3f, -0.92f), f.P(0, -0.98f), ol * 1.1f, Ink.Shade(hairCol, -0.35f));
            if (look.Hair == HairStyle.Mohawk)
                Ink.Fill(g, VectorPath.Ellipse(f.P(0, -0.5f), f.Rx * 0.22f, f.Ry * 0.75f), Ink.Shaded(h, f.P(0, -0.7f), f.Ry * 0.7f), ol);
            if (look.Hair == HairStyle.Spiky)
                for (var i = 0; i < 5; i++) Ink.Poly(g, ol, h, f.P(-0.7f + i * 0.35f, -0.75f), f.P(-0.55f + i * 0.35f, -1.35f + 0.1f * (i % 2)), f.P(-0.4f + i * 0.35f, -0.8f));
            if (look.Hair is HairStyle.Bun or HairStyle.Topknot) Ink.Circle(g, f.P(0, -0.95f), f.Rx * 0.32f, h, ol);
            if (look.Hair == HairStyle.Ponytail) Ink.Tube(g, f.P(0, 0.1f), f.P(0.1f, 0.8f), f.P(-0.05f, 1.2f), f.Rx * 0.4f, h, ol);
        }
        else g.FillEllipse(f.P(-0.35f, -0.55f), f.Rx * 0.25f, f.Ry * 0.12f, Color.White.WithAlpha(0.45f), -35);
        // Outside the hair test, so a bald head can wear a hat too. A hat without a case adds
        // nothing here.
        switch (look.Hat)
        {
            case HatStyle.Headband:
                Ink.Fill(g, new VectorPath().MoveTo(f.P(-1.02f, -0.35f)).QuadTo(f.P(0, -0.5f), f.P(1.02f, -0.35f)).LineTo(f.P(1.0f, -0.12f)).QuadTo(f.P(0, -0.27f), f.P(-1.0f, -0.12f)).Close(), look.HatColor, ol);
                Ink.Tube(g, f.P(0.05f, -0.25f), f.P(0.3f, 0.2f), f.P(0.2f, 0.75f), f.Rx * 0.14f, look.HatColor, ol);
                Ink.Tube(g, f.P(-0.05f, -0.25f), f.P(-0.2f, 0.25f), f.P(-0.35f, 0.65f), f.Rx * 0.14f, look.HatColor, ol);
                break;
            case HatStyle.Cap:
            case HatStyle.BackwardsCap:
                Ink.Fill(g, new VectorPath().MoveTo(f.P(-1.04f, -0.2f)).CubicTo(f.P(-1.1f, -1.3f), f.P(1.1f, -1.3f), f.P(1.04f, -0.2f)).QuadTo(f.P(0, -0.35f), f.P(-1.04f, -0.2f)).Close(), Ink.Shaded(look.HatColor, f.P(-0.2f, -0.8f), f.Rx), ol);
                if (look.Hat == HatStyle.BackwardsCap) Ink.Fill(g, VectorPath.Ellipse(f.P(0, -0.22f), f.Rx * 0.85f, f.Ry * 0.16f), Ink.Shade(look.HatColor, 0.25f), ol);
                break;
        }
        if (look.Signature is SignatureItem.JewelCrown or SignatureItem.GrandCrown) HairPainter.Signature(g, look, f);
    }
}

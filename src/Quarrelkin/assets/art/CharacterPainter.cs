using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Art;

/// <summary>Paints an opponent, head and shoulders, front-on, in any pose. The picture is a 1000 × 1000 design
/// square scaled to the canvas; the same layers serve every pose, only moved, rotated and re-expressed.</summary>
public static class CharacterPainter
{
    const float Design = 1000f;
    const float Cx = 500f;
    const float HeadY = 440f;

    public static void Paint(VectorCanvas g, CharacterLook look, OpponentPose pose) =>
        Paint(g, look, pose, new RectF(0, 0, g.Width, g.Height));

    /// <summary>Paints with the design square fitted to <paramref name="frame"/> (canvas pixels): what reaches
    /// past the frame lands in the canvas's margin.</summary>
    public static void Paint(VectorCanvas g, CharacterLook look, OpponentPose pose, RectF frame)
    {
        g.Save();
        g.Translate(frame.X, frame.Y);
        g.Scale(frame.Width / Design, frame.Height / Design);
        var imagePixels = g.Transform.M11;
        var f = new HeadFrame(165f * look.FaceWidth, 190f * look.FaceHeight, 10f);
        var ol = f.Outline;

        // pose: head offset and tilt, body lean, expression, arms
        float d = pose is OpponentPose.Guard0 or OpponentPose.Hurt0 or OpponentPose.WindUp0 or OpponentPose.Strike0 ? -1 : 1;
        var build = Physique.Of(look.Build);
        var head = new Vector2(Cx, HeadY - build.HeadLift);
        // arms hang from the build's shoulders
        var across = look.BodyWidth * build.Width;
        var down = build.ShoulderShift;
        float tilt = 0, bodyTilt = 0;
        var e = Expression.Confident;
        switch (pose)
        {
            case OpponentPose.HurtFace: e = Expression.Beaten; head.Y += 12; tilt = 4; break;
            case OpponentPose.Guard0 or OpponentPose.Guard1: e = Expression.Guard; head.X -= d * 18; tilt = -d * 5; break;
            // hurt[0]: struck on the screen-right cheek, head snaps to the left
            case OpponentPose.Hurt0 or OpponentPose.Hurt1: e = Expression.Ouch; head += new Vector2(d * 70, 16); tilt = d * 16; bodyTilt = d * 3; break;
            case OpponentPose.WindUp0 or OpponentPose.WindUp1: e = Expression.WindUp; head.X -= d * 30; tilt = -d * 7; bodyTilt = -d * 4; break;
            case OpponentPose.Strike0 or OpponentPose.Strike1: e = Expression.Strike; head.X -= d * 45; tilt = -d * 10; bodyTilt = -d * 5; break;
        }

        g.Save();
        g.Rotate(bodyTilt, new Vector2(Cx, 1000));
        BodyPainter.Torso(g, look, Cx, build.ShoulderY, 1060, 310, 0.34f * f.Rx, ol);
        g.Restore();
        // the head's shadow falls on the neck
        var neckHalf = 0.34f * f.Rx * build.Neck;
        var under = Math.Clamp(head.X - Cx, -neckHalf * 0.3f, neckHalf * 0.3f);
        g.FillEllipse(new Vector2(Cx + under, head.Y + f.Ry * 0.97f), neckHalf * 0.92f - MathF.Abs(under), f.Ry * 0.2f, Ink.Shade(look.Skin, 0.6f).WithAlpha(0.45f));

        g.Save();
        g.Translate(head.X, head.Y);
        g.Rotate(tilt);
        HairPainter.Back(g, look, f);
        FacePainter.Ears(g, look, f);
        FacePainter.Head(g, look, f);
        FacePainter.Earrings(g, look, f);
        FacePainter.Features(g, look, f, e);
        if (pose == OpponentPose.HurtFace) FacePainter.Wear(g, look, f);
        HairPainter.Front(g, look, f);
        HairPainter.Glasses(g, look, f);
        HairPainter.Hat(g, look, f);
        // over masks and hair at the cheek: the mark must always show which side was struck
        if (pose is OpponentPose.Hurt0 or OpponentPose.Hurt1) FacePainter.SlapMark(g, f, -d);
        HairPainter.Signature(g, look, f);
        if (pose is OpponentPose.Hurt0 or OpponentPose.Hurt1)
        {
            Ink.SweatDrop(g, f.P(d * 1.15f, -0.7f), f.Rx * 0.14f, ol * 0.7f);
            Ink.SweatDrop(g, f.P(d * 1.3f, -0.2f), f.Rx * 0.1f, ol * 0.6f);
        }
        g.Restore();

        var hand = 0.78f * f.Rx;
        var skin = look.Skin;
        var armW = 0.5f * f.Rx;
        switch (pose)
        {
            case OpponentPose.Guard0 or OpponentPose.Guard1:
            {
                // forearm up, palm out over one cheek: the open cheek is the one to hit
                var at = head + new Vector2(d * 0.55f * f.Rx, 0.34f * f.Ry);
                var shoulder = new Vector2(Cx + d * 230 * across, 860 + down);
                Arm(g, look, shoulder, new Vector2(Cx + d * 300 * across, 760 + down), at + new Vector2(d * 8, hand * 0.55f), armW, ol);
                BodyPainter.OpenHand(g, at, hand, d * 8, d > 0, skin, ol);
                for (var i = 0; i < 3; i++)
                {
                    var a = (d > 0 ? -40 : 220) + i * (d > 0 ? 40 : -40);
                    var dir = new Vector2(MathF.Cos(a * MathF.PI / 180), MathF.Sin(a * MathF.PI / 180));
                    var o = at + new Vector2(0, -hand * 0.3f) + dir * hand * 1.2f;
                    Ink.Line(g, o, o + dir * hand * 0.35f, ol * 1.1f, Color.White);
                    Ink.Line(g, o, o + dir * hand * 0.35f, ol * 0.5f, Color.Hex("#8FD3FF"));
                }
                break;
            }
            case OpponentPose.WindUp0 or OpponentPose.WindUp1:
            {
                // the striking hand hauled back, high on one side: the side to lean away from
                var at = new Vector2(Cx + d * 345, 260);
                var shoulder = new Vector2(Cx + d * 250 * across, 820 + down);
                Arm(g, look, shoulder, new Vector2(Cx + d * 430, 640), at + new Vector2(-d * 10, hand * 0.6f), armW, ol);
                BodyPainter.OpenHand(g, at, hand * 1.05f, d * 22, d < 0, skin, ol);
                for (var i = 0; i < 5; i++)
                {
                    var a = (-90 + d * 40 + (i - 2) * 28) * MathF.PI / 180;
                    var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    var o = at + new Vector2(0, -hand * 0.3f) + dir * hand * 1.25f;
                    Ink.Line(g, o, o + dir * hand * 0.32f, ol * 1.3f, Palette.Sun);
                }
                break;
            }
            case OpponentPose.Strike0 or OpponentPose.Strike1:
            {
                // swung through: the hand has crossed to the far side, big and close, speed lines behind it
                var at = new Vector2(Cx - d * 300, 560);
                var shoulder = new Vector2(Cx + d * 240 * across, 840 + down);
                var wrist = at + new Vector2(d * hand * 0.55f, hand * 0.1f);
                for (var i = 0; i < 3; i++)
                {
                    var off = new Vector2(0, 75 + i * 55);
                    var from = shoulder + off + new Vector2(-d * 40, 0);
                    var to = wrist + off * 0.8f + new Vector2(d * 40, 0);
                    var ctrl = new Vector2(Cx, 700) + off;
                    Ink.Line(g, from, ctrl, to, ol * (2.2f - i * 0.4f), Color.White.WithAlpha(0.95f));
                    Ink.Line(g, from, ctrl, to, ol * (0.9f - i * 0.15f), Ink.Outline.WithAlpha(0.45f));
                }
                Arm(g, look, shoulder, new Vector2(Cx, 700), at + new Vector2(d * hand * 0.55f, hand * 0.1f), armW * 1.1f, ol);
                BodyPainter.OpenHand(g, at, hand * 1.35f, -d * 78, d > 0, skin, ol);
                break;
            }
            case OpponentPose.Hurt0 or OpponentPose.Hurt1:
            {
                // the sting: a burst where the slap landed
                var hit = head + new Vector2(-d * 1.38f * f.Rx, -0.05f * f.Ry);
                Ink.Fill(g, Ink.Star(hit, 80, 38, 8, 10), Palette.Spark, ol);
                Ink.Fill(g, Ink.Star(hit, 45, 22, 8, 30), Color.White, 0);
                for (var i = 0; i < 3; i++)
                {
                    var y = head.Y - 120 + i * 90;
                    Ink.Line(g, new Vector2(head.X - d * (f.Rx + 150), y), new Vector2(head.X - d * (f.Rx + 60), y + 10), ol * 1.2f, Ink.Outline.WithAlpha(0.7f));
                }
                break;
            }
        }
        g.Restore();
        Ink.RimLight(g.Image, ol * imagePixels);
    }

    static void Arm(VectorCanvas g, CharacterLook look, Vector2 shoulder, Vector2 elbow, Vector2 wrist, float width, float ol) =>
        BodyPainter.Arm(g, look, shoulder, elbow, wrist, width, ol);
}

using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Art;

/// <summary>
/// The pieces of the daily screens: the reward window's day cards and today's frame, the claimed stamp, the quest
/// box, a picture for each quest slot, the sponsor clip's play badge, reward sparks, and the pause menu's music
/// button (on and muted).
/// </summary>
public static class DailyArt
{
    static readonly Color Outline = Color.Hex("#2B1B3D");
    static readonly Color CreamTop = Color.Hex("#FFF8E8");
    static readonly Color CreamShade = Color.Hex("#EAD9C0");
    static readonly Color Gold = Color.Hex("#FFD23F");

    static Sprite? dayCard, dayCardBig, todayFrame, stamp, questBox, playBadge, spark, ring, musicOn, musicOff, rewardPill;
    static readonly Sprite?[] slotIcons = new Sprite?[5];

    static Paint Cream => Paint.Linear(new(0, 0), CreamTop, new(0, 300), CreamShade);

    /// <summary>A day of the reward cycle: a cream ticket with a coloured header band.</summary>
    public static Sprite DayCard => dayCard ??= new Sprite("daily/day_card", 200, 260, c => Ticket(c, 200, 260, "#7FC8F8", "#3D8BD9"));

    /// <summary>Day 7: the same ticket in gold, wider.</summary>
    public static Sprite DayCardBig => dayCardBig ??= new Sprite("daily/day_card_big", 300, 260, c => Ticket(c, 300, 260, "#FFB347", "#E0701F"));

    static void Ticket(VectorCanvas c, int w, int h, string top, string bottom)
    {
        c.FillRoundedRect(new RectF(6, 12, w - 12, h - 16), 30, new Color(20, 10, 30, 110));
        c.FillAndStroke(VectorPath.RoundedRect(new RectF(6, 6, w - 12, h - 16), 28), Paint.Linear(new(0, 0), CreamTop, new(0, h), CreamShade), 6, Outline);
        var band = new VectorPath().MoveTo(12, 40).CubicTo(new(12, 18), new(18, 12), new(40, 12)).LineTo(w - 40, 12)
            .CubicTo(new(w - 18, 12), new(w - 12, 18), new(w - 12, 40)).LineTo(w - 12, 66).LineTo(12, 66).Close();
        c.FillPath(band, Paint.Linear(new(0, 12), Color.Hex(top), new(0, 66), Color.Hex(bottom)));
        c.StrokePolyline([new(9, 67), new(w - 9, 67)], 5, Outline);
        c.FillEllipse(new(w / 2f, 30), w * 0.3f, 8, new Color(255, 255, 255, 70));
    }

    /// <summary>The glowing frame around the day to claim next.</summary>
    public static Sprite TodayFrame => todayFrame ??= new Sprite("daily/today_frame", 240, 300, c =>
    {
        for (var i = 0; i < 5; i++)
            c.StrokeRoundedRect(new RectF(8 + i * 3, 8 + i * 3, 224 - i * 6, 284 - i * 6), 36, 6, new Color(255, 230, 90, (byte)(60 + i * 30)));
        c.StrokeRoundedRect(new RectF(20, 20, 200, 260), 30, 7, Gold);
    });

    /// <summary>The claimed mark: a green round stamp with a tick.</summary>
    public static Sprite ClaimedStamp => stamp ??= new Sprite("daily/claimed_stamp", 200, 200, c =>
    {
        var centre = new Vector2(100, 100);
        c.FillCircle(centre + new Vector2(0, 5), 88, new Color(20, 10, 30, 90));
        c.FillCircle(centre, 88, Outline);
        c.FillCircle(centre, 80, Paint.Linear(new(100, 20), Color.Hex("#6EE08E"), new(100, 180), Color.Hex("#1F9E55")));
        c.StrokeCircle(centre, 64, 5, new Color(255, 255, 255, 150));
        Vector2[] tick = [new(58, 102), new(88, 132), new(144, 70)];
        c.StrokePolyline(tick, 30, Outline);
        c.StrokePolyline(tick, 18, CreamTop);
    });

    /// <summary>A quest box: a cream strip with a thick outline.</summary>
    public static Sprite QuestBox => questBox ??= new Sprite("daily/quest_box", 880, 220, c =>
    {
        c.FillRoundedRect(new RectF(6, 14, 868, 200), 40, new Color(20, 10, 30, 90));
        c.FillAndStroke(VectorPath.RoundedRect(new RectF(6, 6, 868, 200), 38), Paint.Linear(new(0, 6), Color.Hex("#FFFDF6"), new(0, 206), Color.Hex("#F1E3CB")), 6, Outline);
        c.FillRoundedRect(new RectF(24, 16, 832, 22), 11, new Color(255, 255, 255, 110));
    });

    /// <summary>The grey pill that shows a quest's reward while it is still out of reach.</summary>
    public static Sprite RewardPill => rewardPill ??= new Sprite("daily/reward_pill", 240, 130, c =>
    {
        c.FillAndStroke(VectorPath.RoundedRect(new RectF(5, 5, 230, 120), 40), Paint.Linear(new(0, 5), Color.Hex("#D8D0E0"), new(0, 125), Color.Hex("#B7ABC4")), 6, Outline);
        c.FillRoundedRect(new RectF(22, 14, 196, 18), 9, new Color(255, 255, 255, 90));
    });

    /// <summary>The picture of quest slot <paramref name="slot"/>: a fist, an upgrade arrow, a dodge, a sponsor clip, a surprise star.</summary>
    public static Sprite SlotIcon(int slot) => slotIcons[slot] ??= new Sprite($"daily/slot_{slot}", 200, 200, c =>
    {
        var centre = new Vector2(100, 100);
        var (top, bottom) = slot switch
        {
            0 => ("#FF8A5C", "#D9462B"),
            1 => ("#5CD6A0", "#1F9E6A"),
            2 => ("#6FC3FF", "#2E7BD6"),
            3 => ("#C77DFF", "#7B3FC4"),
            _ => ("#FFC83D", "#E08A12"),
        };
        c.FillCircle(centre, 92, Outline);
        c.FillCircle(centre, 84, Paint.Linear(new(100, 16), Color.Hex(top), new(100, 184), Color.Hex(bottom)));
        c.FillEllipse(new(100, 52), 52, 20, new Color(255, 255, 255, 60));
        switch (slot)
        {
            case 0:
                // An open hand, mid-slap, with motion lines.
                c.FillAndStroke(VectorPath.RoundedRect(new RectF(70, 70, 64, 72), 22), Cream, 7, Outline);
                for (var i = 0; i < 4; i++)
                    c.FillAndStroke(VectorPath.RoundedRect(new RectF(70 + i * 16, 40 + Math.Abs(i - 1.5f) * 8, 16, 44), 8), Cream, 5, Outline);
                c.FillAndStroke(VectorPath.RoundedRect(new RectF(40, 96, 42, 18), 9), Cream, 5, Outline);
                Ink.Line(c, new(150, 64), new(172, 56), 7, CreamTop);
                Ink.Line(c, new(152, 96), new(178, 96), 7, CreamTop);
                Ink.Line(c, new(150, 128), new(172, 136), 7, CreamTop);
                break;
            case 1:
                Vector2[] arrow = [new(100, 36), new(152, 92), new(122, 92), new(122, 150), new(78, 150), new(78, 92), new(48, 92)];
                c.FillAndStroke(VectorPath.Polygon(arrow), Cream, 7, Outline);
                break;
            case 2:
                // A swoosh past a ducking head.
                c.FillAndStroke(VectorPath.Circle(new(86, 118), 34), Cream, 7, Outline);
                c.StrokeCurve(new(40, 70), new(100, 30), new(164, 78), 22, Outline);
                c.StrokeCurve(new(40, 70), new(100, 30), new(164, 78), 10, CreamTop);
                Vector2[] head = [new(150, 60), new(172, 82), new(144, 90)];
                c.FillAndStroke(VectorPath.Polygon(head), CreamTop, 5, Outline);
                break;
            case 3:
                c.FillAndStroke(VectorPath.RoundedRect(new RectF(40, 56, 120, 88), 16), Cream, 7, Outline);
                Vector2[] play = [new(88, 78), new(122, 100), new(88, 122)];
                c.FillAndStroke(VectorPath.Polygon(play), Color.Hex("#E8384F"), 5, Outline);
                Ink.Line(c, new(82, 146), new(70, 164), 7);
                Ink.Line(c, new(118, 146), new(130, 164), 7);
                break;
            default:
                c.FillAndStroke(Ink.Star(centre, 62, 28, 5), Cream, 7, Outline);
                c.FillAndStroke(VectorPath.RoundedRect(new RectF(92, 72, 16, 40), 6), Color.Hex("#E8384F"), 4, Outline);
                c.FillAndStroke(VectorPath.Circle(new(100, 126), 8), Color.Hex("#E8384F"), 4, Outline);
                break;
        }
    });

    /// <summary>The sponsor clip's badge on the quest's watch button: a small screen with a play triangle.</summary>
    public static Sprite PlayBadge => playBadge ??= new Sprite("daily/play_badge", 160, 160, c =>
    {
        c.FillAndStroke(VectorPath.RoundedRect(new RectF(10, 24, 140, 104), 18), Cream, 8, Outline);
        Vector2[] play = [new(64, 50), new(108, 76), new(64, 102)];
        c.FillAndStroke(VectorPath.Polygon(play), Color.Hex("#E8384F"), 6, Outline);
        Ink.Line(c, new(56, 130), new(44, 150), 8);
        Ink.Line(c, new(104, 130), new(116, 150), 8);
    });

    /// <summary>A four-pointed spark of a reward burst.</summary>
    public static Sprite Spark => spark ??= new Sprite("daily/spark", 100, 100, c =>
    {
        c.FillAndStroke(Ink.Star(new(50, 50), 46, 14, 4), Paint.Radial(new(50, 50), 46, Color.Hex("#FFFBE0"), Gold), 4, Color.Hex("#E08A12"));
    });

    /// <summary>The ring that grows out of a claim.</summary>
    public static Sprite Ring => ring ??= new Sprite("daily/ring", 200, 200, c =>
    {
        c.StrokeCircle(new(100, 100), 88, 14, new Color(255, 236, 140, 230));
        c.StrokeCircle(new(100, 100), 76, 6, new Color(255, 255, 255, 160));
    });

    /// <summary>The pause menu's music button while music plays: a note on a teal disc.</summary>
    public static Sprite MusicOn => musicOn ??= new Sprite("daily/music_on", 200, 200, c => Music(c, muted: false));

    /// <summary>The music button while muted: the note struck through on a grey disc.</summary>
    public static Sprite MusicOff => musicOff ??= new Sprite("daily/music_off", 200, 200, c => Music(c, muted: true));

    static void Music(VectorCanvas c, bool muted)
    {
        var centre = new Vector2(100, 100);
        c.FillCircle(centre, 92, Outline);
        c.FillCircle(centre, 84, muted
            ? Paint.Linear(new(100, 16), Color.Hex("#B9B0C4"), new(100, 184), Color.Hex("#7A6C8C"))
            : Paint.Linear(new(100, 16), Color.Hex("#5FE0C8"), new(100, 184), Color.Hex("#1E9C8A")));
        c.FillEllipse(new(100, 52), 52, 20, new Color(255, 255, 255, 60));
        // Two beamed notes.
        c.FillAndStroke(VectorPath.Polygon([new(84, 62), new(142, 46), new(142, 66), new(84, 82)]), Cream, 6, Outline);
        c.FillAndStroke(VectorPath.RoundedRect(new RectF(78, 62, 12, 72), 5), Cream, 5, Outline);
        c.FillAndStroke(VectorPath.RoundedRect(new RectF(136, 46, 12, 72), 5), Cream, 5, Outline);
        c.FillAndStroke(VectorPath.Ellipse(new(72, 136), 20, 15, -20), Cream, 6, Outline);
        c.FillAndStroke(VectorPath.Ellipse(new(130, 120), 20, 15, -20), Cream, 6, Outline);
        if (!muted) return;
        Vector2[] slash = [new(46, 46), new(154, 154)];
        c.StrokePolyline(slash, 24, Outline);
        c.StrokePolyline(slash, 12, Color.Hex("#FF6B5E"));
    }

    public static IEnumerable<(string Label, Sprite Sprite)> All()
    {
        yield return ("daily day card", DayCard);
        yield return ("daily day card big", DayCardBig);
        yield return ("daily today frame", TodayFrame);
        yield return ("daily claimed stamp", ClaimedStamp);
        yield return ("daily quest box", QuestBox);
        yield return ("daily reward pill", RewardPill);
        for (var k = 0; k < slotIcons.Length; k++) yield return ($"daily quest slot {k}", SlotIcon(k));
        yield return ("daily play badge", PlayBadge);
        yield return ("daily spark", Spark);
        yield return ("daily ring", Ring);
        yield return ("music on", MusicOn);
        yield return ("music off", MusicOff);
    }
}

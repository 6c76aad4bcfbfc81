using System.Numerics;
using Quarrelkin.Platform;
using Quarrelkin.Text;

namespace Quarrelkin.Battle;

/// <summary>
/// The first time a save meets an opponent's skill or a special event, a short caption says what it is and what to
/// do. Each is shown once per save (its mark is kept in the preferences like the other one-time marks) and, when
/// several come at once, one after the other. A caption only informs: it pauses nothing, takes no taps and is gone
/// as soon as the battle is lost.
/// </summary>
public sealed class FirstMeetingCaptions : Component
{
    public const float InSeconds = 0.35f;
    public const float HoldSeconds = 4f;
    public const float OutSeconds = 0.35f;
    public const float ShownSeconds = InSeconds + HoldSeconds + OutSeconds;

    /// <summary>The caption: a card whose group fades it.</summary>
    public GameObject? Panel;
    public CanvasGroup? Fade;
    public ITextHolder? Title;
    public ITextHolder? Text;
    public Image? Icon;
    /// <summary>The picture shown beside each caption.</summary>
    public Dictionary<FirstMeeting, Sprite?> Icons = [];
    /// <summary>Where the card stands low over the player and under the top band: anchor on the canvas and offset.</summary>
    public (Vector2 Anchor, Vector2 Offset) Low;
    public (Vector2 Anchor, Vector2 Offset) Top;
    public hp_manager? Health;

    readonly Queue<FirstMeeting> waiting = new();
    float shownFor;

    /// <summary>The caption on screen now, if any.</summary>
    public FirstMeeting? Showing { get; private set; }

    /// <summary>An opponent used skill <paramref name="skillNumber"/>.</summary>
    public void SkillUsed(int skillNumber)
    {
        if (skillNumber >= 0 && skillNumber < FirstMeeting.Skills.Count) Meet(FirstMeeting.Skills[skillNumber]);
    }

    /// <summary>A special event of <paramref name="kind"/> began (0 pop-out, 1 walk-through, 2 mascot).</summary>
    public void EventBegan(int kind)
    {
        if (kind >= 0 && kind < FirstMeeting.Events.Count) Meet(FirstMeeting.Events[kind]);
    }

    /// <summary>Whether this save has met <paramref name="meeting"/> before.</summary>
    public bool Seen(FirstMeeting meeting) => Engine.Preferences.GetInt(meeting.PreferenceKey) == 1;

    public void Meet(FirstMeeting meeting)
    {
        if (Seen(meeting) || Showing == meeting || waiting.Contains(meeting)) return;
        waiting.Enqueue(meeting);
    }

    protected override void Start()
    {
        if (Panel.Exists()) Panel.SetActive(false);
    }

    protected override void Update()
    {
        var lost = Health is { endgame: true };
        if (Showing is null)
        {
            // What was not shown yet is shown in a later battle.
            if (lost) waiting.Clear();
            if (waiting.Count == 0) return;
            Show(waiting.Dequeue());
        }
        shownFor += Engine.Time.DeltaTime;
        // A lost battle's end screen comes at once: the caption leaves in the same moment.
        if (lost) shownFor = Math.Max(shownFor, ShownSeconds);
        if (shownFor >= ShownSeconds)
        {
            Showing = null;
            if (Panel.Exists()) Panel.SetActive(false);
            return;
        }
        Animate();
    }

    void Show(FirstMeeting meeting)
    {
        Showing = meeting;
        shownFor = 0f;
        // Marked as soon as it is on screen, and flushed like the other one-time marks.
        Engine.Preferences.SetInt(meeting.PreferenceKey, 1);
        Engine.Preferences.Save();
        if (Title is not null) Title.Text = I18n.TryText(meeting.TitleKey, out var title) ? title : "";
        if (Text is not null) Text.Text = I18n.TryText(meeting.TextKey, out var text) ? text : "";
        if (Icon.Exists()) Icon.Sprite = Icons.GetValueOrDefault(meeting);
        if (!Panel.Exists()) return;
        if (Panel.GetComponent<RectTransform>() is { } rt) rt.AnchorAt((meeting.AtTop ? Top : Low).Anchor, rt.Size, new Vector2(0.5f, 0.5f));
        Panel.SetActive(true);
        Animate();
    }

    // In: it rises from its edge of the screen with a little overshoot; out: it sinks back and fades.
    void Animate()
    {
        if (!Panel.Exists() || Showing is null) return;
        var place = Showing.AtTop ? Top : Low;
        var towardEdge = Showing.AtTop ? 1f : -1f;
        float alpha, scale, slide;
        if (shownFor < InSeconds)
        {
            var t = shownFor / InSeconds;
            alpha = t;
            scale = 0.85f + 0.15f * OutBack(t);
            slide = (1f - t) * (1f - t) * 40f;
        }
        else if (shownFor < InSeconds + HoldSeconds)
        {
            alpha = 1f;
            scale = 1f;
            slide = 0f;
        }
        else
        {
            var t = Math.Clamp((shownFor - InSeconds - HoldSeconds) / OutSeconds, 0f, 1f);
            alpha = 1f - t;
            scale = 1f - 0.05f * t;
            slide = t * t * 40f;
        }
        if (Fade.Exists()) Fade.Alpha = alpha;
        Panel.Transform.LocalScale = new Vector3(scale, scale, 1f);
        Panel.Transform.LocalPosition = new Vector3(place.Offset + new Vector2(0f, towardEdge * slide), 0f);
    }

    static float OutBack(float t)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        var u = t - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }
}

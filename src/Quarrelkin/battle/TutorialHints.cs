using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Battle;

/// <summary>
/// Shows the tutorial's hint for the canvas's "tut" code (swipe right, swipe left, tap the full bar, tap the
/// opponent) and fades the sanity bar in on "bar_fadeIn". Read from the canvas animator each frame, so the battle's
/// own canvas animations (banners, knock-out) keep playing alongside. The swipe hints act themselves out (<see cref="SwipeHint"/>).
/// </summary>
public sealed class TutorialHints : Component
{
    public Animator? Canvas;
    public GameObject? Right;
    public GameObject? Left;
    public GameObject? Tap;
    /// <summary>The taps on the opponent, shown while it stands.</summary>
    public GameObject? Done;
    public GameObject? Opponent;
    public CanvasGroup? SanityBar;

    float time;

    protected override void Update()
    {
        if (Canvas is null) return;
        var code = Canvas.GetInteger("tut");
        time += Engine.Time.DeltaTime;
        // The hand taps.
        var nudge = MathF.Sin(time * 9f) * 24f;
        Show(Right, code == battle_tut.HintRight, Vector2.Zero);
        Show(Left, code == battle_tut.HintLeft, Vector2.Zero);
        Show(Tap, code == battle_tut.HintSpecial, new Vector2(0, MathF.Abs(nudge)));
        Show(Done, code == battle_tut.HintEnd && (Opponent is null || Opponent.ActiveInHierarchy), Vector2.Zero);
        if (SanityBar is not null)
        {
            var target = Canvas.GetBool("bar_fadeIn") ? 1f : 0f;
            SanityBar.Alpha += Math.Clamp(target - SanityBar.Alpha, -Engine.Time.DeltaTime * 2f, Engine.Time.DeltaTime * 2f);
        }
    }

    readonly Dictionary<GameObject, Vector3> rest = [];

    void Show(GameObject? hint, bool on, Vector2 offset)
    {
        if (!hint.Exists()) return;
        if (!rest.TryGetValue(hint, out var at)) rest[hint] = at = hint.Transform.LocalPosition;
        if (hint.ActiveSelf != on) hint.SetActive(on);
        if (on) hint.Transform.LocalPosition = at + new Vector3(offset, 0);
    }
}

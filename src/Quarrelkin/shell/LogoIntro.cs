using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Shell;

/// <summary>
/// Plays the start-up logo: the capitals drop in one after another, the hand swings in and slaps the word (a
/// shake, a star, a squash), then <see cref="Finished"/> runs once.
/// </summary>
public sealed class LogoIntro : Component
{
    public const float LetterStagger = 0.07f;
    public const float LetterDrop = 0.35f;
    public const float HandStart = 0.95f;
    public const float Impact = 1.25f;
    public const float Length = 2.1f;

    /// <summary>The letter objects in reading order, each at its resting place.</summary>
    public List<GameObject> letters = [];

    public GameObject? hand;
    public GameObject? star;
    public GameObject? word;

    /// <summary>Runs once when the intro ends (the scene binds the main-menu preload here).</summary>
    public Action? Finished;

    readonly List<Vector3> rest = [];
    Vector3 wordRest;
    float time;
    bool done;

    public float Time => time;

    protected override void Start()
    {
        rest.Clear();
        rest.AddRange(letters.Select(l => l.Transform.LocalPosition));
        wordRest = word?.Transform.LocalPosition ?? Vector3.Zero;
        Apply();
    }

    protected override void Update()
    {
        time += Engine.Time.DeltaTime;
        Apply();
        if (!done && time >= Length)
        {
            done = true;
            Finished?.Invoke();
        }
    }

    void Apply()
    {
        for (var i = 0; i < letters.Count; i++)
        {
            var t = Math.Clamp((time - i * LetterStagger) / LetterDrop, 0, 1);
            var s = Easings.OutBack(t);
            var l = letters[i].Transform;
            l.LocalPosition = rest[i] + new Vector3(0, (1 - Easings.Evaluate(Ease.Out, t)) * 3f, 0);
            // Squash when the slap lands, bouncing back to round.
            var squash = time > Impact ? MathF.Exp(-(time - Impact) * 7f) * MathF.Cos((time - Impact) * 30f) * 0.25f : 0f;
            l.LocalScale = new Vector3(s * (1 + squash), s * (1 - squash), 1);
        }

        if (hand is not null)
        {
            var h = hand.Transform;
            var swing = Math.Clamp((time - HandStart) / (Impact - HandStart), 0, 1);
            var after = Math.Clamp((time - Impact) / 0.5f, 0, 1);
            // The slap follows through: the hand carries on off the screen's left edge.
            var x = Lerp(9f, -2.3f, Easings.Evaluate(Ease.In, swing)) - Easings.Evaluate(Ease.Out, after) * 8f;
            h.LocalPosition = new Vector3(x, 3.0f - after * 1.5f, -1);
            h.Rotation = Lerp(-35f, 10f, swing) + after * 35f;
            hand.SetActive(time >= HandStart);
        }

        if (star is not null)
        {
            var age = time - Impact;
            star.SetActive(age >= 0 && age < 0.6f);
            var k = Math.Clamp(age / 0.6f, 0, 1);
            star.Transform.LocalScale = Vector3.One * (0.25f + Easings.OutBack(Math.Min(1, k * 3)) * 0.45f) * (1 - k * 0.5f);
            star.Transform.Rotation = k * 40f;
        }

        if (word is not null)
        {
            var age = time - Impact;
            var shake = age is >= 0 and < 0.35f ? (1 - age / 0.35f) * 0.25f : 0f;
            word.Transform.LocalPosition = wordRest + new Vector3(MathF.Sin(age * 90f) * shake, MathF.Cos(age * 70f) * shake * 0.5f, 0);
        }
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}

using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Shell;

/// <summary>
/// A burst of small pictures on the interface (coins, rubies, sparkles): they fly out of the element's centre,
/// spin, fall and fade. Drawn on the canvas, so it shows over menus where world particles would be hidden. Runs on
/// unscaled time; the same pattern every time, so it takes nothing from the game's random draws. The pieces wait
/// inactive until <see cref="Play"/>.
/// </summary>
public sealed class CanvasBurst : Component
{
    public Image[] pieces = [];
    public float lifetime = 0.9f;
    /// <summary>Launch speed range in reference units a second.</summary>
    public float minSpeed = 700f;
    public float maxSpeed = 1300f;
    /// <summary>Direction of the burst in degrees (90 is up) and its spread either side.</summary>
    public float direction = 90f;
    public float spread = 70f;
    public float gravity = 2600f;

    Vector2[] positions = [];
    Vector2[] velocities = [];
    float[] spins = [];
    float age = -1f;

    public bool IsPlaying => age >= 0f;

    public override bool UpdatesWhileFrozen => true;

    public void Play()
    {
        var n = pieces.Length;
        if (positions.Length != n)
        {
            positions = new Vector2[n];
            velocities = new Vector2[n];
            spins = new float[n];
        }
        for (var i = 0; i < n; i++)
        {
            // A fixed scatter: evenly spread angles, speeds and spins shuffled by the piece's number.
            var t = n == 1 ? 0.5f : i / (float)(n - 1);
            var jitter = Fraction(i * 0.618034f);
            var angle = (direction + (t * 2f - 1f) * spread) * MathF.PI / 180f;
            var speed = minSpeed + (maxSpeed - minSpeed) * jitter;
            positions[i] = Vector2.Zero;
            velocities[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            spins[i] = (Fraction(i * 0.414214f) * 2f - 1f) * 540f;
            if (pieces[i].Exists()) pieces[i].GameObject.SetActive(true);
        }
        age = 0f;
        Place(0f);
    }

    protected override void Update()
    {
        if (age < 0f) return;
        var dt = Engine.Time.UnscaledDeltaTime;
        age += dt;
        if (age >= lifetime)
        {
            age = -1f;
            foreach (var piece in pieces)
                if (piece.Exists()) piece.GameObject.SetActive(false);
            return;
        }
        for (var i = 0; i < positions.Length; i++)
        {
            velocities[i].Y -= gravity * dt;
            positions[i] += velocities[i] * dt;
        }
        Place(dt);
    }

    void Place(float dt)
    {
        var life = age / lifetime;
        // Full size and colour for most of the flight, then shrink and fade.
        var fade = life < 0.6f ? 1f : 1f - (life - 0.6f) / 0.4f;
        var scale = 0.5f + 0.5f * fade;
        for (var i = 0; i < pieces.Length; i++)
        {
            var piece = pieces[i];
            if (!piece.Exists()) continue;
            if (piece.GameObject.GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition = positions[i];
            piece.GameObject.Transform.Rotation += spins[i] * dt;
            piece.GameObject.Transform.LocalScale = new Vector3(scale, scale, 1f);
            piece.Color = piece.Color.WithAlpha(fade);
        }
    }

    static float Fraction(float x) => x - MathF.Floor(x);
}

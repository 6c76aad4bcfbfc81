using System.Collections;
using System.Numerics;
using Quarrelkin.Platform;
using Quarrelkin.Player;

namespace Quarrelkin.Battle;

/// <summary>
/// The power circle: a ring that shrinks toward its smallest size again and again in the player's turn; the
/// moment a swipe passes the threshold grades the slap perfect (ring near its smallest) or normal.
/// </summary>
[UpdateOrder(BattleUpdateOrder.Ring)]
public sealed class energy : Component
{
    public const float PerfectFrom = 0.45f;
    public const float PerfectTo = 0.6f;

    public GameObject? circle;
    public ParticleSystem? normal_slap_particle;
    public ParticleSystem? perfect_slap_particle;
    public float speed = 1f;
    public bool wait;
    public bool perfect_slap;
    public bool normal_slap;
    public bool start_wait;
    public bool circle_active = true;
    public timer? timer;
    public float[] speed_array = [0.5f, 1.0f, 1.2f, 1.4f];
    public Vector3 targetScale = new(0.45f, 0.45f, 0f);

    static readonly Vector3 FullScale = new(1f, 1f, 0f);

    protected override void Update() => circleMovement();

    // Hiding the ring's object ends its routines; a re-arm cut short that way must not block every later one.
    // A ring switched off (a knock-out, the end screen) goes at once: it must not hang frozen over an empty scene.
    protected override void OnDisable()
    {
        if (!GameObject.ActiveInHierarchy) start_wait = false;
        if (circle is null || !circle.Exists()) return;
        circle.SetActive(false);
        circle.Transform.LocalScale = FullScale;
    }

    public void circleMovement()
    {
        if (circle is null) return;
        if (!circle_active)
        {
            circle.SetActive(false);
            circle.Transform.LocalScale = FullScale;
            return;
        }
        if (!wait && timer is { YourTurn: true })
        {
            circle.SetActive(true);
            var scale = circle.Transform.LocalScale;
            circle.Transform.LocalScale = scale.X > PerfectFrom
                ? MoveTowards(scale, targetScale, speed * AssistPreferences.Pace(Engine) * Engine.Time.DeltaTime)
                : FullScale;
            return;
        }
        circle.SetActive(false);
        circle.Transform.LocalScale = FullScale;
        if (!start_wait) waiting();
    }

    /// <summary>Grades the slap by the ring's size right now.</summary>
    public void count_Circle()
    {
        // The ring holds its single-precision 0.45 for one frame before it restarts; that value lies just
        // below 0.45 in double precision and grades normal. The top of the window is taken at the ring's own
        // precision, so a ring at 0.6 grades perfect.
        var x = circle?.Transform.LocalScale.X ?? 1f;
        if (x <= PerfectTo && (double)x >= 0.45)
        {
            perfect_slap_particle?.Play();
            perfect_slap = true;
        }
        else
        {
            normal_slap_particle?.Play();
            normal_slap = true;
        }
    }

    /// <summary>Starts the re-arm routine: a second later, unless paused, the grades clear and a new speed is drawn.</summary>
    public void waiting() => StartRoutine(Rearm());

    IEnumerator Rearm()
    {
        start_wait = true;
        yield return new WaitForSeconds(1f);
        if (!wait)
        {
            perfect_slap = false;
            normal_slap = false;
            if (speed_array.Length > 0) speed = speed_array[Engine.Random.Range(0, speed_array.Length)];
        }
        start_wait = false;
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        var length = d.Length();
        if (length <= maxStep || length == 0f) return to;
        return from + d / length * maxStep;
    }
}

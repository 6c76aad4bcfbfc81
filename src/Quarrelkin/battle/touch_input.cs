using System.Numerics;
using Quarrelkin.Platform;
using Quarrelkin.Shell;

namespace Quarrelkin.Battle;

/// <summary>
/// Turns drags (mouse or finger), the arrow / A-D keys and a gamepad's left and right into the left and right swipes
/// the controller reads, and taps into hits on special-event characters.
/// </summary>
[UpdateOrder(BattleUpdateOrder.Input)]
public sealed class touch_input : Component
{
    public const float SwipeThreshold = 100f;

    // A key press stands for a drag just past the threshold.
    const float KeySwipeLength = SwipeThreshold * 1.5f;

    public static touch_input? instance => Engine.Current?.Instance<touch_input>();

    public energy? energy;
    public timer? timer;
    public ISpecialEvents? specialEvent;
    public bool swipe;
    public bool swipeLeft;
    public bool swipeRight;
    public Vector2 startTouch;
    public Vector2 swipeDleta;
    public bool dragging;
    public bool canSlap = true;

    public Vector2 SwipeDelta => swipeDleta;

    public bool SwipeLeft => swipeLeft;

    public bool SwipeRight => swipeRight;

    protected override void Awake() => Engine.Register(this);

    protected override void Start() => Engine.Register(this);

    protected override void Update()
    {
        if (canSlap) slap();
        raycast();
    }

    public void slap()
    {
        var input = Engine.Input;
        swipeLeft = false;
        swipeRight = false;

        // From where the press was, even when the pointer moved on in the same frame (as after a hit-stop).
        if (input.PointerWentDown)
        {
            dragging = true;
            startTouch = input.PointerDownPosition;
        }
        else if (input.PointerWentUp)
        {
            reset();
        }

        if (input.TouchCount > 0)
        {
            var first = input.Touches[0];
            if (first.Phase == TouchPhase.Began)
            {
                dragging = true;
                startTouch = input.PointerWentDown ? input.PointerDownPosition : first.Position;
            }
            else if (first.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                dragging = false;
            }
        }

        swipeDleta = Vector2.Zero;
        if (dragging)
        {
            if (input.TouchCount > 0) swipeDleta = input.Touches[0].Position - startTouch;
            else if (input.PointerHeld) swipeDleta = input.PointerPosition - startTouch;
        }

        if (PlayerControls.SlapLeft(input)) swipeDleta = new Vector2(-KeySwipeLength, 0);
        else if (PlayerControls.SlapRight(input)) swipeDleta = new Vector2(KeySwipeLength, 0);

        var length = swipeDleta.Length();
        if (length > SwipeThreshold)
        {
            if (timer is { YourTurn: true }) energy?.count_Circle();
            if (energy is not null) energy.wait = true;
            if (MathF.Abs(swipeDleta.X) > MathF.Abs(swipeDleta.Y))
            {
                if (swipeDleta.X < 0) swipeLeft = true;
                else swipeRight = true;
            }
        }

        if (swipeLeft || swipeRight || (length >= 10f && length < 20f)) swipe = true;
    }

    public void raycast()
    {
        var input = Engine.Input;
        GameObject? hit = null;
        if (input.PointerWentDown)
        {
            var camera = Camera.Main(Engine);
            if (camera is not null) hit = Physics2D.Raycast(Engine, camera, input.PointerDownPosition);
        }
        else if (PlayerControls.Tap(input))
        {
            // A key has no position: it taps whichever event character is on screen.
            hit = Engine.FindWithTag("SpecialCharacter") ?? Engine.FindWithTag("mascot");
        }
        if (hit is null || specialEvent is null || !specialEvent.canHit) return;
        if (hit.Tag == "SpecialCharacter") specialEvent.character_Go_away();
        else if (hit.Tag == "mascot") specialEvent.Mascot_Go_away();
    }

    public void reset()
    {
        swipeDleta = Vector2.Zero;
        startTouch = Vector2.Zero;
        swipeLeft = false;
        swipeRight = false;
        dragging = false;
    }
}

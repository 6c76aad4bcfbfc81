using Quarrelkin.Platform;
using Quarrelkin.Player;

namespace Quarrelkin.Battle;

/// <summary>The turn clock: both turns last <see cref="time"/> seconds; the player moves first.</summary>
[UpdateOrder(BattleUpdateOrder.Clock)]
public sealed class timer : Component
{
    public static timer? instance => Engine.Current?.Instance<timer>();

    public float time = 10f;
    public float current_time;
    public Image? turn;
    /// <summary>The ring's look in the player's and in the opponent's turn (its tint).</summary>
    public Color player_time_mat = Color.White;
    public Color enemy_time_mat = Color.White;
    public Image? turn_cover;
    public Sprite? player_cover;
    public Sprite? enemy_cover;
    public bool YourTurn = true;

    protected override void Awake() => Engine.Register(this);

    protected override void Start()
    {
        Engine.Register(this);
        YourTurn = true;
        current_time = time;
    }

    protected override void Update() => countdown();

    public void countdown()
    {
        if (current_time > 0)
        {
            // The game-speed assist stretches the turn.
            current_time -= Engine.Time.DeltaTime * AssistPreferences.Pace(Engine);
            turn?.SetMaterialFloat("fillAmount", 1.1f - current_time / time);
        }
        else
        {
            // The turn is over: no time is taken off in the frame that flips it.
            current_time = time;
            YourTurn = !YourTurn;
        }
        if (turn_cover is not null) turn_cover.Sprite = YourTurn ? player_cover : enemy_cover;
        if (turn is not null) turn.Color = YourTurn ? player_time_mat : enemy_time_mat;
    }
}

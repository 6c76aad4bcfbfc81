using Quarrelkin.Platform;
using Quarrelkin.Text;

namespace Quarrelkin.Battle;

/// <summary>
/// The speech bubbles of a battle: the opponent's taunts and the player's replies, drawn at random from the
/// current opponent's lines in the chosen language.
/// </summary>
public sealed class character_speak : Component, IBattleSpeech
{
    /// <summary>The key suffix of the player's replies to an opponent.</summary>
    public const string PlayerSuffix = "player_";

    /// <summary>The state of the bubbles' animator in which no bubble shows.</summary>
    public const string Quiet = "quiet";

    public static character_speak? instance => Engine.Current?.Instance<character_speak>();

    public textTranslator_array? textTranslator_Array;
    public string?[] Enemy_dialogue = [];
    public string?[] Player_dialogue = [];
    public ITextHolder? enemy_textBox;
    public ITextHolder? player_textBox;

    protected override void Awake() => Engine.Register(this);

    protected override void Start() => Engine.Register(this);

    /// <summary>
    /// A knocked-out opponent has had its last word: from the knock-out until the next opponent is in, no line is
    /// said and no bubble stays up, neither its taunt nor the player's reply to it.
    /// </summary>
    protected override void LateUpdate()
    {
        if (!OpponentDown() || GameObject.GetComponent<Animator>() is not { } bubbles) return;
        bubbles.ResetTrigger("enemy_speak");
        bubbles.ResetTrigger("player_speak");
        if (!bubbles.IsInState(Quiet)) bubbles.Play(Quiet);
    }

    bool OpponentDown() =>
        Engine.Instance<hp_manager>() is { } health && (health.enemyborn || health.enemy_max_hp > 0 && health.enemy_current_hp <= 0);

    public void showDialogue_player()
    {
        if (OpponentDown()) return;
        Player_dialogue = Lines(PlayerSuffix);
        Say(player_textBox, Player_dialogue);
        GameObject.GetComponent<Animator>()?.SetTrigger("player_speak");
    }

    public void showDialogue_enemy()
    {
        if (OpponentDown()) return;
        Enemy_dialogue = Lines("");
        Say(enemy_textBox, Enemy_dialogue);
        GameObject.GetComponent<Animator>()?.SetTrigger("enemy_speak");
    }

    string?[] Lines(string suffix)
    {
        var list = textTranslator_Array;
        if (list is null) return [];
        if (Engine.Instance<battleManager>() is { } running)
        {
            // A boss or tutorial controller counts as the scene's controller too.
            var controller = Engine.FindObjectOfType<battleManager>() ?? running;
            if (controller.enemy_Info is { } info) list.TextId_array = info.textKey + suffix;
        }
        list.TranslateText();
        return list.textArray;
    }

    void Say(ITextHolder? box, string?[] lines)
    {
        if (lines.Length == 0 || box is null || (box is Component c && !c.Exists())) return;
        box.Text = lines[Engine.Random.Range(0, lines.Length)] ?? "";
    }
}

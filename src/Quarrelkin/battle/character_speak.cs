using Quarrelkin.Platform;

namespace Quarrelkin;

/// <summary>
/// The speech bubbles of a battle: the opponent's taunts and the player's replies, drawn at random from the
/// current opponent's lines in the chosen language.
/// </summary>
public sealed class character_speak : Component, IBattleSpeech
{
    /// <summary>The key suffix of the player's replies to an opponent.</summary>
    public const string PlayerSuffix = "player_";

    public static character_speak? instance => Engine.Current?.Instance<character_speak>();

    public textTranslator_array? textTranslator_Array;
    public string?[] Enemy_dialogue = [];
    public string?[] Player_dialogue = [];
    public ITextHolder? enemy_textBox;
    public ITextHolder? player_textBox;

    protected override void Awake() => Engine.Register(this);

    protected override void Start() => Engine.Register(this);

    public void showDialogue_player()
    {
        Player_dialogue = Lines(PlayerSuffix);
        Say(player_textBox, Player_dialogue);
        GameObject.GetComponent<Animator>()?.SetTrigger("player_speak");
    }

    public void showDialogue_enemy()
    {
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

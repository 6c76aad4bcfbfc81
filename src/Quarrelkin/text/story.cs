using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Player;

namespace Quarrelkin.Text;

/// <summary>Loads a chapter story for the story player: its lines in the current language and the player's portrait.</summary>
public sealed class story : Component
{
    public string?[] story_string = [];
    public string?[] character = [];
    public string?[] effect = [];
    public Image? player_img;
    public player_state? player_State;
    public textTranslator_array? textTranslator_Array;

    /// <summary>Key prefix of this chapter's lines.</summary>
    public string StoryID = "";

    // The story player takes the arrays in its own start, so the builder adds this component first.
    protected override void Start() => getCharacter();

    public void getCharacter()
    {
        if (player_State is not null && player_img is not null)
        {
            var outfit = player_State.GameObject.GetComponent<All_PlayerSkin>()?.Outfit(player_State.player_skin_No);
            if (outfit is not null) player_img.Sprite = outfit.NormalFace;
        }
        if (textTranslator_Array is null) return;
        textTranslator_Array.TextId_array = StoryID;
        textTranslator_Array.TranslateText();
        story_string = textTranslator_Array.textArray;
        character = textTranslator_Array.character;
        effect = textTranslator_Array.effect;
    }
}

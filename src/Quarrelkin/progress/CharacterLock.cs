using System.Globalization;
using Quarrelkin.Assets.Art;
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Text;

namespace Quarrelkin.Progress;

/// <summary>
/// The opponent library: one button per roster opponent, in roster order. Opponents met in battle show their face
/// and their description; the others a black silhouette and "locked". Built once, when the library first opens.
/// </summary>
public sealed class CharacterLock : Component
{
    /// <summary>An opponent's description lines are its text key followed by this and the line number
    /// ("enemy03_des_0"), apart from its battle lines ("enemy03_0") and replies ("enemy03_player_0").</summary>
    public const string DescriptionSuffix = "des_";
    public const string LockedKey = "locked";
    public const string PromptKey = library_changeText.PromptKey;
    /// <summary>The heading while no opponent is chosen.</summary>
    public const string IntroKey = "libraryIntro";
    /// <summary>The name line of an opponent not met yet.</summary>
    public const string UnknownKey = "libraryUnknown";
    /// <summary>Where an opponent is met: this followed by its chapter (0 to 3).</summary>
    public const string PlaceKey = "libraryPlace";
    public const string ShowTrigger = "show";

    public player_state? player_State;
    public all_enemies? All_Enemies;
    /// <summary>Template of an opponent button; its face picture is the first child of its first child.</summary>
    public Template? ButtonPrefab;
    /// <summary>The library's prompt line.</summary>
    public TextLabel? characterSpeak;
    /// <summary>The buttons made, index = roster index.</summary>
    public List<GameObject> ButtonList = [];
    /// <summary>Parent of the buttons.</summary>
    public GameObject? content;
    /// <summary>The large picture of the chosen opponent.</summary>
    public Image? enemy_img;
    public AudioSource? buttonSound;
    /// <summary>Fetches each opponent's description lines.</summary>
    public textTranslator_array? textTranslator_Array;
    /// <summary>The quest titles' translator, refreshed together with the library when one is given.</summary>
    public textTranslator_array? textTranslator_Array_quest;
    public library_changeText? library_changeText;

    /// <summary>The scene's own touches to a new button of roster opponent <c>index</c> (its tile, a face painted for the tile).</summary>
    public Action<GameObject, int>? decorate;
    /// <summary>The large picture's animator: "show" when an opponent is chosen.</summary>
    public Animator? showcase;
    /// <summary>The chosen opponent's name, or the library's heading while none is chosen.</summary>
    public TextLabel? enemy_name;
    /// <summary>Where the chosen opponent is met.</summary>
    public I18nTextTranslator? enemy_place;
    public GameObject? bossBadge;
    /// <summary>Shown in the picture's place while no opponent is chosen.</summary>
    public GameObject? emptyState;
    /// <summary>How many of the roster have been met ("5 / 34").</summary>
    public TextLabel? metCount;

    enemyDescription? chosen;
    I18nTextTranslator? nameTranslator;

    /// <summary>The opponent shown large, or null.</summary>
    public enemyDescription? Chosen => chosen;

    public static string DescriptionKey(enemy_info info) => info.textKey + DescriptionSuffix;

    protected override void Start()
    {
        nameTranslator = enemy_name?.GameObject.GetComponent<I18nTextTranslator>();
        Build();
        ShowNobody();
    }

    /// <summary>Whether roster opponent <paramref name="index"/> has been met (an entry the record lacks counts as not).</summary>
    public bool Met(int index) => player_State?.enemy_unlock is { } list && index >= 0 && index < list.Count && list[index];

    void Build()
    {
        if (All_Enemies is null || ButtonPrefab is null || content is null)
        {
            Engine.Log.Error("CharacterLock: the library has no roster, button template or content; it stays empty");
            return;
        }
        if (player_State is null) Engine.Log.Error("CharacterLock has no player_state: every opponent shows as locked");
        var roster = All_Enemies.Enemies;
        var met = 0;
        for (var i = 0; i < roster.Count; i++)
        {
            var info = roster[i].Prototype.GetComponent<enemy_info>();
            var button = ButtonPrefab.Instantiate(content);
            button.Transform.LocalScale = new System.Numerics.Vector3(1, 1, 0);
            ButtonList.Add(button);
            button.Name = info?.NormalFace?.Name ?? roster[i].Name;

            var description = button.GetComponent<enemyDescription>() ?? button.AddComponent<enemyDescription>();
            description.index = i;
            description.enemy_normalFace = info?.NormalFace;
            description.nameKey = info is null ? null : HudReadout.NameKeyOf(info);
            if (FacePicture(button) is { } face) face.Sprite = info?.NormalFace;
            decorate?.Invoke(button, i);

            description.unlock = Met(i);
            if (description.unlock) met++;
            description.enemy_des = description.unlock && info is not null ? Lines(info) : [LockedText()];
            Dress(description);

            description.characterLock = this;
            if (button.GetComponent<Button>() is { } press)
            {
                press.OnClick.AddListener(description.showInfo);
                if (buttonSound is not null) press.OnClick.AddListener(buttonSound.Play);
            }
        }
        if (metCount is not null)
            metCount.Text = $"{met.ToString(CultureInfo.InvariantCulture)} / {roster.Count.ToString(CultureInfo.InvariantCulture)}";
    }

    /// <summary>The face picture of a button: the first child of its first child.</summary>
    public static Image? FacePicture(GameObject button) =>
        button.Children.Count > 0 && button.Children[0].Children.Count > 0 ? button.Children[0].Children[0].GetComponent<Image>() : null;

    void Dress(enemyDescription description)
    {
        var button = description.GameObject;
        if (FacePicture(button) is { } face) face.Color = description.unlock ? Color.White : Color.Black;
        if (description.lockMark.Exists()) description.lockMark!.SetActive(!description.unlock);
        if (description.caption is { } caption)
        {
            caption.TextId = description.unlock && description.nameKey is { } name ? name : LockedKey;
        }
    }

    /// <summary>The opponent's description lines in the current language (none when the files have none).</summary>
    string[] Lines(enemy_info info)
    {
        if (textTranslator_Array is not { } translator) return [];
        translator.TextId_array = DescriptionKey(info);
        translator.TranslateText();
        return [.. translator.textArray.Select(static t => t ?? "")];
    }

    string LockedText() => I18n.Text(Engine, LockedKey) ?? "";

    /// <summary>A button was pressed: the showcase shows who it is (a silhouette and "???" while unmet).</summary>
    public void Chose(enemyDescription description)
    {
        if (chosen is not null && chosen.chosenMark.Exists()) chosen.chosenMark!.SetActive(false);
        chosen = description;
        if (description.chosenMark.Exists()) description.chosenMark!.SetActive(true);
        if (emptyState.Exists()) emptyState!.SetActive(false);
        if (enemy_img is not null) enemy_img.GameObject.SetActive(true);
        var index = description.index;
        if (nameTranslator is not null) nameTranslator.TextId = description.unlock ? description.nameKey ?? UnknownKey : UnknownKey;
        if (enemy_place is not null)
        {
            enemy_place.GameObject.SetActive(true);
            enemy_place.TextId = PlaceKey + ChapterOf(index).ToString(CultureInfo.InvariantCulture);
        }
        if (bossBadge.Exists()) bossBadge!.SetActive(index < OpponentLooks.All.Count && OpponentLooks.IsBossIndex(index));
        showcase?.SetTrigger(ShowTrigger);
    }

    static int ChapterOf(int index) => index < OpponentLooks.All.Count ? OpponentLooks.ChapterOf(index) : 0;

    void ShowNobody()
    {
        if (chosen is not null && chosen.chosenMark.Exists()) chosen.chosenMark!.SetActive(false);
        chosen = null;
        if (emptyState.Exists()) emptyState!.SetActive(true);
        if (enemy_img is not null) enemy_img.GameObject.SetActive(false);
        if (nameTranslator is not null) nameTranslator.TextId = IntroKey;
        if (enemy_place is not null) enemy_place.GameObject.SetActive(false);
        if (bossBadge.Exists()) bossBadge!.SetActive(false);
    }

    /// <summary>Re-reads every text of the library (and the quest titles) in the current language; nobody stays chosen.</summary>
    public void reloadData()
    {
        textTranslator_Array?.TranslateText();
        textTranslator_Array_quest?.TranslateText();
        var roster = All_Enemies?.Enemies ?? [];
        for (var i = 0; i < roster.Count && i < ButtonList.Count; i++)
        {
            if (ButtonList[i].GetComponent<enemyDescription>() is not { } description) continue;
            var info = roster[i].Prototype.GetComponent<enemy_info>();
            if (Met(i) && info is not null) description.enemy_des = Lines(info);
            else if (description.enemy_des.Length > 0) description.enemy_des[0] = LockedText();
            else description.enemy_des = [LockedText()];
        }
        if (characterSpeak is not null && I18n.TryText(PromptKey, out var prompt)) characterSpeak.Text = prompt;
        if (library_changeText.instance is { } display) display.textGroup = [];
        ShowNobody();
    }
}

using System.Collections;
using Quarrelkin.Platform;
using Quarrelkin.Shell;

namespace Quarrelkin.Text;

/// <summary>
/// The opening film's sentences: the film's animation moves them on, hides the hero and ends the film through
/// the operations here; a tap reveals the skip button. Both ends mark the opening as watched. A first viewing
/// watched to its end goes on to the first chapter's story; one skipped goes past that story too, to the tutorial
/// battle, the first place where the player does something (a player who skips the film wants to play).
/// </summary>
public sealed class animation_Text : Component
{
    public textTranslator_array? textTranslator_Array;
    public string?[] sentance = [];
    public TextLabel? text;

    /// <summary>English, Japanese, simplified Chinese, traditional Chinese.</summary>
    public Font?[] FontAsset = new Font?[4];

    public int num;
    public GameObject? player;
    public GameObject? skip_button;
    public GameObject? transition;

    protected override void Start()
    {
        if (textTranslator_Array is not null) sentance = textTranslator_Array.textArray;
        var animator = GameObject.GetComponent<Animator>();
        // The captions' font and the film's cut follow the language the texts were loaded in (the system's until
        // one is chosen), never a stored preference alone: a Japanese device must not get the Latin font.
        var (font, variant) = I18nTextTranslator.FontLanguage(Engine) switch
        {
            I18n.ChineseTraditional => (3, "zh"),
            I18n.ChineseSimplified => (2, "zh"),
            I18n.Japanese => (1, "jp"),
            _ => (0, "en"),
        };
        if (text is not null) text.Font = FontAsset[font];
        // The trigger starts the film in the language's variant.
        animator?.SetTrigger(variant!);
    }

    bool skipped;

    protected override void Update()
    {
        if (text is not null && num >= 0 && num < sentance.Length) text.Text = sentance[num] ?? "";
        // The back key skips the film (the film has nothing to pause and no menu to go back to).
        if (Engine.Input.BackKeyDown)
        {
            skipAnimation();
            return;
        }
        if (TapBegan() && skip_button.Exists()) skip_button.GetComponent<Animator>()?.SetTrigger("skip");
    }

    /// <summary>Called by the film at each change of sentence.</summary>
    public void toNextSentance() => num += 1;

    /// <summary>Called by the film when the hero leaves the picture.</summary>
    public void closePlayer()
    {
        if (player.Exists()) player.SetActive(false);
    }

    /// <summary>Called by the film at its end.</summary>
    public void loadScene()
    {
        if (Watched()) Engine.Scenes.Load(SceneNames.MainMenu);
        else FirstViewingDone(SceneNames.StoryRange1);
    }

    /// <summary>The skip button's handler.</summary>
    public void skipAnimation()
    {
        // Once: a second press while the film leaves would start the way out again.
        if (skipped) return;
        skipped = true;
        if (Watched()) StartRoutine(wait1second());
        else FirstViewingDone(SceneNames.Tutorial);
    }

    public IEnumerator wait1second()
    {
        if (transition.Exists()) transition.GetComponent<Animator>()?.SetTrigger("Start");
        yield return new WaitForSeconds(1f);
        Engine.Scenes.Load(SceneNames.MainMenu);
    }

    bool Watched() => Engine.Preferences.GetInt("WatchedAnimation", 0) != 0;

    void FirstViewingDone(string next)
    {
        Engine.Preferences.SetInt("WatchedAnimation", 1);
        Engine.Preferences.Save();
        Engine.Scenes.Load(next);
    }

    bool TapBegan()
    {
        // A panel over the story (the quit menu) takes the tap: the story waits under it.
        if (Engine.Instance<PanelStack>() is { Count: > 0 }) return false;
        var input = Engine.Input;
        if (input.PointerWentDown) return true;
        if (input.TouchCount > 0 && input.Touches[0].Phase == TouchPhase.Began) return true;
        return PlayerControls.Tap(input);
    }
}

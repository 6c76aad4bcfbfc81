using System.Collections;
using Quarrelkin.Platform;

namespace Quarrelkin;

/// <summary>
/// The opening film's sentences: the film's animation moves them on, hides the hero and ends the film through
/// the operations here; a tap reveals the skip button. Both ends mark the opening as watched.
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
        var (font, variant) = Engine.Preferences.GetString("language", "en") switch
        {
            "zh_tw" => (3, "zh"),
            "zh_cn" => (2, "zh"),
            "en" => (0, "en"),
            "jp" => (1, "jp"),
            _ => (-1, null),
        };
        if (font < 0) return;
        if (text is not null) text.Font = FontAsset[font];
        // The trigger starts the film in the language's variant.
        animator?.SetTrigger(variant!);
    }

    protected override void Update()
    {
        if (text is not null && num >= 0 && num < sentance.Length) text.Text = sentance[num] ?? "";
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
        else FirstViewingDone();
    }

    /// <summary>The skip button's handler.</summary>
    public void skipAnimation()
    {
        if (Watched()) StartRoutine(wait1second());
        else FirstViewingDone();
    }

    public IEnumerator wait1second()
    {
        if (transition.Exists()) transition.GetComponent<Animator>()?.SetTrigger("Start");
        yield return new WaitForSeconds(1f);
        Engine.Scenes.Load(SceneNames.MainMenu);
    }

    bool Watched() => Engine.Preferences.GetInt("WatchedAnimation", 0) != 0;

    void FirstViewingDone()
    {
        Engine.Preferences.SetInt("WatchedAnimation", 1);
        Engine.Preferences.Save();
        Engine.Scenes.Load(SceneNames.StoryRange1);
    }

    bool TapBegan()
    {
        var input = Engine.Input;
        if (input.PointerWentDown) return true;
        if (input.TouchCount > 0 && input.Touches[0].Phase == TouchPhase.Began) return true;
        return input.KeyDown(Key.Space) || input.KeyDown(Key.Enter) || input.KeyDown(Key.KeypadEnter);
    }
}

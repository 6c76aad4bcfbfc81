using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Shell;

namespace Quarrelkin.Text;

/// <summary>
/// Plays one story scene: types each line, lights the portrait of whoever speaks, plays the line's effects,
/// waits for a tap between lines and leaves for the next scene after the last one.
/// </summary>
public sealed class textSystem : Component
{
    /// <summary>The speaker's portrait: as painted.</summary>
    public static readonly PortraitLook Speaking = new(Color.White, 0f, Color.Clear);

    /// <summary>The others: most of their colour taken out under a pale veil, so they step back without their skin
    /// looking darker.</summary>
    public static readonly PortraitLook Dimmed = new(Color.White, 0.8f, new Color(238, 234, 246, 100));

    /// <summary>Lays out the untyped rest of a line so the typed part never re-wraps.</summary>
    public const string InvisibleOpen = "<color=#00000000>";
    public const string InvisibleClose = "</color>";

    public TextLabel? uiText;
    public string[] textToWrite = [];
    public string?[] WhoIsSpeaking = [];
    public string?[] effect = [];
    public float timePerCharacter = 0.04f;

    /// <summary>A soft blip while a line types (every few letters, so fast typing does not buzz); may be absent.</summary>
    public AudioSource? typingSound;
    public float timer;
    public int characterIndex;
    public bool invisibleCharacters;
    public bool effectDone;
    public int sentence;
    public Image[] enemy = [];
    public Image? player;
    public Animator? canvas;
    public boss_stage_story? boss_Stage_Story;
    public story? story;
    public changeScene? changeScene;

    /// <summary>Shows who speaks the current line, when the scene has a name plate.</summary>
    public TextLabel? speakerName;

    /// <summary>What the name plate says for the speaker "player".</summary>
    public string playerName = "";

    /// <summary>Text key of <see cref="playerName"/> in the current language, read when the scene starts.</summary>
    public string? playerNameKey;

    protected override void Start()
    {
        if (playerNameKey is not null && I18n.TryText(playerNameKey, out var name)) playerName = name;
        if (boss_Stage_Story is not null)
        {
            textToWrite = Texts(boss_Stage_Story.story);
            WhoIsSpeaking = [.. boss_Stage_Story.character];
            // Boss lines carry no effects, whatever the language file says.
            effect = [];
        }
        else if (story is not null)
        {
            textToWrite = Texts(story.story_string);
            WhoIsSpeaking = [.. story.character];
            effect = [.. story.effect];
        }
    }

    protected override void Update() => printText();

    /// <summary>The story was skipped: it is leaving, and no tap moves it any more.</summary>
    public bool Skipped { get; private set; }

    /// <summary>
    /// The skip control (and the back key): the story ends here and goes where its last tap would have gone, to
    /// the next scene where the player acts (the tutorial after the first chapter, the boss fight after its
    /// introduction). What the story's start did stands (the epilogue has raised the stage).
    /// </summary>
    public void Skip()
    {
        if (Skipped) return;
        Skipped = true;
        canvas?.SetBool("tap", false);
        Leave();
    }

    public void printText()
    {
        if (Skipped || textToWrite.Length == 0 || sentence >= textToWrite.Length) return;
        var line = textToWrite[sentence];
        var speaker = sentence < WhoIsSpeaking.Length ? WhoIsSpeaking[sentence] ?? "" : "";

        Highlight(speaker);
        BringForward(SpeakerImage(speaker));
        if (speakerName is not null) speakerName.Text = DisplayName(speaker);
        PlayEffects();

        if (characterIndex >= line.Length)
        {
            if (sentence < textToWrite.Length - 1) onclickScreen();
            else onclickScreentoChangeScene();
            return;
        }

        timer -= Engine.Time.DeltaTime;
        if (timer <= 0f)
        {
            // One character a frame at most, however far behind the timer is.
            timer += timePerCharacter;
            characterIndex++;
            Show(line[..characterIndex] + (invisibleCharacters ? InvisibleOpen + line[characterIndex..] + InvisibleClose : ""));
            if (typingSound is not null && characterIndex % 3 == 1 && !char.IsWhiteSpace(line[characterIndex - 1])) typingSound.Play();
        }

        if (TapBegan())
        {
            Show(line);
            characterIndex = line.Length;
        }
    }

    /// <summary>The wait after a finished line: the hint shows until a tap moves on.</summary>
    public void onclickScreen()
    {
        canvas?.SetBool("tap", true);
        if (!TapBegan()) return;
        canvas?.SetBool("tap", false);
        effectDone = false;
        characterIndex = 0;
        sentence++;
    }

    /// <summary>The wait after the last line: a tap asks for the next scene.</summary>
    public void onclickScreentoChangeScene()
    {
        canvas?.SetBool("tap", true);
        if (!TapBegan()) return;
        canvas?.SetBool("tap", false);
        Leave();
    }

    void Leave()
    {
        var running = Engine.Scenes.Active.Name;
        if (running == SceneNames.BossStoryStart)
        {
            changeScene?.enterBossStageVirStory();
            return;
        }
        changeScene?.LoadScene(NextScene(running, player_state.instance?.stage ?? 0));
    }

    /// <summary>Where a story leads once its last line is tapped (all but the boss prologue).</summary>
    public static string NextScene(string runningScene, int stage) => runningScene switch
    {
        SceneNames.BossStoryEnd => stage switch
        {
            21 => SceneNames.StoryRange2,
            41 => SceneNames.StoryRange3,
            61 => SceneNames.StoryRange4,
            81 => SceneNames.StoryEnd,
            _ => SceneNames.Battle,
        },
        SceneNames.StoryRange1 => SceneNames.Tutorial,
        _ => SceneNames.Battle,
    };

    /// <summary>The opponent portrait a speaker stands for: the number after the first "_", or 0 without one.</summary>
    public static int PortraitIndex(string speaker)
    {
        var at = speaker.IndexOf('_');
        if (at < 0) return 0;
        var rest = speaker[(at + 1)..];
        var end = rest.IndexOf('_');
        if (end >= 0) rest = rest[..end];
        return int.TryParse(rest, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var k) ? k : -1;
    }

    /// <summary>The name plate's text: the speaker's name without its portrait number.</summary>
    public string DisplayName(string speaker)
    {
        if (speaker == "player") return playerName;
        var at = speaker.IndexOf('_');
        return at < 0 ? speaker : speaker[..at];
    }

    /// <summary>The portrait of whoever says a line: the player's, opponent portrait k for "Name_k", portrait 0 for a
    /// name without a number; null when that portrait does not exist.</summary>
    public Image? SpeakerImage(string speaker)
    {
        if (speaker == "player") return player;
        var k = speaker.Contains('_') ? PortraitIndex(speaker) : 0;
        return k >= 0 && k < enemy.Length ? enemy[k] : null;
    }

    /// <summary>Stages the speaker in front of the others, where the scene stages its figures.</summary>
    void BringForward(Image? speaking)
    {
        Stage(player, speaking);
        foreach (var e in enemy) Stage(e, speaking);

        static void Stage(Image? image, Image? speaking)
        {
            if (image.Exists() && image.GameObject.GetComponent<StoryFigure>() is { } figure) figure.speaking = image == speaking;
        }
    }

    void Highlight(string speaker)
    {
        if (speaker == "player")
        {
            foreach (var e in enemy) Tint(e, Dimmed);
            Tint(player, Speaking);
            return;
        }
        Tint(player, Dimmed);
        var k = PortraitIndex(speaker);
        if (speaker.Contains('_'))
        {
            for (var i = 0; i < enemy.Length; i++) Tint(enemy[i], i == k ? Speaking : Dimmed);
        }
        else if (enemy.Length > 0) Tint(enemy[0], Speaking);
    }

    void PlayEffects()
    {
        if (effectDone || effect.Length == 0 || sentence >= effect.Length || effect[sentence] is not { } field) return;
        foreach (var name in field.Split('+'))
        {
            switch (name)
            {
                case "CamShake":
                    if (CameraShake.instance.Exists()) StartRoutine(CameraShake.instance.Shake(0.3f, 0.4f));
                    break;
                case "EGetIn":
                    EnemyAnimator()?.SetTrigger("debut_enemy1");
                    break;
                case "EShake":
                    EnemyAnimator()?.SetTrigger("shake");
                    break;
            }
        }
        effectDone = true;
    }

    Animator? EnemyAnimator() => enemy.Length > 0 && enemy[0].Exists() ? enemy[0].GameObject.GetComponent<Animator>() : null;

    void Show(string text)
    {
        if (uiText is not null) uiText.Text = text;
    }

    bool TapBegan()
    {
        // A panel over the story (the quit menu) takes the tap: the story waits under it.
        if (Engine.Instance<PanelStack>() is { Count: > 0 }) return false;
        var input = Engine.Input;
        if (input.PointerWentDown) return true;
        if (input.TouchCount > 0 && input.Touches[0].Phase == TouchPhase.Began) return true;
        // On a keyboard, Space and Enter tap like everywhere else in the game; on a gamepad, A.
        return PlayerControls.Tap(input);
    }

    /// <summary>A staged figure eases into its new look; a plain portrait takes it at once.</summary>
    static void Tint(Image? image, PortraitLook look)
    {
        if (!image.Exists()) return;
        if (image.GameObject.GetComponent<StoryFigure>() is { } figure) figure.look = look;
        else look.ApplyTo(image);
    }

    static string[] Texts(string?[] lines) => [.. lines.Select(l => l ?? "")];
}

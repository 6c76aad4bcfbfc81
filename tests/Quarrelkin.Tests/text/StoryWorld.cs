/*
 * Builds a story scene by hand, component by component, and runs it on a headless game whose
 * English texts come from one given file. The constructor registers Build under the story scene
 * names; when such a scene loads, Build wires record, portraits, labels and story player from the
 * settable properties, so set those before calling Open. After Open, the read-only properties look
 * into the running engine, and Tap and FinishTyping drive the story forward. The world owns its
 * game and disposes it.
 */
using Quarrelkin.Assets.Templates;
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Shell;
using Quarrelkin.Tests.Platform;
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Text;

/// <summary>
/// The scene harness with a story scene wired as the scene builders wire it: record and save, outfits, stage table, roster,
/// camera shake, background, the tap-hint canvas, portraits with their animators, a provider and the player.
/// Every scene a story can lead to is registered as an empty scene.
/// </summary>
public sealed class StoryWorld : IDisposable
{
    public static readonly string[] Destinations =
        ["battle", "battle_tut", "story_range2", "story_range3", "story_range4", "story_end", "MainMenu",
         "boss_battle_20", "boss_battle_40", "boss_battle_60", "boss_battle_80", "boss_battle_100",
         "boss_battle_120", "boss_battle_140", "boss_battle_160"];

    /// <summary>
    /// Every roster template gets index 0 as NormalFace and index 1 as hurtFace. The draw callbacks
    /// are empty, so compare these sprites by reference, not by what they paint.
    /// </summary>
    public static readonly Sprite[] BossFaces = [new("normal", 4, 4, _ => { }), new("hurt", 4, 4, _ => { })];

    public static readonly Sprite OutfitFace = new("outfit face", 4, 4, _ => { });

    /// <summary>
    /// Named bg0 to bg3, in the order in which changeBackground holds them.
    /// </summary>
    public static readonly Sprite[] Backgrounds = [.. Enumerable.Range(0, 4).Select(i => new Sprite($"bg{i}", 4, 4, _ => { }))];

    public StoryWorld(string englishFile)
    {
        Harness = new Game(languageFiles: new Dictionary<string, string> { ["en"] = englishFile });
        // One builder serves all of these scenes; it tells boss stories from chapters by the
        // scene's name.
        foreach (var name in (string[])["story_range1", "story_range2", "story_range3", "story_range4", "story_end", "boss_battle_story_start", "boss_battle_story_end"])
            Harness.Register(name, Build);
        Harness.Stub(Destinations);
    }

    public Game Harness { get; }

    public Game T => Harness;

    public Engine Engine => T.Engine;

    public HeadlessHost Host => T.Host;

    /// <summary>The record as the scene builders author it before it loads the save file.</summary>
    public Action<player_state>? Author { get; set; }

    /// <summary>Portraits the scene shows.</summary>
    public int EnemyPortraits { get; set; } = 3;

    /// <summary>Prefix of the chapter story; null builds a boss story scene.</summary>
    public string? StoryID { get; set; } = "chapter_";

    /// <summary>
    /// Copied into the story player while the scene is built, so a later change only reaches the
    /// next scene that is built.
    /// </summary>
    public float TimePerCharacter { get; set; } = 0.1f;

    public bool Invisible { get; set; }

    /// <summary>
    /// Looked up afresh on each read, so it belongs to whatever scene is open now. The destination
    /// stubs are empty and hold no player, so read it, and the members that go through it, only
    /// while a story scene is open.
    /// </summary>
    public textSystem Player => Engine.FindObjectOfType<textSystem>()!;

    /// <summary>
    /// Taken from the static instance instead of being searched for in this world's engine as
    /// Player and Background are.
    /// </summary>
    public player_state Record => player_state.instance!;

    public Animator Canvas => Player.canvas!;

    public string Label => Player.uiText!.Text;

    public string Scene => Engine.Scenes.Active.Name;

    public changeBackground Background => Engine.FindObjectOfType<changeBackground>()!;

    /// <summary>Writes a save file with these values and opens the scene; its components start in its first frame.</summary>
    public void Open(string scene, Action<player_state>? progress = null) => Harness.Boot(scene, save: progress);

    /// <summary>A fresh record, as it reads the save file back.</summary>
    public player_state Saved() => Harness.ReadSave();

    public void Tap() => Host.Tap(new System.Numerics.Vector2(270, 480));

    /// <summary>Steps until the current line is fully shown.</summary>
    public void FinishTyping()
    {
        Host.Step();
        // The condition indexes textToWrite by the current sentence, so the story needs at least
        // one line; with none the index is out of range and this throws.
        Host.StepUntil(() => Player.characterIndex >= Player.textToWrite[Player.sentence].Length);
    }

    /// <summary>
    /// The order follows the references: the record comes first because navigation, stage table and
    /// story point to it, and the story player comes last because it points to nearly everything
    /// else.
    /// </summary>
    void Build(Scene scene)
    {
        var data = scene.CreateObject("player data");
        var state = SaveLoad.AddPlayerData(data);
        // Runs once the record exists but before the components wired to it are added, so a test
        // can set values that they will find.
        Author?.Invoke(state);
        var skins = data.AddComponent<All_PlayerSkin>();
        skins.playerPrefabs = OutfitTable.CreateTemplates(Engine, (_, _, info) => info.NormalFace = OutfitFace);
        var stages = data.AddComponent<stageManager>();
        stages.player_State = state;
        var roster = data.AddComponent<all_enemies>();
        roster.Enemies = EnemyRoster.CreateTemplates(Engine, (_, _, info) =>
        {
            info.NormalFace = BossFaces[0];
            info.hurtFace = BossFaces[1];
        });
        var nav = data.AddComponent<changeScene>();
        nav.saveload = state.SaveLoad;
        nav.player_State = state;

        var camera = scene.CreateObject("camera");
        camera.AddComponent<Camera>();
        camera.AddComponent<CameraShake>();

        // Written with its namespace because the plain name Canvas means this class's own Animator
        // property here.
        var canvas = Quarrelkin.Platform.Canvas.Create(scene, "canvas");
        var hint = canvas.GameObject.AddComponent(new Animator(new AnimatorController().Bool("tap").State("idle").Default("idle")));
        var bg = canvas.GameObject.AddChild("background").AddComponent<Image>();
        var backgrounds = canvas.GameObject.AddComponent<changeBackground>();
        backgrounds.Backgrounds = Backgrounds;
        backgrounds.bg_image = bg;

        // A boss story takes portraits[0] as its enemy image, so EnemyPortraits must be at least 1
        // there; zero would throw in that branch.
        var portraits = new Image[EnemyPortraits];
        for (var i = 0; i < portraits.Length; i++)
        {
            var p = canvas.GameObject.AddChild($"enemy {i}");
            portraits[i] = p.AddComponent<Image>();
            // Each portrait has its own animator with both triggers, so an effect can play on one
            // opponent without touching the others.
            p.AddComponent(new Animator(new AnimatorController().Trigger("debut_enemy1").Trigger("shake").State("idle").Default("idle")));
        }
        var me = canvas.GameObject.AddChild("player").AddComponent<Image>();
        var label = canvas.GameObject.AddChild("text").AddComponent<TextLabel>();
        var name = canvas.GameObject.AddChild("name").AddComponent<TextLabel>();
        var sequence = data.AddComponent<textTranslator_array>();

        // Only constructed here; it joins the scene at the end, after its story source has been
        // set, so it is never part of the scene without one.
        var player = new textSystem
        {
            uiText = label, speakerName = name, playerName = "Me", enemy = portraits, player = me, canvas = hint,
            changeScene = nav, timePerCharacter = TimePerCharacter, invisibleCharacters = Invisible,
        };
        // Exactly one of the two story sources is set. With StoryID "chapter_", "story_range2"
        // gets a chapter story, while "boss_battle_story_end" gets a boss story whatever StoryID
        // holds; a null StoryID gives a boss story in every scene.
        if (StoryID is not null && !scene.Name.StartsWith("boss_battle_story", StringComparison.Ordinal))
        {
            player.story = data.AddComponent(new story
            {
                player_img = me, player_State = state, textTranslator_Array = sequence, StoryID = StoryID,
            });
        }
        else
        {
            player.boss_Stage_Story = data.AddComponent(new boss_stage_story
            {
                enemy_img = portraits[0], player_img = me, player_State = state, all_Enemies = roster,
                textTranslator_Array = sequence, stageManager = stages,
            });
        }
        scene.CreateObject("story").AddComponent(player);
    }

    public void Dispose() => Harness.Dispose();
}

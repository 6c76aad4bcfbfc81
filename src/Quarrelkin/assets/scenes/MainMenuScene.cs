/*
 * Assembles the main menu scene in code when the scene registered under SceneNames.MainMenu is
 * built. Build first makes the shared objects (text table, camera, player record, scene flow,
 * MainMenuController), then the canvas whose content object the builder methods fill. Those
 * methods write the widgets they make into MainMenuController and ButtonStates, which hold the
 * references afterwards. Order matters: the text table comes before the labels, and steps that
 * search the scene or read stored buttons come after the objects they need. The settings card,
 * switches and volume rows are made by helpers lower down, some of them internal for reuse by
 * other pages.
 */
using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Assets.Sound;
using Quarrelkin.Battle;
using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Shell;
using Quarrelkin.Text;

namespace Quarrelkin.Assets.Scenes;

/// <summary>
/// The main menu: the chapter's background, the title, the player's figure in the worn outfit, coins and rubies,
/// and the way into the battles (start, the boss a stuck player must beat, endless mode), settings and quit.
/// Entering it ends a battle run.
/// </summary>
public static class MainMenuScene
{
    /// <summary>
    /// Trigger names of the settings card's animator. SettingsPage declares both and ties its
    /// transitions to them.
    /// </summary>
    public const string SettingsOpen = "open";
    public const string SettingsClose = "close";

    internal const float SettingsWidth = MenuArt.SlicedCardWidth;
    /// <summary>
    /// Space kept for the title above row 0. BuildSettings passes the same value to LanguageRow as
    /// that row's top, so the language row meets the rows SettingsPage stacks below it.
    /// </summary>
    const float SettingsHeader = 190f;
    internal const float SettingsRow = 190f;
    // The done button and, above it, the game's version.
    const float SettingsFooter = 290f;
    /// <summary>
    /// Used for the hiding clip and for the MenuScreen's closeTime, so the shrink and the closing
    /// last equally long.
    /// </summary>
    const float SettingsCloseTime = 0.18f;

    static readonly Color Ink = UiKit.Ink;

    public static void Register(Engine engine) => engine.Scenes.Register(SceneNames.MainMenu, Build);

    /// <summary>
    /// Runs top to bottom with no going back: a later step uses the locals and component fields set
    /// by earlier ones, so check what a step reads before moving it.
    /// </summary>
    public static void Build(Scene scene)
    {
        // First, so every label finds the table filled.
        scene.CreateObject("I18n").AddComponent<I18n>();

        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>().OrthographicSize = 9.6f;
        camera.AddComponent<LimitFPS>();

        var data = scene.CreateObject("player data");
        // This one record is handed to the stage table, the scene flow, the menu controller and,
        // through MenuContext, the screens, so they all work on the same player state.
        var record = SaveLoad.AddPlayerData(data);
        var save = record.SaveLoad!;

        scene.CreateObject("run clean-up").AddComponent<health_manager_destory>();

        // Pushed back to depth 10 and sorted at -10 to lie behind the rest. Its renderer is shared
        // by AspectRatio, which takes it as target size, and by changeBackground, which takes it
        // as the picture to change.
        var backdrop = scene.CreateObject("background");
        backdrop.Transform.LocalPosition = new Vector3(0, 0, 10);
        var backdropRenderer = backdrop.AddComponent(new SpriteRenderer { Sprite = ArtLibrary.Background(0), SortingOrder = -10 });
        camera.AddComponent(new AspectRatio { targetSize = backdropRenderer });
        var stages = scene.CreateObject("stage table");
        stages.AddComponent(new stageManager { player_State = record });
        // One background for each chapter, in chapter order, so the index in this array is the
        // chapter's number counted from 0.
        stages.AddComponent(new changeBackground
        {
            Backgrounds = [.. Enumerable.Range(0, ArtLibrary.ChapterCount).Select(ArtLibrary.Background)],
            bg = backdropRenderer,
        });

        var navigation = scene.CreateObject("scene flow").AddComponent(new changeScene { saveload = save, player_State = record });

        var music = scene.CreateObject("menu music");
        var musicSource = music.AddComponent(new AudioSource { Clip = SoundLibrary.Get("music_menu"), Loop = true });

        // Created before the interface so that the builders below can fill in its text, portrait
        // and button fields and bind its methods as click actions.
        var menu = scene.CreateObject("menu").AddComponent(new MainMenuController
        {
            player_State = record,
            navigation = navigation,
            music = musicSource,
        });

        var canvas = Canvas.Create(scene, "menu canvas", 10).GameObject;
        // Covers the whole screen and sits outside the content object, so the tint is there even
        // while the content is still switched off. It takes no raycasts and so cannot swallow
        // clicks.
        var shade = UiKit.Fill(canvas, "shade", wholeScreen: true);
        shade.AddComponent(new Image { Color = new Color(24, 8, 40, 70), RaycastTarget = false });
        var root = UiKit.Fill(canvas, "content");
        menu.buttons = root.AddComponent<CanvasGroup>();
        // The interface comes a moment after the scene, laid out, never half-built.
        root.SetActive(false);
        // On an object of its own, since the content it is given is inactive at this point.
        scene.CreateObject("interface start").AddComponent(new enableAllSystem { canvas = root });
        FocusRing.For(KeyboardNavigator.Ensure(scene));

        // Collects the buttons as they are made. StageGates.Apply in BuildDock and
        // DailyScreens.Build receive it, so a button must be stored here before the step that
        // works on it.
        var states = scene.CreateObject("menu buttons").AddComponent<ButtonStates>();
        var context = new MenuContext(scene, record, save, navigation, menu);
        // The idle loops come to rest while the menu is left alone, and wake at the player's next input.
        var idle = root.AddComponent<IdleRest>();
        // Later children of the content object draw over earlier ones, so the order of these calls
        // is also the order of the layers.
        BuildTopBar(root, menu);
        BuildTitle(root, idle);
        BuildHero(root, menu, idle);
        BuildButtons(root, menu, states, idle);
        // After the title, so that the strip lies over it where the two overlap.
        BuildSaveNotice(root, save);

        var sound = scene.CreateObject("sound settings").AddComponent<Control_SFX_BGM>();
        // Built before the gear button, whose click action captures the finished screen. The sound
        // component goes in so the rows can hand it their sliders.
        var settings = BuildSettings(scene, sound);
        states.Setting = TopButton(root, "settings", MenuArt.Gear, 0, () => settings.Open(), 0.15f);
        // The help screen is built here and now; the click merely opens it. The same holds for the
        // dock's screens.
        states.Question = TopButton(root, "help", DockIcons.Help, 1, Screen(HelpScreen.Build(context)), 0.2f);
        TopButton(root, "quit", DockIcons.Quit, -1, navigation.openQuitMenu, 0.1f, "button_back");
        var dock = BuildDock(root, context, states);
        // Needs the dock object itself, so it has to follow BuildDock.
        DailyScreens.Build(context, states, dock);
        // Searches the scene once for language menus and libraries, inactive ones included, and
        // binds every pair it finds. Run before the settings card or the library exists, it would
        // find nothing to bind and a language choice would leave the library's texts as they were.
        LibraryScreen.FollowLanguageChoice(scene);

        QuitMenu.Create(scene, navigation, showMainMenu: false);
        QuitMenu.LinkMusic(scene, sound);
        // Reads navigation.canvas without a null check, so the quit menu must have been created
        // first.
        RetitleQuitMenu(navigation.canvas!);
        navigation.transition = TransitionOverlay.Create(scene);
        cursor_follow.Create(scene);
        SceneSound.Tag(scene, music);
    }

    /// <summary>The dock along the bottom: the ways to spend and to look back between battles.</summary>
    static GameObject BuildDock(GameObject root, MenuContext context, ButtonStates states)
    {
        // Five slots of 200 take 1000 of the 1040 width, which leaves 20 free at either end.
        var dock = UiKit.Element(root, "dock", new Vector2(0.5f, 0), new Vector2(1040, 250), new Vector2(0, 150));
        UiKit.Fill(dock, "back").AddComponent(new Image { Sprite = MenuArt.Pill, RaycastTarget = false });
        Pop(dock, 0.5f);
        DockButton(dock, "upgrades", DockIcons.Upgrade, "upgrades", 0, Screen(UpgradeScreen.Build(context)));
        states.shop = DockButton(dock, "shop", DockIcons.Shop, "shop", 1, Screen(ShopScreen.Build(context)));
        states.library = DockButton(dock, "library", DockIcons.Library, "library", 2, Screen(LibraryScreen.Build(context)));
        states.Mission = DockButton(dock, "missions", DockIcons.Mission, "missions", 3, Screen(MissionScreen.Build(context)));
        // Unlike its neighbours this button does not open its screen directly: it starts the
        // sign-in, and the Leaderboard component opens the screen.
        states.leaderboard = DockButton(dock, "leaderboard", DockIcons.Leaderboard, "leaderboard", 4, LeaderboardScreen.Build(context).AuthenticateUser);
        // Comes last because it works on the buttons stored in the lines above.
        StageGates.Apply(states);
        return dock;
    }

    /// <summary>
    /// Turns a screen into a click action. The argument is evaluated at the call, so the screen is
    /// built even if the player never opens it.
    /// </summary>
    static Action Screen(MenuScreen screen) => screen.Open;

    /// <summary>
    /// Must equal the number of DockButton calls in BuildDock: the centring and the test for the
    /// outer slots both rest on it.
    /// </summary>
    const int DockSlots = 5;
    const float DockSlotWidth = 200f;

    /// <summary>An icon with its name under it; the whole slot is the button.</summary>
    static Button DockButton(GameObject dock, string name, Sprite icon, string labelKey, int slot, Action onClick)
    {
        // Centres the slots on the dock: with five of them, slot 0 lies at -400, slot 2 at 0 and
        // slot 4 at 400.
        var x = (slot - (DockSlots - 1) / 2f) * DockSlotWidth;
        var holder = UiKit.Element(dock, name, new Vector2(0.5f, 0.5f), new Vector2(DockSlotWidth - 10, 240), new Vector2(x, 0));
        var glow = UiKit.Picture(holder, "glow", MenuArt.Glow, new Vector2(0.5f, 0.5f), new Vector2(210, 250)).GameObject;
        glow.GetComponent<Image>()!.PreserveAspect = false;
        glow.SetActive(false);
        var button = UiKit.IconButton(holder, "button", icon, new Vector2(0.5f, 1), new Vector2(150, 150), onClick, new Vector2(0, -90));
        // Narrower than the slot, the outer two narrower still and drawn in: the names keep a margin from the dock's
        // rounded ends, which curve in beside them.
        var outer = slot == 0 || slot == DockSlots - 1;
        // An inner name gets 200 - 24 = 176 units, an outer one 200 - 44 = 156. The sign of x
        // moves the outer names inward: slot 0 by +14, slot 4 by -14.
        UiKit.KeepSize(UiKit.LocalLabel(holder, "label", labelKey, 40, new Vector2(0.5f, 0), new Vector2(DockSlotWidth - (outer ? 44 : 24), 60),
            new Vector2(outer ? -MathF.Sign(x) * 14 : 0, 44)));
        holder.AddComponent(new MenuButtonFeel { button = button, glow = glow, face = holder });
        return button;
    }

    /// <summary>A round button of the top bar, counted from the right edge (slot −1 is the rightmost).</summary>
    static Button TopButton(GameObject root, string name, Sprite icon, int slot, Action onClick, float delay, string sound = "button_click")
    {
        // Slot -1 gives -80, slot 0 gives -220 and slot 1 gives -360. The step of 140 leaves 16
        // between buttons 124 wide.
        var x = -80 - (slot + 1) * 140;
        var button = UiKit.IconButton(root, name, icon, new Vector2(1, 1), new Vector2(124, 124), onClick, new Vector2(x, -86), sound);
        button.GameObject.AddComponent(new MenuButtonFeel { button = button, face = button.GameObject });
        Pop(button.GameObject, delay);
        return button;
    }

    /// <summary>
    /// Stores the two number labels in the controller, which owns their text from then on; here
    /// they start at "0".
    /// </summary>
    static void BuildTopBar(GameObject root, MainMenuController menu)
    {
        menu.coinsText = Counter(root, "coins", IconKind.Coin, 30);
        // Starts where the first counter ends, plus a gap of 16: 30 + 290 + 16 = 336.
        menu.rubiesText = Counter(root, "rubies", IconKind.Ruby, 30 + CounterWidth + 16);
    }

    const float CounterWidth = 290f;

    static TextLabel Counter(GameObject root, string name, IconKind icon, float x)
    {
        var pill = UiKit.Element(root, name, new Vector2(0, 1), new Vector2(CounterWidth, 100), new Vector2(x, -36), new Vector2(0, 1));
        UiKit.Fill(pill, "back").AddComponent(new Image { Sprite = MenuArt.Pill, RaycastTarget = false });
        UiKit.Picture(pill, "icon", ArtLibrary.Icon(icon), new Vector2(0, 0.5f), new Vector2(120, 120), new Vector2(34, 2));
        Pop(pill, 0.05f);
        // The amount takes what the icon leaves: 290 - 120 = 170 wide and centred at 185, so it
        // runs from 100 to 270, just right of the icon, which ends at 94.
        return UiKit.Label(pill, "amount", "0", 54, new Vector2(0, 0.5f), new Vector2(CounterWidth - 120, 76), new Vector2(100 + (CounterWidth - 120) / 2f, 0), HorizontalAlignment.Left);
    }

    static void BuildTitle(GameObject root, IdleRest idle)
    {
        var title = UiKit.Element(root, "title", new Vector2(0.5f, 1), new Vector2(900, 330), new Vector2(0, -330));
        var star = UiKit.Picture(title, "star", LogoArt.ImpactStar, new Vector2(0.5f, 0.5f), new Vector2(190, 190), new Vector2(-400, 110));
        idle.Add(star.GameObject.AddComponent(new Animator(new AnimatorController()
            .State("pulse", new AnimationClip("pulse", 1.6f, loop: true)
                .Scale("", Keys.At(0f, 0.9f), Keys.At(0.8f, 1.08f, Ease.InOut), Keys.At(1.6f, 0.9f, Ease.InOut))
                .Rotation("", Keys.At(0f, -6f), Keys.At(0.8f, 6f, Ease.InOut), Keys.At(1.6f, -6f, Ease.InOut))))));
        // Runs on through both words by ref, so the tilt, the pop delay and the bob's phase
        // continue from the last L (index 6) to the K (index 7) instead of starting again.
        var index = 0;
        Letters(title, "QUARREL", 72, 116, ref index, idle);
        Letters(title, "KIN", -82, 124, ref index, idle);
    }

    /// <summary>
    /// Lays one word out around the title's centre and leaves index one past its last letter for
    /// the next call.
    /// </summary>
    static void Letters(GameObject title, string word, float y, float advance, ref int index, IdleRest idle)
    {
        // Half the word's span to the left: seven letters at 116 start at -348, three at 124 start
        // at -124 and end at 124.
        var x0 = -advance * (word.Length - 1) / 2f;
        for (var i = 0; i < word.Length; i++, index++)
        {
            var x = x0 + i * advance;
            // A small alternating tilt and offset keep the word hand-made.
            var restY = y + (index % 2 == 0 ? 6 : -6);
            var letter = UiKit.Picture(title, $"letter {index} {word[i]}", LogoArt.Letter(word[i]), new Vector2(0.5f, 0.5f), new Vector2(124, 158), new Vector2(x, restY)).GameObject;
            letter.Transform.Rotation = index % 2 == 0 ? 4 : -4;
            // Each letter waits 0.06 s longer than the one before. The first starts at 0.1 s; the
            // tenth, index 9, starts at 0.64 s and is full size at 1.04 s.
            var delay = 0.1f + index * 0.06f;
            // The wait is part of the clip: the scale is held at 0 until the delay has passed, so
            // the letter is invisible until its turn.
            var pop = new AnimationClip("pop", delay + 0.4f)
                .Scale("", Keys.At(0f, 0f), Keys.At(delay, 0f), Keys.At(delay + 0.4f, 1f, Ease.OutBack));
            // The bob animates the absolute Y position, so it is given the letter's own resting
            // height; without it the letters would gather at one height. It starts when the pop
            // clip ends.
            idle.Add(letter.AddComponent(new Animator(new AnimatorController()
                .State("pop", pop).State("bob", Bob(restY, 7f, 2.4f, index * 0.55f))
                .Transition("pop", "bob", t => t.AtExit()))));
        }
    }

    /// <summary>A looping bob around <paramref name="restY"/>, sampled from a sine so neighbours can run out of phase.</summary>
    static AnimationClip Bob(float restY, float amplitude, float period, float phase)
    {
        // Twelve steps need thirteen keys. The last falls a full turn after the first and has the
        // same height, so the loop closes without a jump.
        const int samples = 12;
        var keys = new Keyframe<float>[samples + 1];
        for (var k = 0; k <= samples; k++)
        {
            var t = k / (float)samples;
            // At phase 0 and amplitude 7, key 3 (a quarter turn) is at restY + 7 and key 9 at
            // restY - 7. The phase moves where in that wave the clip begins.
            keys[k] = Keys.At(t * period, restY + amplitude * MathF.Sin(t * MathF.Tau + phase), Ease.InOut);
        }
        return new AnimationClip("bob", period, loop: true).PositionY("", keys);
    }

    /// <summary>
    /// Layers the hero from back to front: halo, podium, figure, then the ribbon with the stage
    /// number. The pop sits on the parent and scales them together, while the halo and the figure
    /// keep their own loops.
    /// </summary>
    static void BuildHero(GameObject root, MainMenuController menu, IdleRest idle)
    {
        var hero = UiKit.Element(root, "hero", new Vector2(0.5f, 0), new Vector2(620, 700), new Vector2(0, 1190));
        var halo = UiKit.Picture(hero, "halo", MenuArt.Halo, new Vector2(0.5f, 0.5f), new Vector2(720, 720), new Vector2(0, 40));
        idle.Add(halo.GameObject.AddComponent(new Animator(new AnimatorController()
            .State("glow", new AnimationClip("glow", 3f, loop: true)
                .Scale("", Keys.At(0f, 0.94f), Keys.At(1.5f, 1.04f, Ease.InOut), Keys.At(3f, 0.94f, Ease.InOut))))));
        UiKit.Picture(hero, "podium", MenuArt.Podium, new Vector2(0.5f, 0.5f), new Vector2(520, 150), new Vector2(0, -250));
        // The vertical offset of 20 is also the first and last value of the breathing clip's Y
        // keys. Change them together, or the figure jumps when the loop takes over.
        var figure = UiKit.Picture(hero, "figure", ArtLibrary.Player(0, PlayerPose.Portrait), new Vector2(0.5f, 0.5f), new Vector2(600, 600), new Vector2(0, 20));
        menu.portrait = figure;
        // Breathing: a slow squash that keeps the area, and a gentle rise.
        idle.Add(figure.GameObject.AddComponent(new Animator(new AnimatorController()
            .State("idle", new AnimationClip("idle", 2.2f, loop: true)
                .Scale("", Keys.At(0f, new Vector3(1f, 1f, 1f)), Keys.At(1.1f, new Vector3(1.015f, 0.985f, 1f), Ease.InOut), Keys.At(2.2f, new Vector3(1f, 1f, 1f), Ease.InOut))
                .PositionY("", Keys.At(0f, 20f), Keys.At(1.1f, 30f, Ease.InOut), Keys.At(2.2f, 20f, Ease.InOut))
                .Rotation("", Keys.At(0f, -1.5f), Keys.At(1.1f, 1.5f, Ease.InOut), Keys.At(2.2f, -1.5f, Ease.InOut))))));
        Pop(hero, 0.35f);

        var ribbon = UiKit.Element(hero, "stage", new Vector2(0.5f, 0.5f), new Vector2(420, 110), new Vector2(0, -270));
        UiKit.Fill(ribbon, "band").AddComponent(new Image { Sprite = MenuArt.Ribbon, RaycastTarget = false });
        var label = UiKit.Fill(ribbon, "label");
        var rt = label.GetComponent<RectTransform>()!;
        // The label is stretched over the ribbon, so a negative size is an inset: 420 by 110 less
        // 120 and 44 leaves 300 by 66 for the text, raised by 8.
        rt.Size = new Vector2(-120, -44);
        rt.AnchoredPosition = new Vector2(0, 8);
        menu.stageText = UiKit.NumberText(label, MainMenuController.StageKey, 1, 50);
        UiKit.KeepSize(menu.stageText.Label!);
    }

    static void BuildButtons(GameObject root, MainMenuController menu, ButtonStates states, IdleRest idle)
    {
        // The controller gets the holder rather than the inner button, so switching it also takes
        // the glow along.
        menu.bossButton = MenuButton(root, "boss", "boss", ButtonColor.Red, 810, new Vector2(600, 150), menu.FightBoss, 0.45f).Holder;

        // The start button breathes to say where to begin.
        var start = MenuButton(root, "start", "start", ButtonColor.Green, 640, new Vector2(660, 196), menu.StartBattle, 0.55f,
            idle: new AnimationClip("pulse", 1.4f, loop: true)
                .Scale("", Keys.At(0f, 1f), Keys.At(0.7f, 1.04f, Ease.InOut), Keys.At(1.4f, 1f, Ease.InOut)));

        // MenuButton puts an animator on every holder, so the lookup cannot come back null. Adding
        // it here lets the pulse rest with the other idle loops.
        idle.Add(start.Holder.GetComponent<Animator>()!);
        start.Button.DefaultFocus = true;
        states.GameStart = start.Button;

        var endless = MenuButton(root, "endless", "endless", ButtonColor.Purple, 460, new Vector2(600, 150), menu.StartEndless, 0.65f);
        // The same button goes to ButtonStates here and to the controller below, so both can
        // change it.
        states.infinityStage = endless.Button;
        // Shut until the one-time notices open it.
        endless.Button.Interactable = false;
        menu.endlessButton = endless.Button;
        // Looked up by the child name "caption"; if there is no such child or label, the field is
        // null rather than an error.
        menu.endlessCaption = endless.Button.GameObject.Find("caption")?.GetComponent<TextLabel>();
        menu.endlessLock = UiKit.Picture(endless.Button.GameObject, "lock", ArtLibrary.Icon(IconKind.Lock), new Vector2(0, 0.5f), new Vector2(96, 96), new Vector2(62, 6)).GameObject;
        // A child of the content object, not of the endless button, so the button's own scaling
        // leaves the hint alone. The stage it names comes from
        // MainMenuController.EndlessFromStage, the constant to change if the limit moves.
        menu.endlessHint = UiKit.NumberLabel(root, "endless hint", "endlessOpensAt", MainMenuController.EndlessFromStage, 38,
            new Vector2(0.5f, 0), new Vector2(560, 56), new Vector2(0, 360), color: new Color(255, 240, 210)).Label;
        Pop(menu.endlessHint!.GameObject, 0.7f);
        // A second sound beside the ordinary click, handed to RefusedPressFeel together with the
        // lock hint.
        var denied = endless.Button.GameObject.AddComponent(new AudioSource { Clip = SoundLibrary.Get(SoundNames.ButtonLocked) });
        endless.Button.GameObject.AddComponent(new RefusedPressFeel
        {
            button = endless.Button, face = endless.Button.GameObject, hint = menu.endlessHint.GameObject, sound = denied,
        });
    }

    /// <summary>A strip under the top bar that says when progress cannot be saved, and why.</summary>
    static void BuildSaveNotice(GameObject root, SaveLoad save)
    {
        // Under the counters, over the title: rare, and it must be read.
        var strip = UiKit.Element(root, "save notice", new Vector2(0.5f, 1), new Vector2(1010, 108), new Vector2(0, -200));
        strip.AddComponent(new Image { Sprite = MenuArt.Pill, Color = new Color(150, 40, 40, 235), RaycastTarget = false });
        // The damaged-file wording is what the label is built with; its translator goes to
        // SaveNotice, which can then set another reason.
        var text = UiKit.LocalLabel(strip, "text", SaveNotice.KeyOf(FileProblem.Damaged), 40, new Vector2(0.5f, 0.5f), new Vector2(910, 92),
            color: new Color(255, 240, 225));
        Pop(strip, 0.9f);
        // Sits on the strip and is given that same strip as its notice, along with the SaveLoad
        // whose state it reports.
        strip.AddComponent(new SaveNotice { saveLoad = save, notice = strip, text = text.GameObject.GetComponent<I18nTextTranslator>() });
    }

    /// <summary>A menu button that pops in after <paramref name="delay"/>, with a hover glow behind it.</summary>
    static (GameObject Holder, Button Button) MenuButton(GameObject root, string name, string captionKey, ButtonColor color, float y, Vector2 size,
        Action onClick, float delay, string sound = "button_click", AnimationClip? idle = null)
    {
        // The animator goes on this holder, so the pop and any idle loop scale glow and button
        // together, while the hover and press feel is given the inner button as its face.
        var holder = UiKit.Element(root, name, new Vector2(0.5f, 0), size, new Vector2(0, y));
        // Larger than the button so that it shows around the edge: 600 by 150 becomes 684 by 225.
        // Made before the button, it stays behind it.
        var glow = UiKit.Picture(holder, "glow", MenuArt.Glow, new Vector2(0.5f, 0.5f), size * new Vector2(1.14f, 1.5f)).GameObject;
        glow.GetComponent<Image>()!.PreserveAspect = false;
        glow.SetActive(false);
        var button = UiKit.LocalButton(holder, "button", captionKey, color, new Vector2(0.5f, 0.5f), size, onClick, clickSound: sound);
        holder.AddComponent(new MenuButtonFeel { button = button, glow = glow, face = button.GameObject });
        holder.AddComponent(new Animator(PopThen(delay, idle)));
        return (holder, button);
    }

    static void Pop(GameObject obj, float delay) => obj.AddComponent(new Animator(PopThen(delay, null)));

    /// <summary>Scale in from nothing with an overshoot, then rest (or loop <paramref name="idle"/>).</summary>
    static AnimatorController PopThen(float delay, AnimationClip? idle)
    {
        // The delay is built into the clip: for 0.55 s the scale is held at 0, then it grows to 1
        // by 0.95 s. Without the second zero key it would start growing at once.
        var pop = new AnimationClip("pop", delay + 0.4f)
            .Scale("", Keys.At(0f, 0f), Keys.At(delay, 0f), Keys.At(delay + 0.4f, 1f, Ease.OutBack));
        // With a null idle the second state has no clip, and the object stays at the full size the
        // pop ended on.
        return new AnimatorController()
            .State("pop", pop).State("idle", idle)
            .Transition("pop", "idle", t => t.AtExit());
    }

    /// <summary>
    /// The row actions run inside SettingsPage, not where the list is written, so sound.sfxSlider
    /// and sound.bgmSlider are set once that call returns.
    /// </summary>
    static MenuScreen BuildSettings(Scene scene, Control_SFX_BGM sound)
    {
        var assists = AssistSettings.Build(scene);
        // Rows stack under the header, the language row on top; the card grows with them.
        var rows = new List<Action<GameObject, float>>
        {
            (card, top) => sound.sfxSlider = VolumeRow(card, "sound effects", "soundVolume", top, sound.setSFX, sound),
            (card, top) => sound.bgmSlider = VolumeRow(card, "music", "musicVolume", top, sound.setBGM, sound),
            (card, top) => SwitchRow(card, "fullscreen", "fullscreen", top,
                () => DisplayPreferences.Fullscreen(scene.Engine), on => DisplayPreferences.SetFullscreen(scene.Engine, on)),
            (card, top) => SwitchRow(card, "screen shake", "screenShake", top,
                () => DisplayPreferences.ScreenShake(scene.Engine), on => DisplayPreferences.SetScreenShake(scene.Engine, on)),
            (card, top) => UiKit.LocalButton(card, "assists", "assists", ButtonColor.Blue, new Vector2(0.5f, 1), new Vector2(560, 130),
                () => assists.Open(), new Vector2(0, -top - SettingsRow / 2)),
        };
        // firstRow 1 keeps row 0 free for the language. The card is then 190 + (5 + 1) * 190 + 290
        // = 1620 high, and the first listed row starts at 380.
        var (screen, cardObj) = SettingsPage(scene, "settings canvas", 60, "settings", rows, firstRow: 1);
        // Centred 252 above the card's bottom edge, it covers 224 to 280: clear of the done
        // button, which ends at 210, and inside the footer of 290.
        var version = UiKit.Label(cardObj, "version", "", 36, new Vector2(0.5f, 0), new Vector2(600, 56), new Vector2(0, 252), color: Ink.WithAlpha(0.6f));
        version.GameObject.AddComponent(new VersionLabel { Label = version });
        // The top row, made after everything else on the card so its open list draws over the rows below it.
        LanguageRow(cardObj, SettingsHeader);
        // Closed with its button or the back key, the volumes are stored either way.
        screen.Closed += sound.saveVolume;
        return screen;
    }

    /// <summary>
    /// A card of settings over the panel stack's veil: a title, <paramref name="rows"/> stacked under it (from row
    /// <paramref name="firstRow"/>, the rows above left to the caller), and the done button; it pops in and shrinks away.
    /// </summary>
    internal static (MenuScreen Screen, GameObject Card) SettingsPage(Scene scene, string canvasName, int order, string titleKey,
        IReadOnlyList<Action<GameObject, float>> rows, int firstRow = 0, float rowHeight = SettingsRow, float width = SettingsWidth)
    {
        var canvas = Canvas.Create(scene, canvasName, order).GameObject;
        var panel = UiKit.Fill(canvas, "panel");
        var height = SettingsHeader + (rows.Count + firstRow) * rowHeight + SettingsFooter;
        var cardObj = UiKit.Element(panel, "card", new Vector2(0.5f, 0.5f), new Vector2(width, height));
        cardObj.AddComponent(new Image { Sprite = MenuArt.SlicedCard, SliceBorder = MenuArt.SlicedCardBorder });
        UiKit.LocalLabel(cardObj, "title", titleKey, 84, new Vector2(0.5f, 1), new Vector2(600, 110), new Vector2(0, -100), color: Ink);
        // Each action receives the card and the distance from the card's top to its row's top, and
        // places itself; the list's order is the order on screen.
        for (var i = 0; i < rows.Count; i++) rows[i](cardObj, SettingsHeader + (i + firstRow) * rowHeight);

        // Declared ahead of the done button because the click action captures the variable, while
        // the MenuScreen is created further down. It is assigned before this method returns, so a
        // click finds it set.
        MenuScreen? screen = null;
        // On the cream face, well clear of the rim.
        UiKit.LocalButton(cardObj, "done", "done", ButtonColor.Green, new Vector2(0.5f, 0), new Vector2(420, 140), () => screen!.Close(), new Vector2(0, 140));

        // The panel stack shows and hides the card, over its veil; these only move it.
        var shown = new AnimationClip("shown", 0.3f)
            .Scale("panel/card", Keys.At(0f, 0.6f), Keys.At(0.28f, 1f, Ease.OutBack));
        var hiding = new AnimationClip("hiding", SettingsCloseTime)
            .Scale("panel/card", Keys.At(0f, 1f), Keys.At(SettingsCloseTime, 0.7f, Ease.In));
        // It sits on the canvas because the clips address "panel/card" from there. Unscaled time
        // keeps the card moving while the game's time is stopped, and the step from hiding to
        // shown lets it be reopened before it has finished closing.
        var animator = canvas.AddComponent(new Animator(new AnimatorController()
            .EventTriggers().Trigger(SettingsOpen).Trigger(SettingsClose)
            .State("hidden", null).State("shown", shown).State("hiding", hiding)
            .Default("hidden")
            .Transition("hidden", "shown", t => t.When(SettingsOpen))
            .Transition("hiding", "shown", t => t.When(SettingsOpen))
            .Transition("shown", "hiding", t => t.When(SettingsClose))
            .Transition("hiding", "hidden", t => t.AtExit()))
        { UpdateMode = AnimatorUpdateMode.Unscaled });
        // Just the panel is switched off; the canvas stays active with the animator and the
        // MenuScreen on it.
        panel.SetActive(false);
        screen = canvas.AddComponent(new MenuScreen { panel = panel, closeTime = SettingsCloseTime, player = canvas.AddComponent(new PlayAnimation { animator = animator }) });
        return (screen, cardObj);
    }

    /// <summary>The language menu: a choice shows on every label at once.</summary>
    static void LanguageRow(GameObject card, float top)
    {
        // Pinned by its top edge, so the row hangs down from the given top, as the switch and
        // volume rows do.
        var row = UiKit.Element(card, "language", new Vector2(0.5f, 1), new Vector2(SettingsWidth - 140, SettingsRow), new Vector2(0, -top), new Vector2(0.5f, 1));
        UiKit.KeepSize(UiKit.LocalLabel(row, "caption", "language", 52, new Vector2(0, 0.5f), new Vector2(260, 80), new Vector2(130, 0), HorizontalAlignment.Left, Ink));
        var dropdown = LanguageDropdown.Create(row, size: new Vector2(400, 110));
        // Moves the finished dropdown to the row's right edge, with its pivot there too, so its
        // full width of 400 extends to the left.
        dropdown.GameObject.GetComponent<RectTransform>()!.AnchorAt(new Vector2(1, 0.5f), new Vector2(400, 110), new Vector2(1, 0.5f));
    }

    /// <summary>A labelled on/off switch; "On" or "Off" beside it says which.</summary>
    internal static SettingSwitch SwitchRow(GameObject card, string name, string captionKey, float top, Func<bool> read, Action<bool> write)
    {
        var row = UiKit.Element(card, name, new Vector2(0.5f, 1), new Vector2(SettingsWidth - 140, SettingsRow), new Vector2(0, -top), new Vector2(0.5f, 1));
        UiKit.KeepSize(UiKit.LocalLabel(row, "caption", captionKey, 52, new Vector2(0, 0.5f), new Vector2(320, 110), new Vector2(160, 0), HorizontalAlignment.Left, Ink));
        var state = UiKit.KeepSize(UiKit.LocalLabel(row, "state", SettingSwitch.OffKey, 44, new Vector2(1, 0.5f), new Vector2(110, 80), new Vector2(-295, 0), HorizontalAlignment.Right, Ink));
        // The click action is empty because the button is handed to the SettingSwitch, along with
        // the read and write functions.
        var button = UiKit.IconButton(row, "switch", MenuArt.SwitchTrack, new Vector2(1, 0.5f), new Vector2(220, 110), () => { }, new Vector2(-110, 0));
        var fill = UiKit.Fill(button.GameObject, "fill").AddComponent(new Image { Sprite = MenuArt.SwitchFill, RaycastTarget = false });
        var knobObject = button.GameObject.AddChild("knob");
        var knob = knobObject.AddComponent<RectTransform>().AnchorAt(new Vector2(0.5f, 0.5f), new Vector2(104, 104), new Vector2(0.5f, 0.5f));
        knobObject.AddComponent(new Image { Sprite = MenuArt.SliderKnob, RaycastTarget = false });
        // The places are offsets from the track's centre. At -55 and 55 a knob 104 wide stays 3
        // inside the ends of a track 220 wide.
        return row.AddComponent(new SettingSwitch
        {
            read = read,
            write = write,
            button = button,
            knob = knob,
            fill = fill,
            state = state.GameObject.GetComponent<I18nTextTranslator>(),
            offPlace = new Vector2(-55, 0),
            onPlace = new Vector2(55, 0),
        });
    }

    /// <summary>A labelled volume slider whose moves are heard at once and stored straight away.</summary>
    static Slider VolumeRow(GameObject card, string name, string captionKey, float top, Action<float> set, Control_SFX_BGM sound)
    {
        var row = UiKit.Element(card, name, new Vector2(0.5f, 1), new Vector2(SettingsWidth - 140, SettingsRow), new Vector2(0, -top), new Vector2(0.5f, 1));
        UiKit.KeepSize(UiKit.LocalLabel(row, "caption", captionKey, 52, new Vector2(0, 1), new Vector2(460, 70), new Vector2(230, -40), HorizontalAlignment.Left, Ink));
        var percent = UiKit.NumberLabel(row, "percent", SliderReadout.PercentKey, 100, 46, new Vector2(1, 1), new Vector2(160, 70), new Vector2(-80, -40), HorizontalAlignment.Right, Ink);

        // The height of 60 sets the round caps' radius of 30, which is the slider's EndInset
        // below; change both together.
        var bar = UiKit.Element(row, "slider", new Vector2(0.5f, 0), new Vector2(SettingsWidth - 200, 60), new Vector2(0, 58));
        bar.AddComponent(new Image { Sprite = MenuArt.SliderTrack });
        var fill = UiKit.Fill(bar, "fill").AddComponent(new Image { Sprite = MenuArt.SliderFill, FillMethod = ImageFillMethod.Horizontal, RaycastTarget = false });
        var handle = bar.AddChild("handle");
        var handleRt = handle.AddComponent<RectTransform>().AnchorAt(new Vector2(1, 0.5f), new Vector2(100, 100), new Vector2(0.5f, 0.5f));
        // The knob is part of the slider: a press on the part of it past the track's end still takes it.
        handle.AddComponent(new Image { Sprite = MenuArt.SliderKnob });

        // The knob's centre travels between the centres of the track's round end caps (half its height each).
        var slider = bar.AddComponent(new Slider { MinValue = 0f, MaxValue = 1f, HandleRect = handleRt, EndInset = 30f });
        // Set silently and before the listener is attached, so building the row neither changes
        // the volume nor writes it to storage.
        slider.SetValueWithoutNotify(1f);
        // The new volume is applied first and stored second, so what is saved already includes
        // this move.
        slider.OnValueChanged.AddListener(v =>
        {
            set(v);
            sound.saveVolume();
        });
        bar.AddComponent(new SliderReadout { slider = slider, fill = fill, percent = percent });
        return slider;
    }

    /// <summary>On the main menu the shared pause menu is the quit confirmation.</summary>
    static void RetitleQuitMenu(GameObject quitCanvas)
    {
        // The paths follow the child names inside the quit menu. If one no longer matches, Find
        // yields null and Rekey leaves that label alone.
        Rekey(quitCanvas.Find("menu/card/title"), "leaveGame");
        Rekey(quitCanvas.Find("menu/card/resume/caption"), "keepPlaying");
    }

    /// <summary>
    /// Sets the key for later language changes and also writes the current wording at once. The two
    /// parts are independent: a missing object or component skips its part, and a key the table
    /// lacks leaves the old text standing.
    /// </summary>
    static void Rekey(GameObject? label, string key)
    {
        if (label?.GetComponent<I18nTextTranslator>() is { } translator) translator.TextId = key;
        if (label?.GetComponent<TextLabel>() is { } text && I18n.TryText(key, out var wording)) text.Text = wording;
    }
}

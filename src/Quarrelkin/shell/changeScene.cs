using System.Collections;
using Quarrelkin.Battle;
using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Player;

namespace Quarrelkin.Shell;

/// <summary>
/// Every scene change goes through here: the transition plays for one second of game time, then the next scene
/// replaces this one. Also answers the back key: the topmost open panel closes, else the quit menu opens.
/// </summary>
public sealed class changeScene : Component
{
    /// <summary>The state of <see cref="transition"/> while it closes on the way to the next scene.</summary>
    public const string LeavingState = "close";

    public GameObject? canvas;
    public SaveLoad? saveload;
    public player_state? player_State;
    public Animator? transition;
    public SceneLoadOperation? _asyncOperation;

    /// <summary>What the back key does with nothing open over the scene, in place of the quit menu (a story skips).</summary>
    public Action? backWithNothingOpen;

    protected override void Update()
    {
        if (!Engine.Input.BackKeyDown) return;
        // An open panel closes first; the quit menu comes only when nothing is open over the scene.
        if (Engine.Instance<PanelStack>()?.CloseTopmost() == true) return;
        if (backWithNothingOpen is { } back) back();
        else openQuitMenu();
    }

    public void callBattleScene() => StartRoutine(BattleScene());

    public IEnumerator BattleScene()
    {
        transition?.SetTrigger("Start");
        yield return new WaitForSeconds(1f);
        var watched = Engine.Preferences.GetInt("WatchedAnimation", 0);
        Engine.Scenes.Load(battleEntryScene(player_State!.first_time, watched));
    }

    /// <summary>Where the start button leads: the opening, the tutorial or the ladder.</summary>
    public static string battleEntryScene(bool firstTime, int watchedAnimation) =>
        !firstTime ? SceneNames.Battle : watchedAnimation == 1 ? SceneNames.Tutorial : SceneNames.OpeningFilm;

    public void replayBattle()
    {
        saveload?.Savedata();
        LeavePanels();
        StartRoutine(replayBattle_wait());
    }

    public void backToNormalStage() => StartRoutine(replayBattle_wait());

    public void LoadScene(string sceneName) => StartRoutine(replayBattle_wait(sceneName));

    public void changeSceneWithoutWait(string sceneName) => Engine.Scenes.Load(sceneName);

    public void MainMenuScene()
    {
        saveload?.Savedata();
        LeavePanels();
        StartRoutine(MainMenuScene_wait());
    }

    // Called from a paused screen: the panels that hold the game go, so the transition's wait can run.
    void LeavePanels() => Engine.Instance<PanelStack>()?.CloseAll();

    public void Quitgame()
    {
        saveload?.Savedata();
        Engine.Quit();
    }

    public void openQuitMenu()
    {
        if (QuitMenuOf(canvas) is { } menu) menu.Open();
        else Trigger(canvas, quitmenu.OpenTrigger);
    }

    public void closeQuitMenu()
    {
        if (QuitMenuOf(canvas) is { } menu) menu.Close();
        else Trigger(canvas, quitmenu.CloseTrigger);
    }

    /// <summary>Opens <paramref name="menu"/> on the panel stack.</summary>
    public void openmenu(GameObject menu) => PanelStack.Ensure(Engine.Scenes.Active).Push(menu);

    /// <summary>Closes <paramref name="menu"/>: it leaves the panel stack, and with it its hold on the game.</summary>
    public void closemenu(GameObject menu)
    {
        if (Engine.Instance<PanelStack>() is { } stack && stack.IsOpen(menu)) stack.Pop(menu);
        else if (menu.Exists()) menu.SetActive(false);
    }

    static quitmenu? QuitMenuOf(GameObject? obj) => obj.Exists() ? obj.GetComponent<quitmenu>() : null;

    public void enterBossStageByButton()
    {
        player_State!.ladder.MoveTo(bossStageFor(player_State.stage));
        saveload?.Savedata();
        StartRoutine(enterBossStageByButton_wait());
    }

    public void enterBossStageVirStory() => StartRoutine(enterBossStageByButton_wait());

    public void changetoBossStage() => StartRoutine(enterBossStage_storyByButton_wait());

    public void logoToMainMenu() => StartRoutine(PreloadMainMenu(SceneNames.MainMenu));

    public IEnumerator PreloadMainMenu(string sceneName)
    {
        _asyncOperation = Engine.Scenes.LoadAsync(sceneName);
        while (!_asyncOperation.IsDone) yield return null;
    }

    public IEnumerator MainMenuScene_wait()
    {
        transition?.SetTrigger("Start");
        yield return new WaitForSeconds(1f);
        Engine.Scenes.Load(SceneNames.MainMenu);
    }

    public IEnumerator replayBattle_wait()
    {
        transition?.SetTrigger("Start");
        yield return new WaitForSeconds(1f);
        // Replaying ends the run: the health manager carried into a boss scene goes with it.
        Engine.Instance<hp_manager>()?.GameObject.Destroy();
        Engine.Scenes.Load(SceneNames.Battle);
    }

    public IEnumerator replayBattle_wait(string sceneName)
    {
        transition?.SetTrigger("Start");
        yield return new WaitForSeconds(1f);
        Engine.Scenes.Load(sceneName);
    }

    public IEnumerator enterBossStage_storyByButton_wait()
    {
        transition?.SetTrigger("Start");
        yield return new WaitForSeconds(1f);
        Engine.Scenes.Load(SceneNames.BossStoryStart);
    }

    public IEnumerator enterBossStageByButton_wait()
    {
        if (Engine.Instance<battleManager>() is { } controller) controller.Enabled = false;
        transition?.SetTrigger("Start");
        yield return new WaitForSeconds(1f);
        var scene = bossSceneFor(player_State!.stage);
        if (scene is not null) Engine.Scenes.Load(scene);
    }

    /// <summary>The boss stage that closes the block of ten a stage lies in.</summary>
    public static int bossStageFor(int stage) => stage switch
    {
        <= 10 => 10,
        <= 20 => 20,
        <= 30 => 30,
        <= 40 => 40,
        <= 50 => 50,
        <= 60 => 60,
        <= 70 => 70,
        _ => 80,
    };

    /// <summary>The boss scene for a stage, by ranges of ten; none from stage 90 on.</summary>
    public static string? bossSceneFor(int stage) => stage switch
    {
        < 20 => SceneNames.BossBattles[0],
        < 30 => SceneNames.BossBattles[1],
        < 40 => SceneNames.BossBattles[2],
        < 50 => SceneNames.BossBattles[3],
        < 60 => SceneNames.BossBattles[4],
        < 70 => SceneNames.BossBattles[5],
        < 80 => SceneNames.BossBattles[6],
        < 90 => SceneNames.BossBattles[7],
        _ => null,
    };

    static void Trigger(GameObject? obj, string trigger)
    {
        if (obj.Exists()) obj.GetComponent<Animator>()?.SetTrigger(trigger);
    }
}

using System.Numerics;
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Tests.Platform;

namespace Quarrelkin.Tests.Assets.Scenes;

/// <summary>A real battle scene, headless, on a stage past the first ten (events and the special skill are in
/// play there), with its first frame run and its opponent's entrance over.</summary>
public sealed class RealBattle : IDisposable
{
    /// <param name="preferences">Preference entries in place before the scene is built (the assists are read then).</param>
    public RealBattle(int stage = 25, float luck = 0f, string scene = "battle", Action<Preferences>? preferences = null)
    {
        preferences?.Invoke(Engine.Preferences);
        BattleScenes.Register(Engine);
        Engine.Scenes.Register("MainMenu", _ => MainMenuLoads++);
        foreach (var name in new[] { "boss_battle_story_start", "boss_battle_story_end" }) Engine.Scenes.Register(name, _ => { });
        Engine.Scenes.LoadImmediately(scene);
        var record = Engine.FindObjectOfType<player_state>()!;
        record.stage = stage;
        record.luk = luck;
        Host.Step();
        Host.StepSeconds(1f);
        Test.Log.Clear();
    }

    public Game Test { get; } = new();

    public Engine Engine => Test.Engine;

    public HeadlessHost Host => Test.Host;

    public InputState Input => Engine.Input;

    public int MainMenuLoads { get; private set; }

    public battleManager Controller => Engine.FindObjectOfType<battleManager>()!;

    public hp_manager Health => Engine.FindObjectOfType<hp_manager>()!;

    public specialEvent Events => Engine.FindObjectOfType<specialEvent>()!;

    public player_state Record => Engine.FindObjectOfType<player_state>()!;

    public GameObject Opponent => Controller.enemy!;

    public Animator CanvasAnimator => Named("canvas").GetComponent<Animator>()!;

    /// <summary>An object of the scene by its path from a root, "canvas/end screen/card".</summary>
    public GameObject Named(string path)
    {
        var parts = path.Split('/', 2);
        var root = Engine.Scenes.Active.AllObjects().First(o => o.Name == parts[0] && o.Parent is null);
        return parts.Length == 1 ? root : root.Find(parts[1]) ?? throw new InvalidOperationException($"no {path}");
    }

    public bool Shown(string path) => Named(path).ActiveInHierarchy;

    /// <summary>Holds the opponent in its neutral pose with no guard cycle running, so a swipe meets a known face.</summary>
    public void HoldStill()
    {
        var c = Controller;
        c.StopAllRoutines();
        c.cues.Raise(DuelCue.GuardCycle);
        c.cues.Drop(DuelCue.SlapResolving);
        c.stance = OpponentStance.Neutral;
    }

    public Vector2 OnScreen(GameObject o) => HeadlessHostInterfaceExtensions.ScreenCentre(Engine, o);

    public IEnumerable<string> Errors => Test.Log.Lines.Where(l => l.IsError).Select(l => l.Text);

    public void Dispose() => Test.Dispose();
}

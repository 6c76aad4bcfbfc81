/*
 * Covers how scenes are built, swapped and cleared, and when components get their callbacks.
 * Lifecycle writes each callback with its label into a static list that the tests compare with the
 * expected order. A requested load waits for the frame to finish, so the tests look at the scene
 * both before and after a step. The last test builds objects from a template instead of a scene.
 */
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform;

public class SceneManagerTests
{
    sealed class Lifecycle : Component
    {
        /// <summary>
        /// Shared by every Lifecycle in these tests, so a test that reads it puts in a new list
        /// before building anything.
        /// </summary>
        public static List<string> Events = [];
        public string Label = "";
        /// <summary>
        /// Label is set only after AddComponent returns. The right label shows up here because
        /// Awake waits until the scene's builder has finished.
        /// </summary>
        protected internal override void Awake() => Events.Add($"{Label}:awake");
        protected internal override void Start() => Events.Add($"{Label}:start");
        protected internal override void OnDestroy() => Events.Add($"{Label}:destroy");
    }

    [Fact]
    public void LoadReplacesTheSceneAtTheEndOfTheFrameAndKeepsAliveWhatWasKept()
    {
        using var t = new Game();
        Lifecycle.Events = [];
        GameObject? kept = null, dropped = null;
        t.Boot(s =>
        {
            kept = s.CreateObject("kept");
            kept.AddComponent<Lifecycle>().Label = "kept";
            dropped = s.CreateObject("dropped");
            dropped.AddComponent<Lifecycle>().Label = "dropped";
        }, "first");
        t.Engine.Scenes.Register("second", s => s.CreateObject("fresh").AddComponent<Lifecycle>().Label = "fresh");
        // Must come before the load takes effect, or the object would go with the old scene.
        t.Engine.Scenes.KeepAlive(kept!);
        t.Host.Step();

        // True means that the scene is known and the load is queued. The old scene stays active,
        // with its objects alive, until the next step ends.
        Assert.True(t.Engine.Scenes.Load("second"));
        Assert.Equal("first", t.Engine.Scenes.Active.Name);
        Assert.True(dropped.Exists());
        t.Host.Step();

        Assert.Equal("second", t.Engine.Scenes.Active.Name);
        Assert.False(dropped.Exists());
        Assert.True(kept.Exists());
        Assert.Contains("dropped:destroy", Lifecycle.Events);
        Assert.DoesNotContain("kept:destroy", Lifecycle.Events);
        Assert.NotNull(t.Engine.FindObjectOfType<Lifecycle>());
        // The two are the kept component and the fresh one; the dropped one no longer turns up in
        // searches.
        Assert.Equal(2, t.Engine.FindObjectsOfType<Lifecycle>().Count());
    }

    [Fact]
    public void UnknownSceneLogsOneErrorNamingItAndTheSceneStays()
    {
        using var t = new Game();
        t.Boot(s => s.CreateObject("x"), "first");
        Assert.False(t.Engine.Scenes.Load("no_such_scene"));
        // Extra frames show that the refused load left nothing queued and logs no further errors.
        t.Host.Step(3);
        Assert.Equal("first", t.Engine.Scenes.Active.Name);
        var errors = t.Log.Lines.Where(l => l.IsError).ToList();
        Assert.Single(errors);
        Assert.Contains("no_such_scene", errors[0].Text);
    }

    [Fact]
    public void BackgroundLoadIsDoneWhenTheNewSceneIsRunning()
    {
        using var t = new Game();
        t.Boot(s => s.CreateObject("logo"), "startup");
        t.Engine.Scenes.Register("MainMenu", s => s.CreateObject("menu"));
        var op = t.Engine.Scenes.LoadAsync("MainMenu");
        Assert.False(op.IsDone);
        t.Host.Step();
        Assert.True(op.IsDone);
        Assert.False(op.Failed);
        Assert.Equal("MainMenu", t.Engine.Scenes.Active.Name);

        // An unknown name gives an operation that is already done when it is returned, so code
        // waiting on IsDone does not hang. It has to look at Failed to tell this from success.
        var bad = t.Engine.Scenes.LoadAsync("nowhere");
        Assert.True(bad.IsDone);
        Assert.True(bad.Failed);
    }

    [Fact]
    public void AwakeRunsAfterTheWholeBuildAndStartBeforeTheFirstUpdate()
    {
        using var t = new Game();
        Lifecycle.Events = [];
        t.Boot(s =>
        {
            s.CreateObject("a").AddComponent<Lifecycle>().Label = "a";
            Lifecycle.Events.Add("built a");
            s.CreateObject("b").AddComponent<Lifecycle>().Label = "b";
        });
        Assert.Equal(["built a", "a:awake", "b:awake"], Lifecycle.Events);
        t.Host.Step();
        Assert.Equal(["built a", "a:awake", "b:awake", "a:start", "b:start"], Lifecycle.Events);
    }

    [Fact]
    public void TemplatePrototypeIsReadableDataAndEachCopyRunsTheBuilderAgain()
    {
        using var t = new Game();
        Lifecycle.Events = [];
        // The scene is empty, so any Lifecycle found later must have come from the template.
        t.Boot(s => { });
        var builds = 0;
        var template = new Template(t.Engine, "enemy", o =>
        {
            builds++;
            o.AddComponent<Lifecycle>().Label = "copy";
        });
        Assert.Equal("copy", template.Prototype.GetComponent<Lifecycle>()!.Label);
        Assert.Empty(Lifecycle.Events); // nothing on the prototype runs
        Assert.Null(t.Engine.FindObjectOfType<Lifecycle>());

        var a = template.Instantiate();
        var b = template.Instantiate();
        // One build for the prototype and one for each of the two copies. Searches find only the
        // copies.
        Assert.Equal(3, builds);
        Assert.NotSame(a, b);
        Assert.Equal(2, t.Engine.FindObjectsOfType<Lifecycle>().Count());
    }
}

/*
 * Pins down when switching, moving, adding and destroying objects takes effect, along with tag and
 * type lookup, world positions and errors thrown in updates. Each test builds a small scene in the
 * Boot callback, which also fills the test's locals, then changes it between calls to Host.Step
 * and reads counts that small components raise in their own entry points. A change in the middle
 * of a frame is made through Spawner, which runs a given action inside its Update. The expected
 * counts add up over a test, so a step inserted early shifts the later ones.
 */
using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform;

public class GameObjectTests
{
    /// <summary>
    /// Updates tells how many frames ran the component; Enables and Disables tell how often its
    /// effective state switched, whether or not the switch was made on an object above it.
    /// </summary>
    sealed class Counter : Component
    {
        public int Updates, Enables, Disables;
        protected internal override void Update() => Updates++;
        protected internal override void OnEnable() => Enables++;
        protected internal override void OnDisable() => Disables++;
    }

    [Fact]
    public void EffectiveActivityFollowsParentsAndStopsUpdates()
    {
        using var t = new Game();
        GameObject? parent = null, child = null;
        Counter? counter = null;
        t.Boot(s =>
        {
            parent = s.CreateObject("parent");
            child = parent.AddChild("child");
            counter = child.AddComponent<Counter>();
        });
        t.Host.Step(2);
        Assert.Equal(2, counter!.Updates);

        // The switch reaches the child before another frame runs: its own flag stays true, its
        // effective one turns false, and OnDisable has already been called.
        parent!.SetActive(false);
        Assert.True(child!.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.Equal(1, counter.Disables);
        t.Host.Step(3);
        Assert.Equal(2, counter.Updates);

        parent.SetActive(true);
        t.Host.Step();
        Assert.Equal(3, counter.Updates);
        // One enable from the scene's start and one from the parent coming back.
        Assert.Equal(2, counter.Enables);

        counter.Enabled = false;
        t.Host.Step();
        Assert.Equal(3, counter.Updates);
    }

    [Fact]
    public void TheEffectiveFlagAskedBeforeEachChangeFollowsEveryLaterOne()
    {
        using var t = new Game();
        GameObject? top = null, middle = null, leaf = null, shelf = null;
        t.Boot(s =>
        {
            top = s.CreateObject("top");
            middle = top.AddChild("middle");
            leaf = middle.AddChild("leaf");
            shelf = s.CreateObject("shelf");
        });
        // Asking before every change matters: a remembered answer that a change failed to renew
        // would show up at the next ask.
        Assert.True(leaf!.ActiveInHierarchy);
        top!.SetActive(false);
        Assert.False(leaf.ActiveInHierarchy);
        top.SetActive(true);
        Assert.True(leaf.ActiveInHierarchy);
        shelf!.SetActive(false);
        // The leaf is two levels below the shelf and no flag on its own branch changes; the move
        // alone must turn it off, and the move back to the root turn it on.
        middle!.SetParent(shelf);
        Assert.False(leaf.ActiveInHierarchy);
        middle.SetParent(null);
        Assert.True(leaf.ActiveInHierarchy);
        // Keeping the branch alive across scenes must leave the flag as it was, and must not cut
        // the leaf off from later switches above it, which the last two lines check.
        t.Engine.Scenes.KeepAlive(middle);
        Assert.True(leaf.ActiveInHierarchy);
        middle.SetActive(false);
        Assert.False(leaf.ActiveInHierarchy);
    }

    [Fact]
    public void FindByTagSkipsInactiveAndDestroyedObjects()
    {
        using var t = new Game();
        GameObject? a = null, b = null;
        t.Boot(s =>
        {
            a = s.CreateObject("a");
            a.Tag = "mascot";
            b = s.CreateObject("b");
            b.Tag = "mascot";
        });
        // Both objects carry the tag; the one created first is found.
        Assert.Same(a, t.Engine.FindWithTag("mascot"));
        a!.SetActive(false);
        Assert.Same(b, t.Engine.FindWithTag("mascot"));
        b!.Destroy();
        Assert.Null(t.Engine.FindWithTag("mascot"));
        // No frame has run since Destroy, so the object counts as gone at once, while the one
        // merely switched off still exists.
        Assert.False(b.Exists());
        Assert.True(a.Exists());
    }

    [Fact]
    public void AKeptLookupFollowsEveryComingGoingSwitchAndMoveOnTheNextAsk()
    {
        using var t = new Game();
        GameObject? a = null, b = null, shelf = null;
        t.Boot(s =>
        {
            a = s.CreateObject("a");
            a.AddComponent<Counter>();
            b = s.CreateObject("b");
            b.AddComponent<Counter>();
            shelf = s.CreateObject("shelf");
            shelf.SetActive(false);
            shelf.AddComponent<Counter>();
        });
        var found = new List<Counter>();
        // Each change comes after an ask; the next ask must give what a full search gives, in the same order.
        void Seen(Action change, params GameObject[] expected)
        {
            // Cleared before each ask, so that the comparison sees only what that ask found.
            found.Clear();
            t.Engine.FindKeptObjectsOfType(found);
            change();
            found.Clear();
            t.Engine.FindKeptObjectsOfType(found);
            // Compared with a hand-written list as well as the full search, so a mistake shared by
            // both lookups is still caught.
            Assert.Equal(expected, found.Select(c => c.GameObject));
            Assert.Equal(t.Engine.FindObjectsOfType<Counter>(), found);
        }

        var (x, y, z) = (a!, b!, shelf!);
        Seen(() => { }, x, y);
        Seen(() => z.SetActive(true), x, y, z);
        Seen(() => x.SetActive(false), y, z);
        Seen(() => x.SetActive(true), x, y, z);
        // Order follows the object tree: below z, x comes after it. Moved back to the root, x goes
        // to the end, which gives the same list.
        Seen(() => x.SetParent(z), y, z, x);
        Seen(() => x.SetParent(null), y, z, x);
        // The new component on y comes back in first place, because order goes by where the object
        // stands and not by when the component was added.
        Seen(() => y.GetComponent<Counter>()!.DestroySelf(), z, x);
        Seen(() => y.AddComponent<Counter>(), y, z, x);
        // A component of another kind leaves the kept list be; one of this kind below an object takes its place.
        var w = x.AddChild("x child");
        Seen(() => w.AddComponent<Starter>(), y, z, x);
        Seen(() => w.AddComponent<Counter>(), y, z, x, w);
        Seen(() => w.Destroy(), y, z, x);
        Seen(() => z.Destroy(), y, x);
        // A kept-alive object is listed after those of the scene, so y drops behind x although it
        // stood first.
        Seen(() => t.Engine.Scenes.KeepAlive(y), x, y);
        // Another scene: only what it and the kept-alive objects hold.
        found.Clear();
        t.Engine.FindKeptObjectsOfType(found);
        // Booting "next" replaces the scene: x and its counter go with the old one, while b was
        // kept alive and follows the new scene's c.
        t.Boot(s => s.CreateObject("c").AddComponent<Counter>(), "next");
        found.Clear();
        t.Engine.FindKeptObjectsOfType(found);
        Assert.Equal(["c", "b"], found.Select(c => c.GameObject.Name));
    }

    [Fact]
    public void DestroyedObjectIsAbsentAtOnceAndItsComponentsWithIt()
    {
        using var t = new Game();
        Counter? counter = null;
        GameObject? obj = null;
        t.Boot(s => counter = (obj = s.CreateObject("x")).AddChild("y").AddComponent<Counter>());
        t.Host.Step();
        // Only the parent is destroyed, yet the counter on its child must be absent too, before
        // any further frame.
        obj!.Destroy();
        Assert.False(counter.Exists());
        Assert.False(obj.Exists());
        t.Host.Step(2);
        Assert.Equal(1, counter!.Updates);
        Assert.Empty(t.Engine.Scenes.Active.RootObjects);
    }

    [Fact]
    public void ComponentsAddedDuringAFrameStartOnTheNextFrame()
    {
        using var t = new Game();
        Counter? late = null;
        // The counter is added inside the spawner's Update, so it exists by the end of that frame
        // but is first updated in the one after.
        t.Boot(s => s.CreateObject("spawner").AddComponent<Spawner>().OnFirstUpdate = o => late = o.AddComponent<Counter>());
        t.Host.Step();
        Assert.NotNull(late);
        Assert.Equal(0, late!.Updates);
        t.Host.Step();
        Assert.Equal(1, late.Updates);
    }

    [Fact]
    public void AComponentMadeReadyLaterByAnyChangeStartsOnTheNextFrame()
    {
        using var t = new Game();
        GameObject? shelf = null, hidden = null, free = null, dozing = null;
        Starter? onHidden = null, switchedOff = null, moved = null, woken = null;
        t.Boot(s =>
        {
            dozing = s.CreateObject("dozing");
            woken = dozing.AddComponent<Starter>();
            hidden = s.CreateObject("hidden");
            onHidden = hidden.AddComponent<Starter>();
            hidden.SetActive(false);
            switchedOff = s.CreateObject("off").AddComponent<Starter>();
            switchedOff.Enabled = false;
            shelf = s.CreateObject("shelf");
            shelf.SetActive(false);
            free = shelf.AddChild("free");
            moved = free.AddComponent<Starter>();
        });
        // Woken with its scene, switched off before its first frame: it waits to start.
        dozing!.SetActive(false);
        // Frames with nothing new: the start pass has nothing to do, and is not fooled into doing nothing later.
        t.Host.Step(3);
        // Each of the four is held back in its own way: an inactive object, a disabled component,
        // an inactive parent, and an object switched off after its scene woke.
        Assert.Equal((0, 0, 0, 0), (onHidden!.Starts, switchedOff!.Starts, moved!.Starts, woken!.Starts));

        dozing.SetActive(true);
        t.Host.Step();
        Assert.Equal(1, woken.Starts);
        t.Host.Step(2);
        hidden!.SetActive(true);
        t.Host.Step();
        Assert.Equal(1, onHidden.Starts);
        t.Host.Step(2);
        switchedOff.Enabled = true;
        t.Host.Step();
        Assert.Equal(1, switchedOff.Starts);
        t.Host.Step(2);
        // Nothing is switched here: leaving the inactive shelf is what makes the component ready.
        free!.SetParent(null);
        t.Host.Step();
        Assert.Equal(1, moved.Starts);
        t.Host.Step(2);
        // Further frames must not start any of them a second time.
        Assert.Equal((1, 1, 1, 1), (onHidden.Starts, switchedOff.Starts, moved.Starts, woken.Starts));
    }

    [Fact]
    public void WhatAnUpdateSwitchesLaterInTheSameFrameIsJudgedWhenItsTurnComes()
    {
        using var t = new Game();
        Spawner? first = null;
        Counter? late = null, stopped = null, shown = null, untouched = null;
        GameObject? shelf = null;
        t.Boot(s =>
        {
            first = s.CreateObject("first").AddComponent<Spawner>();
            late = s.CreateObject("late").AddComponent<Counter>();
            stopped = s.CreateObject("stopped").AddComponent<Counter>();
            shelf = s.CreateObject("shelf");
            shown = shelf.AddComponent<Counter>();
            untouched = s.CreateObject("untouched").AddComponent<Counter>();
        });
        t.Host.Step();
        late!.Enabled = false;
        shelf!.SetActive(false);
        // Frames with nothing switched: the same components run, frame after frame.
        t.Host.Step(3);
        // All four ran in the first frame; only the two left on ran in the next three, hence 1 and
        // 4.
        Assert.Equal((1, 4, 1, 4), (late.Updates, stopped!.Updates, shown!.Updates, untouched!.Updates));

        // The spawner already has frames behind it, but it runs an action whenever one is set. Its
        // object was created first, so its Update comes before the others in the frame.
        first!.OnFirstUpdate = _ =>
        {
            late.Enabled = true;
            stopped.Enabled = false;
            shelf.SetActive(true);
        };
        t.Host.Step();
        // The switches count within the same frame: late and shown go from 1 to 2, stopped stays
        // at 4 because its turn had not yet come, and untouched goes from 4 to 5.
        Assert.Equal((2, 4, 2, 5), (late.Updates, stopped.Updates, shown.Updates, untouched.Updates));
        t.Host.Step();
        Assert.Equal((3, 4, 3, 6), (late.Updates, stopped.Updates, shown.Updates, untouched.Updates));
    }

    [Fact]
    public void AComponentThatTakesAnEarlierPlaceInTheFrameLeavesTheOthersRunning()
    {
        using var t = new Game();
        LateCounter? runs = null;
        Spawner? spawner = null;
        GameObject? shelf = null;
        t.Boot(s =>
        {
            runs = s.CreateObject("runs").AddComponent<LateCounter>();
            spawner = s.CreateObject("spawner").AddComponent<Spawner>();
            shelf = s.CreateObject("shelf");
            shelf.SetActive(false);
        });
        t.Host.Step(2);
        // Added during an update, on a hidden object: it takes its place before the counter as the frame ends.
        spawner!.OnFirstUpdate = _ => shelf!.AddComponent<EarlyLate>();
        t.Host.Step(4);
        // Two frames and then four, one call in each. If the insertion ahead of the counter
        // shifted the running order carelessly, the counter could be skipped or called twice.
        Assert.Equal(6, runs!.LateUpdates);
        shelf!.SetActive(true);
        t.Host.Step(2);
        Assert.Equal((8, 2), (runs.LateUpdates, shelf.GetComponent<EarlyLate>()!.LateUpdates));
        // Destroyed during an update, it leaves its place as the frame ends.
        spawner.OnFirstUpdate = _ => shelf.GetComponent<EarlyLate>()!.DestroySelf();
        t.Host.Step(3);
        // 8 and three more: the removal ahead of it costs the counter no frame either.
        Assert.Equal(11, runs.LateUpdates);
    }

    class LateCounter : Component
    {
        public int LateUpdates;
        protected internal override void LateUpdate() => LateUpdates++;
    }

    /// <summary>
    /// The negative order puts it ahead of a plain LateCounter, which has none set; the counting
    /// itself is inherited.
    /// </summary>
    [UpdateOrder(-5)]
    sealed class EarlyLate : LateCounter;

    sealed class Starter : Component
    {
        public int Starts;
        protected internal override void Start() => Starts++;
    }

    /// <summary>
    /// Runs its action once for each time one is set. The field is cleared after the call, so an
    /// action that sets a new one from inside itself would lose it, and one that throws stays set.
    /// </summary>
    sealed class Spawner : Component
    {
        public Action<GameObject>? OnFirstUpdate;
        protected internal override void Update()
        {
            OnFirstUpdate?.Invoke(GameObject);
            OnFirstUpdate = null;
        }
    }

    [Fact]
    public void WorldPositionComposesParentScaleRotationAndOffset()
    {
        using var t = new Game();
        GameObject? child = null;
        t.Boot(s =>
        {
            var parent = s.CreateObject("p");
            parent.Transform.LocalPosition = new Vector3(10, 0, 1);
            parent.Transform.LocalScale = new Vector3(2, 2, 1);
            parent.Transform.Rotation = 90;
            child = parent.AddChild("c");
            child.Transform.LocalPosition = new Vector3(1, 0, 2);
        });
        // The child's (1, 0, 2) is scaled to (2, 0, 2), turned by 90 degrees to (0, 2, 2) and
        // moved by the parent's (10, 0, 1) to (10, 2, 3). Four decimals are compared, since the
        // turn is not exact in floats.
        var p = child!.Transform.Position;
        Assert.Equal(10, p.X, 4);
        Assert.Equal(2, p.Y, 4);
        Assert.Equal(3, p.Z, 4);
        // Setting the world position runs the same steps backwards: less the parent's offset it is
        // (0, 4, 2), turned back (4, 0, 2), and halved by the scale, so local X is 2.
        child.Transform.Position = new Vector3(10, 4, 3);
        Assert.Equal(2, child.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void AnErrorInAnEntryPointIsLoggedAndTheFrameGoesOn()
    {
        using var t = new Game();
        Counter? after = null;
        t.Boot(s =>
        {
            // Created before the good object, so its error comes first and could stop the
            // counter's update in that frame.
            s.CreateObject("bad").AddComponent<Throws>();
            after = s.CreateObject("good").AddComponent<Counter>();
        });
        t.Host.Step();
        Assert.Equal(1, after!.Updates);
        Assert.Equal(1, t.Engine.UnhandledErrors);
        Assert.Contains(t.Log.Lines, l => l.IsError && l.Text.Contains("bad.Throws.Update"));
    }

    sealed class Throws : Component
    {
        bool thrown;
        protected internal override void Update()
        {
            if (thrown) return;
            // Set before the throw; otherwise each later update would fail as well.
            thrown = true;
            throw new InvalidOperationException("boom");
        }
    }
}

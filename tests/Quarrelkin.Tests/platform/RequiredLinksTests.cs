/*
 * Checks that a component with unset references is reported once and switched off before its Start
 * or Update can run. Needy declares two links and counts its calls. Boot builds it with either
 * link left out and steps one frame, the frame in which the links are checked. The later tests
 * cover recovery, by filling the links and enabling the component again, and a link whose object
 * has been destroyed.
 */
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform;

public class RequiredLinksTests
{
    sealed class Needy : Component
    {
        public GameObject? target;
        public Camera? camera;
        public int Starts, Updates;
        protected internal override void RequireLinks(RequiredLinks links)
        {
            // The expected messages use these field names in this order, so renaming or reordering
            // them changes the text the theory must look for.
            links.Require(target);
            links.Require(camera);
        }
        protected internal override void Start() => Starts++;
        protected internal override void Update() => Updates++;
    }

    static (Game, Needy) Boot(bool target, bool camera)
    {
        var t = new Game();
        Needy? needy = null;
        t.Boot(s =>
        {
            var o = s.CreateObject("needy thing");
            needy = o.AddComponent<Needy>();
            // Links are filled in after AddComponent, which works because they are checked at
            // start and not when the component is added.
            if (target) needy.target = s.CreateObject("target");
            if (camera) needy.camera = o.AddComponent<Camera>();
        });
        // Drops what booting logged, leaving only lines from the first frame and later.
        t.Log.Clear();
        t.Host.Step();
        return (t, needy!);
    }

    [Theory]
    [InlineData(false, true, "link target")]
    [InlineData(true, false, "link camera")]
    [InlineData(false, false, "links target, camera")]
    public void A_missing_link_is_named_at_start_and_the_component_stays_off(bool target, bool camera, string named)
    {
        var (t, needy) = Boot(target, camera);
        using var _ = t;
        // With three more frames, Assert.Single also shows that the error is not repeated on each
        // one.
        t.Host.Step(3);

        var error = Assert.Single(t.Log.Lines, l => l.IsError);
        Assert.Equal($"Needy on \"needy thing\" is missing its {named}; it stays off", error.Text);
        Assert.Equal((0, 0, false), (needy.Starts, needy.Updates, needy.Enabled));
        Assert.Equal(0, t.Engine.UnhandledErrors);
    }

    [Fact]
    public void With_its_links_it_starts_as_usual_and_a_link_set_later_lets_it_start_when_enabled_again()
    {
        var (t, needy) = Boot(target: true, camera: true);
        using var _ = t;
        Assert.Equal((1, 1), (needy.Starts, needy.Updates));
        Assert.DoesNotContain(t.Log.Lines, l => l.IsError);

        using var late = new Game();
        Needy? mended = null;
        late.Boot(s => mended = s.CreateObject("late").AddComponent<Needy>());
        late.Host.Step();
        Assert.False(mended!.Enabled);
        mended.target = late.Engine.Scenes.Active.CreateObject("target");
        mended.camera = mended.GameObject.AddComponent<Camera>();
        // The failed check left the component off, so it has to be enabled by hand once its links
        // are set. Its first Start then comes with the next frame, followed by one Update.
        mended.Enabled = true;
        late.Host.Step();
        Assert.Equal((1, 1), (mended.Starts, mended.Updates));
    }

    [Fact]
    public void A_link_to_a_destroyed_object_is_missing()
    {
        using var t = new Game();
        Needy? needy = null;
        t.Boot(s =>
        {
            var o = s.CreateObject("o");
            needy = o.AddComponent<Needy>();
            needy.target = s.CreateObject("target");
            needy.camera = o.AddComponent<Camera>();
            // The field still holds a C# reference after this, so a plain null test would pass;
            // the link check has to treat a destroyed object as missing.
            needy.target.Destroy();
        });
        t.Host.Step();
        Assert.Contains(t.Log.Lines, l => l.IsError && l.Text.Contains("missing its link target"));
        Assert.Equal(0, needy!.Starts);
    }
}

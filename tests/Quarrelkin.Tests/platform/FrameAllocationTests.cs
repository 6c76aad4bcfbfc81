/*
 * Measures the managed bytes the engine allocates while a settled scene is stepped. Each test
 * boots a scene, steps it a while so that first-time work is behind it, reads the thread's
 * allocation counter, steps 200 more frames and holds the average under a small limit. The drawing
 * test also swaps in a graphics device that keeps nothing, so a recorder's own lists do not count.
 */
using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform;

/// <summary>A steady frame must leave no garbage: a collector run in the middle of a slap is a visible stall.</summary>
public class FrameAllocationTests
{
    /// <summary>
    /// Turns its object a little every frame, so the measured scene is a moving one and transform
    /// changes are part of the cost.
    /// </summary>
    sealed class Spinner : Component
    {
        protected internal override void Update() => Transform.Rotation += 1f;
    }

    sealed class NullDevice : IGraphicsDevice
    {
        /// <summary>
        /// Goes up with each texture or render target, so no two handles made by this device share
        /// a number.
        /// </summary>
        int next = 1;
        public NullDevice() => Residency = new SpriteResidency(this);
        public SpriteResidency Residency { get; }
        public float DetailScale { get; set; } = 1f;
        public TextureHandle CreateTexture(PixelImage image, bool discardPixels = false) => new(next++, image.Width, image.Height);
        public void DestroyTexture(TextureHandle texture) { }
        public FontHandle LoadFont(string path, int size, IReadOnlyCollection<int> codepoints) => FontHandle.Default;
        /// <summary>
        /// Takes half the size for each character and ignores spacing: four characters at size 20
        /// measure 40 by 20.
        /// </summary>
        public Vector2 MeasureText(FontHandle font, string text, float size, float spacing) => new(text.Length * size / 2, size);
        public void BeginFrame(Color? clear) { }
        public TextureHandle CreateRenderTarget(int width, int height) => new(next++, width, height);
        public void BeginTarget(TextureHandle target, Color clear) { }
        public void EndTarget() { }
        public void DrawTarget(TextureHandle target, Vector2 at, ColorGrade grade, bool opaque) { }
        public void DrawTexture(TextureHandle texture, RectF source, RectF destination, Vector2 origin, float rotation, Color tint) { }
        public void DrawTextureGraded(TextureHandle texture, RectF source, RectF destination, Vector2 origin, float rotation, Color tint, ColorGrade grade) { }
        public void DrawTextureRadial(TextureHandle texture, RectF destination, float fill, Color tint) { }
        public void FillRect(RectF rect, Color color) { }
        public void DrawText(FontHandle font, string text, Vector2 position, float size, float spacing, Color color) { }
        public void PushClip(RectF rect) { }
        public void PopClip() { }
        public void EndFrame() { }
    }

    [Fact]
    public void SteppingAndDrawingASteadySceneAllocatesNothing()
    {
        using var t = new Game();
        t.Boot(s =>
        {
            s.CreateObject("cam").AddComponent(new Camera()).GameObject.Tag = "MainCamera";
            for (var i = 0; i < 5; i++)
            {
                var o = s.CreateObject($"sprite{i}");
                o.AddComponent(new SpriteRenderer { Sprite = new Sprite($"s{i}", 32, 32, c => c.FillCircle(new(16, 16), 12, Color.White)) });
                o.AddComponent<Spinner>();
            }
            var canvas = Canvas.Create(s, "ui");
            var panel = s.CreateObject("panel", canvas.GameObject);
            panel.AddComponent<RectTransform>().AnchorAt(new Vector2(0.5f, 0.5f), new Vector2(400, 200));
            panel.AddComponent(new CanvasGroup { Alpha = 0.8f });
            panel.AddComponent(new Image { Color = Color.White });
            var button = s.CreateObject("button", panel);
            button.AddComponent<RectTransform>().AnchorAt(new Vector2(0.5f, 0.5f), new Vector2(200, 80));
            button.AddComponent(new Image());
            button.AddComponent<Button>();
        });
        // The recorder keeps every frame's draw calls for tests; a device that keeps nothing shows the engine's own cost.
        t.Engine.Graphics = new NullDevice();
        // Set before the warm-up, so that the first drawn frames on the new device fall in these
        // 60 and not in the measured ones.
        t.Host.DrawFrames = true;
        t.Host.Step(60);

        const int frames = 200;
        // This counter only rises and covers only the current thread; a collection during the run
        // does not lower it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Host.Step(frames);
        // Whole-number division drops the remainder, so the limit of 64 lets through a total of up
        // to 12,799 bytes over the 200 frames.
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
        Assert.True(perFrame < 64, $"{perFrame} bytes allocated a frame");
    }

    [Fact]
    public void AnimatorsWaitingOnTransitionsAllocateNothing()
    {
        using var t = new Game();
        Animator animator = null!;
        t.Boot(s =>
        {
            var o = s.CreateObject("animated");
            // Once in "loop", the clip repeats every second while the any-state transition waits
            // on "on", which this test never sets.
            animator = o.AddComponent(new Animator(new AnimatorController()
                .Trigger("go").Bool("on")
                .State("idle").State("loop", new AnimationClip("loop", 1f, loop: true).Rotation("", Keys.At(0f, 0f), Keys.At(1f, 90f)))
                .Default("idle")
                .Transition("idle", "loop", c => c.When("go"))
                .FromAny("idle", c => c.When("on"))));
        });
        // Fired before the warm-up, so the change from "idle" to "loop" falls in the 30 uncounted
        // frames.
        animator.SetTrigger("go");
        t.Host.Step(30);

        const int frames = 200;
        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Host.Step(frames);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
        Assert.True(perFrame < 16, $"{perFrame} bytes allocated a frame");
    }
}

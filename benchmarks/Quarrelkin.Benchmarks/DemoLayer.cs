/*
 * Update gathers input into running totals, and Draw prints them along with the frame count and
 * rate. With Full set, Draw also exercises text measuring, radial fills and clipping, laid out so
 * that a wrong result shows at a glance.
 */
using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Benchmarks;

/// <summary>A screen layer with text, a radial fill and nested clips: the device calls the interface uses.</summary>
sealed class DemoLayer : ScreenLayer
{
    public FontHandle Font { get; set; }

    public Sprite? Dial { get; set; }

    public bool Full { get; set; }

    int backs;
    int presses;
    string typed = "";

    protected override void Update()
    {
        var input = Engine.Input;
        if (input.BackKeyDown) backs++;
        if (input.PointerWentDown) presses++;
        // Grows for as long as the layer lives, since Draw shows all the text typed so far.
        typed += new string(input.TypedCharacters.ToArray());
    }

    public override void Draw(RenderContext context)
    {
        var d = context.Device;
        // A zero delta would divide by zero, so it shows as 0 fps.
        var fps = Engine.Time.UnscaledDeltaTime > 0 ? 1 / Engine.Time.UnscaledDeltaTime : 0;
        d.DrawText(Font, $"Quarrelkin  frame {Engine.Time.FrameCount}", new Vector2(16, 16), 32, 1, Color.White);
        if (!Full) return;
        d.DrawText(Font, "Ça claque ! Äöü ñ — ½ €", new Vector2(16, 56), 28, 1, new Color(255, 220, 120));
        // The box behind the word takes this size, so a wrong measurement shows as a misfit.
        var size = d.MeasureText(Font, "measured", 24, 1);
        d.FillRect(new RectF(16, 100, size.X, size.Y), new Color(60, 120, 200, 160));
        d.DrawText(Font, "measured", new Vector2(16, 100), 24, 1, Color.White);
        if (Dial is not null)
        {
            var tex = Dial.TextureOn(d);
            // The fills are 0.15, 0.4, 0.65 and 0.9.
            for (var i = 0; i < 4; i++)
                d.DrawTextureRadial(tex, new RectF(16 + i * 110, 830, 100, 100), (i + 1) * 0.25f - 0.1f, Color.White);
        }
        // Nested clips: only the overlap of both rectangles shows the stripes.
        d.PushClip(new RectF(300, 100, 200, 120));
        // Stripes remain only at x 300 to 450 and y 150 to 220.
        d.PushClip(new RectF(250, 150, 200, 200));
        for (var x = 200; x < 560; x += 20) d.FillRect(new RectF(x, 80, 10, 300), new Color(240, 90, 90));
        d.PopClip();
        // Lies above the inner clip, so it appears only if the pop restored the outer one.
        d.FillRect(new RectF(300, 100, 30, 30), new Color(90, 240, 90));
        d.PopClip();
        d.DrawText(Font, $"back {backs}  presses {presses}  at {Engine.Input.PointerPosition}  typed '{typed}'", new Vector2(16, 940), 18, 1, Color.White);
        d.DrawText(Font, $"{fps:0} fps", new Vector2(420, 16), 24, 1, new Color(200, 200, 200));
    }
}

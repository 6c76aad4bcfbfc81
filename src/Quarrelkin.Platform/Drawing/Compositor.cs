namespace Quarrelkin.Platform;

/// <summary>
/// Draws a frame so that each pixel is filled about once: the frame's calls are first kept as a list; those that
/// have stood still for a while (a backdrop, its tint, a button at rest) and that no moving call drawn before them
/// overlaps are composed into one picture of the screen, composed again only when that set or any of its calls
/// changes; the frame copies the picture (no clear) and draws the moving calls over it. Order is kept wherever it
/// shows: a call moves into the picture only when no call left out of it, drawn earlier, touches the same pixels.
/// Under a frozen panel (<see cref="Composition.FreezeBelow"/>) everything below the panel's layer, and the dim
/// that opens it, is in the picture whatever it does. One per device.
/// </summary>
internal sealed class Compositor
{
    /// <summary>Frames a call must stand still before it joins the picture.</summary>
    public const int SettleFrames = 12;
    /// <summary>A picture of less than this share of the screen is not worth a copy of the whole screen.</summary>
    const float MinShare = 0.25f;
    /// <summary>Composing more often than this share of frames costs more than it saves: draw live a while.</summary>
    const float MaxComposeRate = 0.3f;
    const int CoolDownFrames = 90;
    /// <summary>Calls newly standing still are worth composing for once they cover this share of the screen…</summary>
    const float MinGain = 0.1f;
    /// <summary>…or once they have waited this long, still and clear of anything moving.</summary>
    public const int MaxWaitFrames = 150;

    readonly DisplayList list = new();
    Dictionary<ulong, int> ages = [];
    Dictionary<ulong, int> nextAges = [];
    readonly List<RectF> moving = [];
    // The calls the picture was composed from (besides the forced ones), and those of them seen this frame.
    readonly HashSet<ulong> members = [];
    readonly HashSet<ulong> matched = [];
    readonly HashSet<ulong> shown = [];
    // Since which frame each call not in the picture has been waiting to join it (still, and touched by nothing moving).
    Dictionary<ulong, long> waitingSince = [];
    Dictionary<ulong, long> stillWaiting = [];
    long frame;
    float pictureShare;
    bool composed;
    (int, int)? failedFor;
    TextureHandle picture, scratch;
    ulong signature;
    FrozenUnderlay? pictureHold;
    float composeRate;
    int coolDown;

    public void Draw(Engine engine, RenderContext context, List<RenderPipeline.Step> order, Color clear)
    {
        var device = context.Device;
        var composition = engine.Composition;
        if (!composition.Enabled)
        {
            Release(device);
            device.BeginFrame(clear);
            foreach (var step in order) RenderPipeline.DrawStep(engine, context, step, device);
            return;
        }

        var screen = engine.Screen;
        var hold = composition.Top;
        if (hold is not { Grade.IsNone: false } && scratch.IsValid)
        {
            device.DestroyTexture(scratch);
            scratch = default;
        }
        list.Reset(device, screen);
        for (var i = 0; i < order.Count; i++)
        {
            var below = hold is not null && (order[i].World || order[i].SortOrder < hold.SortOrder);
            if (!below && list.Forcing) list.ForcingScreenFills = true;
            list.Forcing = below;
            if (i == 0 && hold is not null && !below) list.ForcingScreenFills = true;
            RenderPipeline.DrawStep(engine, context, order[i], list);
        }
        context.Use(device);

        var now = engine.Time.UnscaledTime;
        if (hold is not null) hold.SettlesAt ??= now + FrozenUnderlay.SettleSeconds;
        var settled = hold is not null && now >= hold.SettlesAt;
        if (coolDown > 0) coolDown--;
        Age();
        var joinable = hold is null || hold.Grade.IsNone;
        // A device that cannot make a render target draws every frame live (asked once per size).
        var fresh = failedFor != (screen.Width, screen.Height) && Fit(device, ref picture, screen);
        failedFor = picture.IsValid ? null : (screen.Width, screen.Height);
        var under = UnderSignature(hold, settled, clear, screen);
        var stale = fresh || hold != pictureHold || under != signature || hold?.RefreshRequested == true || !Keep(joinable, screen);
        var share = stale ? Classify(joinable, screen) : pictureShare;
        if (!picture.IsValid || (hold is null && (share < MinShare || coolDown > 0)))
        {
            foreach (ref var c in list.Calls) c.InPicture = false;
            members.Clear();
            composed = false;
            device.BeginFrame(clear);
            list.Replay(device, inPicture: false);
            return;
        }
        composeRate = composeRate * 0.9f + (stale ? 0.1f : 0f);
        if (stale)
        {
            Compose(device, clear, hold, screen);
            composed = true;
            signature = under;
            pictureHold = hold;
            pictureShare = share;
            if (hold is not null) hold.RefreshRequested = false;
            if (hold is null && composeRate > MaxComposeRate) coolDown = CoolDownFrames;
        }
        device.BeginFrame(null);
        device.DrawTarget(picture, System.Numerics.Vector2.Zero, default, opaque: true);
        list.Replay(device, inPicture: false);
    }

    /// <summary>Counts the frames each call has stood still (unchanged in every way).</summary>
    void Age()
    {
        frame++;
        nextAges.Clear();
        foreach (ref var c in list.Calls) nextAges.TryAdd(c.Hash, ages.GetValueOrDefault(c.Hash) + 1);
        (ages, nextAges) = (nextAges, ages);
    }

    /// <summary>What the forced part of the picture depends on: every change while the panel's underlay settles,
    /// then only which textures and texts it shows, not where nor how many times (a burst of sparks dying away).</summary>
    ulong UnderSignature(FrozenUnderlay? hold, bool settled, Color clear, ScreenInfo screen)
    {
        var sum = DisplayList.Mix(DisplayList.Mix(DisplayList.Seed, (ulong)(uint)screen.Width << 32 | (uint)screen.Height), ColorKey(clear));
        if (hold is null) return sum;
        sum = DisplayList.Mix(sum, (ulong)BitConverter.SingleToUInt32Bits(hold.Grade.Desaturate) << 32 | ColorKey(hold.Grade.Veil));
        shown.Clear();
        foreach (ref var c in list.Calls)
        {
            if (!c.Forced) continue;
            if (!settled) sum = DisplayList.Mix(sum, c.Hash);
            else if (shown.Add(DisplayList.ContentOf(c))) sum += DisplayList.Mix(DisplayList.Seed, DisplayList.ContentOf(c));
        }
        return sum;
    }

    /// <summary>
    /// Draws this frame from the picture as it is, if it still holds: each call it was composed from is drawn again,
    /// unchanged, and is not now covered by a moving call drawn before it. Calls newly standing still join only once
    /// they would save more than composing costs (a large area, or a long wait), so a small piece that stops and
    /// starts (a ring's glow) never has the whole picture composed again for it.
    /// </summary>
    bool Keep(bool joinable, ScreenInfo screen)
    {
        if (!composed) return false;
        moving.Clear();
        matched.Clear();
        stillWaiting.Clear();
        double waiting = 0;
        long longest = 0;
        foreach (ref var c in list.Calls)
        {
            c.InPicture = c.Forced || (joinable && members.Contains(c.Hash) && !Touches(c.Bounds));
            if (c.InPicture)
            {
                if (!c.Forced) matched.Add(c.Hash);
                continue;
            }
            if (joinable && ages[c.Hash] >= SettleFrames && !Touches(c.Bounds))
            {
                var since = waitingSince.GetValueOrDefault(c.Hash, frame);
                stillWaiting.TryAdd(c.Hash, since);
                waiting += c.Bounds.Width * c.Bounds.Height;
                longest = Math.Max(longest, frame - since);
            }
            if (c.Bounds.Width > 0 && c.Bounds.Height > 0) moving.Add(c.Bounds);
        }
        (waitingSince, stillWaiting) = (stillWaiting, waitingSince);
        var worth = waiting / ((double)screen.Width * screen.Height) >= MinGain || (waiting > 0 && longest >= MaxWaitFrames);
        return matched.Count == members.Count && !worth;
    }

    /// <summary>Marks the calls of a new picture: each forced one, and each that has stood still a while and that no
    /// call left out, drawn before it, touches. Returns the share of the screen they cover.</summary>
    float Classify(bool joinable, ScreenInfo screen)
    {
        moving.Clear();
        members.Clear();
        waitingSince.Clear();
        double area = 0;
        foreach (ref var c in list.Calls)
        {
            c.InPicture = c.Forced || (joinable && ages[c.Hash] >= SettleFrames && !Touches(c.Bounds));
            if (!c.InPicture)
            {
                if (c.Bounds.Width > 0 && c.Bounds.Height > 0) moving.Add(c.Bounds);
                continue;
            }
            if (!c.Forced) members.Add(c.Hash);
            area += c.Bounds.Width * c.Bounds.Height;
        }
        return (float)(area / ((double)screen.Width * screen.Height));
    }

    bool Touches(RectF bounds)
    {
        if (bounds.Width <= 0 || bounds.Height <= 0) return false;
        foreach (var m in moving)
            if (bounds.X < m.Right && m.X < bounds.Right && bounds.Y < m.Bottom && m.Y < bounds.Bottom) return true;
        return false;
    }

    void Compose(IGraphicsDevice device, Color clear, FrozenUnderlay? hold, ScreenInfo screen)
    {
        if (hold is { Grade.IsNone: false })
            Fit(device, ref scratch, screen);
        if (hold is { Grade.IsNone: false } && scratch.IsValid)
        {
            device.BeginTarget(scratch, clear);
            list.Replay(device, inPicture: true, forced: true);
            device.EndTarget();
            device.BeginTarget(picture, clear);
            device.DrawTarget(scratch, System.Numerics.Vector2.Zero, hold.Grade, opaque: true);
            list.Replay(device, inPicture: true, forced: false);
            device.EndTarget();
            return;
        }
        device.BeginTarget(picture, clear);
        list.Replay(device, inPicture: true);
        device.EndTarget();
    }

    /// <summary>A render target of the screen's size; made again after a resize. True when it was (re)made.</summary>
    static bool Fit(IGraphicsDevice device, ref TextureHandle target, ScreenInfo screen)
    {
        if (target.IsValid && target.Width == screen.Width && target.Height == screen.Height) return false;
        if (target.IsValid) device.DestroyTexture(target);
        target = device.CreateRenderTarget(screen.Width, screen.Height);
        return true;
    }

    /// <summary>Gives the render targets back (composition off, the device closing).</summary>
    public void Release(IGraphicsDevice device)
    {
        if (picture.IsValid) device.DestroyTexture(picture);
        if (scratch.IsValid) device.DestroyTexture(scratch);
        picture = scratch = default;
        pictureHold = null;
        signature = 0;
        members.Clear();
        composed = false;
    }

    static ulong ColorKey(Color c) => (ulong)c.R << 24 | (ulong)c.G << 16 | (ulong)c.B << 8 | c.A;
}

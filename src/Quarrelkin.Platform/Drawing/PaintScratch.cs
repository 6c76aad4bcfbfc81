using System.Collections.Concurrent;

namespace Quarrelkin.Platform;

/// <summary>
/// Scratch buffers that canvases borrow while they paint and hand back when done, so shapes never allocate. A graphics
/// device keeps one (<see cref="SpriteResidency.Scratch"/>) for the sprites it paints, on several threads at once; a
/// canvas painted without one keeps its own buffers and drops them with itself.
/// </summary>
public sealed class PaintScratch
{
    readonly ConcurrentBag<VectorCanvas.Scratch> spare = [];

    internal VectorCanvas.Scratch Take() => spare.TryTake(out var s) ? s : new VectorCanvas.Scratch();

    internal void Return(VectorCanvas.Scratch scratch) => spare.Add(scratch);

    /// <summary>Lets go of the spare buffers (a full-screen shape leaves megabytes in them).</summary>
    public void Drop() => spare.Clear();
}

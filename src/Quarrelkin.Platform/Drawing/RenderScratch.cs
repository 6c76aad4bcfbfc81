namespace Quarrelkin.Platform;

/// <summary>The lists <see cref="RenderPipeline"/> fills and empties within one frame of a device, reused from frame
/// to frame so drawing leaves no garbage for the collector.</summary>
internal sealed class RenderScratch
{
    public readonly List<GameObject> Objects = [];
    public readonly List<ISpriteHolder> Holders = [];
    public readonly List<ISpriteSet> SpriteSets = [];
    public readonly List<Sprite?> NamedSprites = [];
    public readonly List<Sprite?> ShownSprites = [];
    public readonly List<Sprite> AheadSprites = [];
    public readonly List<Sprite> Sprites = [];
    public readonly HashSet<Sprite> Reachable = [];
    public readonly List<(WorldRenderer Item, int Index)> World = [];
    public readonly List<(ScreenLayer Item, int Index)> Layers = [];
    public readonly List<WorldRenderer> WorldFound = [];
    public readonly List<ScreenLayer> LayersFound = [];
    public readonly List<RenderPipeline.Step> Steps = [];
}

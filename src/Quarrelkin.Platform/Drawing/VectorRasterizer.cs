namespace Quarrelkin.Platform;

public sealed partial class VectorCanvas
{
    public partial void FillPath(VectorPath path, Paint paint) { }

    public partial void StrokePath(VectorPath path, float width, Paint paint) { }
}

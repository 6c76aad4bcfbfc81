using System.Collections;
using Quarrelkin.Platform;

namespace Quarrelkin.Shell;

/// <summary>Shows a scene's interface a moment after the scene starts, so it never flashes up before the scene is laid out.</summary>
public sealed class enableAllSystem : Component
{
    public const float Delay = 0.1f;

    /// <summary>The scene's interface root, inactive when the scene loads.</summary>
    public GameObject? canvas;

    protected override void Start() => StartRoutine(Show());

    IEnumerator Show()
    {
        yield return new WaitForSeconds(Delay);
        if (canvas.Exists()) canvas.SetActive(true);
    }
}

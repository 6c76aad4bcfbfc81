namespace Quarrelkin.Platform;

/// <summary>A background scene load. <see cref="IsDone"/> turns true on the frame the new scene replaces the old.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public bool IsDone { get; internal set; }

    /// <summary>True when the scene name was unknown; the operation is then done and nothing changed.</summary>
    public bool Failed { get; internal set; }
}

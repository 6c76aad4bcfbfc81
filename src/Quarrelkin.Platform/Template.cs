namespace Quarrelkin.Platform;

/// <summary>
/// A builder of objects plus one built copy kept outside every scene, so its data can be read without
/// making an object in a scene. Each <see cref="Instantiate"/> runs the builder again.
/// </summary>
public sealed class Template
{
    readonly Engine engine;
    readonly Action<GameObject> build;
    GameObject? prototype;

    public Template(Engine engine, string name, Action<GameObject> build)
    {
        this.engine = engine;
        this.build = build;
        Name = name;
    }

    public string Name { get; }

    /// <summary>The built copy kept outside the scenes. Nothing on it runs.</summary>
    public GameObject Prototype
    {
        get
        {
            if (prototype is null || prototype.IsDestroyed)
            {
                prototype = engine.TemplateScene.CreateObject(Name);
                engine.Build(() => build(prototype));
            }
            return prototype;
        }
    }

    /// <summary>Builds a new copy in the running scene, under <paramref name="parent"/> when given.</summary>
    public GameObject Instantiate(GameObject? parent = null)
    {
        var obj = parent is null ? engine.Scenes.Active.CreateObject(Name) : parent.AddChild(Name);
        engine.Build(() => build(obj));
        return obj;
    }
}

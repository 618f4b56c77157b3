namespace Stargrid.Engine;

/// <summary>
/// A recipe for scene objects: a data file or code that builds a hierarchy. Loading the same resource path
/// yields the same template; each <see cref="World.Instantiate(Template, Transform?)"/> builds a fresh copy.
/// </summary>
public sealed class Template
{
    private readonly Func<World, Transform?, GameObject> build;

    public Template(string name, Func<World, Transform?, GameObject> build, object? data = null, Type? rootComponent = null)
    {
        this.name = name;
        this.build = build;
        this.data = data;
        this.rootComponent = rootComponent;
    }

    /// <summary>The component kind the built root carries (a stage root, a popup class), when the template declares it.</summary>
    public Type? rootComponent { get; }

    /// <summary>Whether the built root is declared to carry a component of kind <typeparamref name="T"/>.</summary>
    public bool Carries<T>() => rootComponent != null && typeof(T).IsAssignableFrom(rootComponent);

    public string name { get; }

    /// <summary>Parsed content behind the template (a stage layout, say), for tools that read it without building.</summary>
    public object? data { get; }

    internal GameObject Build(World world, Transform? parent) => build(world, parent);

    public override string ToString() => name;
}

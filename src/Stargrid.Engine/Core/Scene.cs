namespace Stargrid.Engine;

/// <summary>A loaded scene: its name and its root objects.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    internal Scene(string name, bool persistent = false)
    {
        this.name = name;
        this.persistent = persistent;
    }

    public string name { get; }

    /// <summary>The scene of objects that survive scene changes.</summary>
    public bool persistent { get; }

    public IReadOnlyList<GameObject> rootObjects => roots;

    public override string ToString() => name;
}

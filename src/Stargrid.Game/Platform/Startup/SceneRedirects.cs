using Stargrid.Engine;

namespace Stargrid.Game.Platform;

/// <summary>
/// Scene changes a world sends elsewhere for a while: a play-tested stage's way "Home" (its popups' home
/// buttons, giving up) leads back to the editor that started it.
/// </summary>
public sealed class SceneRedirects
{
    private readonly Dictionary<string, string> targets = new(StringComparer.Ordinal);

    public static SceneRedirects of(World world) => world.services.getOrAdd(_ => new SceneRedirects());

    public void set(string from, string to) => targets[from] = to;

    public void clear(string from) => targets.Remove(from);

    public string resolve(string scene) => targets.GetValueOrDefault(scene, scene);
}

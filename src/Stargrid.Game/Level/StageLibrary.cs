using System.Globalization;
using Stargrid.Engine;

namespace Stargrid.Game.Level;

/// <summary>
/// Serves the "Levels" resource folder of a world: stage files under the content root, or stages registered
/// from elsewhere (a file given on the command line, a test fixture) under a stage id.
/// </summary>
public sealed class StageLibrary
{
    private readonly World world;
    private readonly Dictionary<string, StageData> registered = new(StringComparer.Ordinal);

    private StageLibrary(World world)
    {
        this.world = world;
        world.resources.RegisterFolder(StageFiles.FOLDER, resolve);
    }

    /// <summary>The library of <paramref name="world"/>, registering its resolver on first use.</summary>
    public static StageLibrary of(World world) => world.services.getOrAdd(static w => new StageLibrary(w));

    /// <summary>Plays <paramref name="data"/> as stage <paramref name="stageId"/> from now on.</summary>
    public void add(int stageId, StageData data)
    {
        var name = stageId.ToString(CultureInfo.InvariantCulture);
        registered[name] = data;
        world.resources.Forget(StageFiles.FOLDER + "/" + name);
    }

    /// <summary>Reads a stage file from any path and plays it as stage <paramref name="stageId"/>; format errors are thrown.</summary>
    public StageData addFile(int stageId, string path)
    {
        var data = StageParser.parse(Path.GetFileName(path), File.ReadAllText(path));
        add(stageId, data);
        return data;
    }

    private Template? resolve(string name)
    {
        var path = StageFiles.FOLDER + "/" + name;
        if (registered.TryGetValue(name, out var data))
        {
            return StageBuilder.template(path, data);
        }

        try
        {
            return StageBuilder.template(path, StageFiles.load(world.resources, name));
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (StageFormatException e)
        {
            world.log.Error(e.Message);
            return null;
        }
    }
}

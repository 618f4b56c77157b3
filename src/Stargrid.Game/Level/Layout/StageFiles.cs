using System.Globalization;
using Stargrid.Engine;

namespace Stargrid.Game.Level;

/// <summary>
/// Where stage files live: "Levels/{id}.stage" under the content root, the id in plain decimal (101, 203).
/// </summary>
public static class StageFiles
{
    public const string FOLDER = "Levels";
    public const string EXTENSION = ".stage";

    /// <summary>"Levels/203.stage": the name used in messages and below the content root.</summary>
    public static string relativePath(int stageId) => relativePath(stageId.ToString(CultureInfo.InvariantCulture));

    /// <summary>The same for the file name a "Levels" resource path carries ("203").</summary>
    public static string relativePath(string name) => FOLDER + "/" + name + EXTENSION;

    public static string fullPath(ResourceLoader resources, int stageId) => resources.DataFilePath(relativePath(stageId));

    public static bool exists(ResourceLoader resources, int stageId) => File.Exists(fullPath(resources, stageId));

    /// <summary>Reads and parses a stage. Throws <see cref="FileNotFoundException"/> when there is no file, <see cref="StageFormatException"/> when it is wrong.</summary>
    public static StageData load(ResourceLoader resources, int stageId) =>
        load(resources, stageId.ToString(CultureInfo.InvariantCulture));

    public static StageData load(World world, int stageId) => load(world.resources, stageId);

    /// <summary>Reads the stage named as in a resource path ("Levels/203" → "203").</summary>
    public static StageData load(ResourceLoader resources, string name)
    {
        var relative = relativePath(name);
        var full = resources.DataFilePath(relative);
        if (!File.Exists(full))
        {
            throw new FileNotFoundException($"{relative}: no such stage file under {resources.contentRoot}", full);
        }

        return StageParser.parse(relative, File.ReadAllText(full));
    }

    /// <summary>Ids of every stage file present, ascending; files whose name is not a stage id are left out.</summary>
    public static IReadOnlyList<int> stageIds(ResourceLoader resources)
    {
        var folder = resources.DataFilePath(FOLDER);
        if (!Directory.Exists(folder))
        {
            return [];
        }

        var ids = new List<int>();
        foreach (var file in Directory.EnumerateFiles(folder, "*" + EXTENSION))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var id)
                && id.ToString(CultureInfo.InvariantCulture) == name)
            {
                ids.Add(id);
            }
        }

        ids.Sort();
        return ids;
    }
}

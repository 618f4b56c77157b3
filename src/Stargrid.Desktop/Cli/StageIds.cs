using Stargrid.Game.Progress;

namespace Stargrid.Desktop.Cli;

/// <summary>Which stage ids a player can be sent to from the command line.</summary>
public static class StageIds
{
    public static bool isPlayable(int stageId)
    {
        var chapter = ProgressStore.getChapter(stageId);
        var index = ProgressStore.getStageIndex(stageId);
        return chapter >= 1 && chapter <= ProgressStore.PLAYABLE_CHAPTERS && index >= 1 && index <= ProgressStore.chapters[chapter - 1].numStages;
    }

    /// <summary>The stage a file plays as: its file name when that is a playable id ("203.stage"), else null.</summary>
    public static int? fromFileName(string path) =>
        int.TryParse(Path.GetFileNameWithoutExtension(path), out var id) && isPlayable(id) ? id : null;
}

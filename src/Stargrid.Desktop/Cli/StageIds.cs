using Stargrid.Game.Progress;

namespace Stargrid.Desktop.Cli;

/// <summary>Which stage ids a player can be sent to from the command line.</summary>
public static class StageIds
{
    /// <summary>Chapters with stages to play; the chapter after them is shown as coming soon.</summary>
    public const int PLAYABLE_CHAPTERS = 6;

    public static bool isPlayable(int stageId)
    {
        var chapter = ProgressStore.getChapter(stageId);
        var index = ProgressStore.getStageIndex(stageId);
        return chapter >= 1 && chapter <= PLAYABLE_CHAPTERS && index >= 1 && index <= ProgressStore.chapters[chapter - 1].numStages;
    }

    /// <summary>The stage a file plays as: its file name when that is a playable id ("203.stage"), else null.</summary>
    public static int? fromFileName(string path) =>
        int.TryParse(Path.GetFileNameWithoutExtension(path), out var id) && isPlayable(id) ? id : null;
}

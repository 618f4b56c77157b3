using System.Globalization;
using Stargrid.Engine;
using Stargrid.Game.Progress;

namespace Stargrid.Game.Level;

/// <summary>
/// Where a launch picks the game up until the menus exist: a chapter run left part-way goes on at its saved
/// stage with its saved stars and weapons (what the continue popup will offer), and a finished chapter leads
/// to the next one. Otherwise the selected chapter starts from its first stage.
/// </summary>
public static class RunResume
{
    /// <summary>Applies the saved continue point before the Game scene opens; returns the stage id it leads to.</summary>
    public static int apply(EngineLog log)
    {
        if (ProgressStore.canContinueSelectedChapter())
        {
            var config = ProgressStore.loadLastStageData();
            GameManager.setStageGameDataManually(config);
            log.Info("continuing the chapter run at " + ProgressStore.formatStageLabel(config.stageId));
            return config.stageId;
        }

        var last = ProgressStore.getLastStageId();
        var chapter = ProgressStore.getChapter(last);
        if (ProgressStore.getStageIndex(last) == 1 && chapter > ProgressStore.selectedChapter && chapter <= ProgressStore.PLAYABLE_CHAPTERS)
        {
            ProgressStore.selectChapter(chapter);
            log.Info("chapter " + chapter.ToString(CultureInfo.InvariantCulture) + " comes next");
        }

        return ProgressStore.getFirstStageOfSelectedChapter();
    }
}

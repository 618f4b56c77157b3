using Stargrid.Engine;
using Stargrid.Game.Level;

namespace Stargrid.Game.Features.Editor;

/// <summary>
/// What the editor keeps in a world between its scenes: the stage being edited (so a play-test comes back to
/// it as it was left), the player's stages folder, the solver and the play-test settings.
/// </summary>
public sealed class EditorSession
{
    /// <summary>The id a play-tested stage is played under: chapter 1's look and rules, a stage no chapter has.</summary>
    public const int PLAY_TEST_STAGE_ID = 199;

    public static EditorSession of(World world) => world.services.getOrAdd(_ => new EditorSession());

    /// <summary>The player's stages; null where the run has no data folder (a test that gives none).</summary>
    public MyStagesFolder? folder { get; set; }

    public IEditorSolver? solver { get; set; }

    /// <summary>Checks finish before the frame goes on (headless runs, so a replay gives the same frames).</summary>
    public bool waitForAnswers { get; set; }

    public EditorDocument? document { get; set; }

    /// <summary>A file that could not be read when opened: its error, shown until the next change.</summary>
    public string? openError { get; set; }

    public int heroStars { get; set; }

    public List<WeaponType> weapons { get; set; } = [WeaponType.Sword];

    /// <summary>The level now playing is the editor's stage: its end leads back to the editor.</summary>
    public bool playTesting { get; set; }

    /// <summary>How the last play-test ended, for the toast when the editor comes back.</summary>
    public string? playResult { get; set; }
}

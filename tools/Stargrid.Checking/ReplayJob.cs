using Stargrid.Game.Level;

namespace Stargrid.Checking;

/// <summary>One play of a stage through the real Game scene that the checker asks for.</summary>
public sealed record ReplayJob(StageSource source, StageData stage, HeroKit entry, IReadOnlyList<PlayerAction> actions, bool followHint, float afterAction)
{
    public StageReplay.Result play() => StageReplay.play(stage, source.id, entry, actions, followHint, afterAction);
}

/// <summary>Plays a batch of replays and returns their results in the order of the jobs.</summary>
public delegate IReadOnlyList<StageReplay.Result> ReplayRunner(IReadOnlyList<ReplayJob> jobs);

/// <summary>A stage the rules have checked, waiting for its replays.</summary>
internal sealed class StageCheck(StageReport report, IReadOnlyList<ReplayJob> jobs, Func<IReadOnlyList<StageReplay.Result>, StageReport> finish)
{
    public StageReport report { get; } = report;

    public IReadOnlyList<ReplayJob> jobs { get; } = jobs;

    public StageReport complete(IReadOnlyList<StageReplay.Result> played) => finish(played);

    public static StageCheck done(StageReport report) => new(report, [], _ => report);
}

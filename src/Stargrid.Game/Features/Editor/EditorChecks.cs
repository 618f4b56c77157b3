using Stargrid.Game.Level;

namespace Stargrid.Game.Features.Editor;

/// <summary>A mistake in the stage, with the cell it is about when there is one.</summary>
public sealed record EditorProblem(GridCell? cell, string message);

public enum SolveOutcome
{
    /// <summary>Not asked: the stage has mistakes the solver cannot start from.</summary>
    NotRun,
    Searching,
    Solvable,

    /// <summary>Every state the hero can reach was seen and none wins: proven.</summary>
    Unsolvable,

    /// <summary>The search reached its bound without a win: there may be one further out.</summary>
    GaveUp,
}

/// <summary>What the solver found: the fewest moves, their hint lines, or how far it looked before giving up.</summary>
public sealed record SolveAnswer(SolveOutcome outcome, int moves = 0, IReadOnlyList<string>? hintLines = null, int statesSeen = 0, int bound = 0)
{
    public static readonly SolveAnswer NOT_RUN = new(SolveOutcome.NotRun);
    public static readonly SolveAnswer SEARCHING = new(SolveOutcome.Searching);
}

/// <summary>Plays the rules over a stage to find its shortest win; called off the frame thread.</summary>
public interface IEditorSolver
{
    SolveAnswer solve(StageData stage, int heroStars, IReadOnlyList<WeaponType> weapons, CancellationToken cancel);
}

/// <summary>The checks of one revision of the stage: its file, the validator's findings and the solver's answer.</summary>
public sealed record EditorCheckResult(int revision, string? text, StageData? data, IReadOnlyList<EditorProblem> problems, SolveAnswer solve)
{
    public bool playable => data != null && problems.Count == 0;
}

/// <summary>
/// Runs the validator and the solver over the stage after each change, on a worker thread so the frame never
/// waits. A newer change cancels the search still running for an older one. Where a run must replay frame for
/// frame (headless), <see cref="waitForAnswers"/> makes each check finish before the frame goes on.
/// </summary>
public sealed class EditorChecks : IDisposable
{
    public const string FILE_NAME = "editor.stage";

    private readonly IEditorSolver? solver;
    private readonly object gate = new();
    private CancellationTokenSource? running;
    private EditorCheckResult? arrived;
    private Task? task;

    public EditorChecks(IEditorSolver? solver)
    {
        this.solver = solver;
    }

    public bool waitForAnswers { get; set; }

    /// <summary>The newest answer the frame has taken in.</summary>
    public EditorCheckResult? latest { get; private set; }

    public int requested { get; private set; } = -1;

    /// <summary>Checks <paramref name="stage"/> (copied now) as revision <paramref name="revision"/>.</summary>
    public void request(EditorStage stage, int revision, int heroStars, IReadOnlyList<WeaponType> weapons)
    {
        requested = revision;
        running?.Cancel();
        running?.Dispose();
        var cancel = new CancellationTokenSource();
        running = cancel;
        var snapshot = stage.copy();
        var kit = weapons.ToList();

        // The validator is quick: its findings show at once, the search's answer follows.
        var first = validate(snapshot, revision);
        latest = first.data != null && first.problems.Count == 0 && solver != null ? first with { solve = SolveAnswer.SEARCHING } : first;
        if (latest.solve.outcome != SolveOutcome.Searching)
        {
            return;
        }

        var data = first.data!;
        var token = cancel.Token;
        task = Task.Run(() =>
        {
            SolveAnswer answer;
            try
            {
                answer = solver!.solve(data, heroStars, kit, token);
            }
            catch (OperationCanceledException)
            {
                return;
            }

            lock (gate)
            {
                if (!token.IsCancellationRequested)
                {
                    arrived = first with { solve = answer };
                }
            }
        }, token);
        if (waitForAnswers)
        {
            try
            {
                task.Wait(token);
            }
            catch (OperationCanceledException)
            {
            }
            catch (AggregateException e) when (e.InnerException is OperationCanceledException)
            {
            }

            poll();
        }
    }

    /// <summary>Takes in an answer the worker finished since the last frame; true when there was one.</summary>
    public bool poll()
    {
        lock (gate)
        {
            if (arrived == null)
            {
                return false;
            }

            if (arrived.revision == requested)
            {
                latest = arrived;
            }

            arrived = null;
            return true;
        }
    }

    public void Dispose()
    {
        running?.Cancel();
        running?.Dispose();
        running = null;
    }

    /// <summary>The file, the parse and the validator of one revision.</summary>
    public static EditorCheckResult validate(EditorStage stage, int revision)
    {
        string text;
        try
        {
            text = EditorStageFile.write(stage, FILE_NAME);
        }
        catch (StageFormatException e)
        {
            return new EditorCheckResult(revision, null, null, [new EditorProblem(null, e.Message)], SolveAnswer.NOT_RUN);
        }

        var cells = EditorProblemCells.of(text);
        StageData data;
        try
        {
            data = StageParser.parse(FILE_NAME, text);
        }
        catch (StageFormatException e)
        {
            return new EditorCheckResult(revision, text, null, [new EditorProblem(cells.at(e.line), e.Message)], SolveAnswer.NOT_RUN);
        }

        var problems = StageValidator.validate(data).Select(p => new EditorProblem(cells.at(p.line) ?? cellIn(p.message, data), p.ToString())).ToList();
        return new EditorCheckResult(revision, text, data, problems, SolveAnswer.NOT_RUN);
    }

    // Some findings concern the stage as a whole but name a cell ("… from 3,4 …").
    private static GridCell? cellIn(string message, StageData data)
    {
        var m = System.Text.RegularExpressions.Regex.Match(message, @"\b(\d+),(\d+)\b");
        if (m.Success && int.TryParse(m.Groups[1].Value, out var col) && int.TryParse(m.Groups[2].Value, out var row) && data.contains(new GridCell(col, row)))
        {
            return new GridCell(col, row);
        }

        return null;
    }
}

/// <summary>Which cell each line of a written stage file is about: a grid row's line its first cell with an object, a definition its object's cell.</summary>
public sealed class EditorProblemCells
{
    private readonly Dictionary<int, GridCell> byLine = new();

    public static EditorProblemCells of(string text)
    {
        var result = new EditorProblemCells();
        var lines = text.Split('\n');
        var labels = new Dictionary<char, GridCell>();
        var gridStart = Array.FindIndex(lines, l => l.Trim() == "grid:");
        if (gridStart < 0)
        {
            return result;
        }

        for (var i = gridStart + 1; i < lines.Length && lines[i].Trim().Length > 0; i++)
        {
            var row = lines[i].Trim();
            var r = i - gridStart - 1;
            for (var c = 0; c < row.Length; c++)
            {
                labels.TryAdd(row[c], new GridCell(c, r));
            }

            result.byLine[i + 1] = new GridCell(0, r);
        }

        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Length > 2 && line[1] == ':' && labels.TryGetValue(line[0], out var cell))
            {
                result.byLine[i + 1] = cell;
            }
        }

        return result;
    }

    public GridCell? at(int line) => byLine.TryGetValue(line, out var cell) ? cell : null;
}

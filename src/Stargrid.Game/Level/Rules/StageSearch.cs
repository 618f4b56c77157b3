namespace Stargrid.Game.Level;

/// <summary>One thing the player does: a swipe, or the weapon button.</summary>
public readonly record struct PlayerAction(GridDirection? direction)
{
    public static readonly PlayerAction SWITCH = new(null);

    public bool isSwitch => direction == null;

    public override string ToString() => direction is { } d ? d.word() : "switch";
}

/// <summary>One action of a solution with what it did.</summary>
public sealed record SolutionStep(PlayerAction action, StepResult result, WeaponType weapon);

/// <summary>Everything a full search of a stage from one starting kit found.</summary>
public sealed class SearchResult
{
    public required HeroKit entry { get; init; }

    /// <summary>Fewest actions that win, or null when no sequence wins.</summary>
    public IReadOnlyList<SolutionStep>? solution { get; init; }

    /// <summary>Of the actions open at the start, how many can still lead to a win.</summary>
    public int winningFirstMoves { get; init; }

    public int firstMoves { get; init; }

    public int statesSeen { get; init; }

    /// <summary>The kits the hero can end the stage with.</summary>
    public IReadOnlySet<HeroKit> exits { get; init; } = new HashSet<HeroKit>();

    /// <summary>Most enemies beaten in any one reachable state; tells how far an unsolvable stage gets.</summary>
    public int mostFoesDown { get; init; }

    /// <summary>Most stars the hero can hold anywhere in the stage.</summary>
    public int maxStars { get; init; }

    /// <summary>Scans that never end, from reachable cells (cell, direction, weapon in hand).</summary>
    public IReadOnlyList<(GridCell cell, GridDirection direction, WeaponType weapon)> unendedLines { get; init; } = [];

    /// <summary>Reachable outcomes the grid rules cannot settle; the search treats them as dead ends.</summary>
    public IReadOnlyList<string> ambiguities { get; init; } = [];

    public bool solvable => solution != null;
}

/// <summary>Breadth-first search over every state a stage can reach.</summary>
public static class StageSearch
{
    /// <summary>A stage that spreads wider than this is too big to be a hand-made puzzle.</summary>
    public const int MAX_STATES = 2_000_000;

    public static SearchResult search(StageModel model, HeroKit entry)
    {
        var start = model.start(entry);
        var index = new Dictionary<StateKey, int> { [start.key] = 0 };
        var states = new List<PlayState> { start };
        var edges = new List<List<(int to, PlayerAction action, StepResult result)>> { new() };
        var wins = new List<List<(PlayerAction action, StepResult result)>> { new() };
        var exits = new HashSet<HeroKit>();
        var unended = new HashSet<(GridCell, GridDirection, WeaponType)>();
        var ambiguous = new HashSet<string>();
        var maxStars = entry.stars;

        // Every state the player can reach, uncertain steps included, so bounds such as the stars hold for both readings.
        for (var at = 0; at < states.Count; at++)
        {
            if (states.Count > MAX_STATES)
            {
                throw new InvalidOperationException($"{model.stage.fileName}: more than {MAX_STATES} states; the stage is too open to check");
            }

            var s = states[at];
            foreach (var action in actionsOf(s))
            {
                var r = apply(model, s, action);
                if (r == null)
                {
                    continue;
                }

                switch (r.kind)
                {
                    case StepKind.Unended:
                        unended.Add((s.hero, action.direction!.Value, s.selected));
                        continue;
                    case StepKind.Ambiguous:
                        ambiguous.Add(r.note);
                        continue;
                    case StepKind.Lost:
                        continue;
                    case StepKind.Won:
                        maxStars = Math.Max(maxStars, r.state.stars);
                        exits.Add(r.state.kit);
                        wins[at].Add((action, r));
                        continue;
                }

                maxStars = Math.Max(maxStars, r.state.stars);
                var key = r.state.key;
                if (!index.TryGetValue(key, out var to))
                {
                    to = states.Count;
                    index[key] = to;
                    states.Add(r.state);
                    edges.Add(new());
                    wins.Add(new());
                }

                edges[at].Add((to, action, r));
            }
        }

        // Proofs use certain steps only: the shortest win by breadth-first order, and which states can still win.
        var parent = new (int from, PlayerAction action, StepResult result)?[states.Count];
        var depthSeen = new bool[states.Count];
        depthSeen[0] = true;
        var frontier = new Queue<int>();
        frontier.Enqueue(0);
        (int from, PlayerAction action, StepResult result)? firstWin = null;
        while (frontier.Count > 0 && firstWin == null)
        {
            var at = frontier.Dequeue();
            foreach (var (action, r) in wins[at])
            {
                if (!r.uncertain)
                {
                    firstWin = (at, action, r);
                    break;
                }
            }

            foreach (var (to, action, r) in edges[at])
            {
                if (!r.uncertain && !depthSeen[to])
                {
                    depthSeen[to] = true;
                    parent[to] = (at, action, r);
                    frontier.Enqueue(to);
                }
            }
        }

        var reverse = new List<int>[states.Count];
        for (var i = 0; i < states.Count; i++)
        {
            reverse[i] = new List<int>();
        }

        var canWin = new bool[states.Count];
        var queue = new Queue<int>();
        for (var from = 0; from < states.Count; from++)
        {
            foreach (var (to, _, r) in edges[from])
            {
                if (!r.uncertain)
                {
                    reverse[to].Add(from);
                }
            }

            if (wins[from].Any(w => !w.result.uncertain))
            {
                canWin[from] = true;
                queue.Enqueue(from);
            }
        }

        while (queue.Count > 0)
        {
            foreach (var from in reverse[queue.Dequeue()])
            {
                if (!canWin[from])
                {
                    canWin[from] = true;
                    queue.Enqueue(from);
                }
            }
        }

        var firstMoves = 0;
        var winningFirst = 0;
        foreach (var action in actionsOf(start))
        {
            var r = apply(model, start, action);
            if (r == null)
            {
                continue;
            }

            firstMoves++;
            var leads = r.kind == StepKind.Won
                || (r.kind == StepKind.Continue && index.TryGetValue(r.state.key, out var to) && canWin[to] && to != 0);
            if (leads && !r.uncertain)
            {
                winningFirst++;
            }
        }

        List<SolutionStep>? solution = null;
        if (firstWin is { } win)
        {
            solution = new List<SolutionStep> { new(win.action, win.result, states[win.from].selected) };
            for (var at = win.from; parent[at] is { } p; at = p.from)
            {
                solution.Add(new SolutionStep(p.action, p.result, states[p.from].selected));
            }

            solution.Reverse();
        }

        return new SearchResult
        {
            entry = entry,
            solution = solution,
            winningFirstMoves = winningFirst,
            firstMoves = firstMoves,
            statesSeen = states.Count,
            exits = exits,
            maxStars = maxStars,
            mostFoesDown = states.Max(st => model.foes.Count - System.Numerics.BitOperations.PopCount(st.foesAlive)),
            unendedLines = unended.ToList(),
            ambiguities = ambiguous.ToList(),
        };
    }

    public static IEnumerable<PlayerAction> actionsOf(PlayState s)
    {
        foreach (var d in GridDirectionExtensions.ALL)
        {
            yield return new PlayerAction(d);
        }

        if (s.hasSword && s.hasBow)
        {
            yield return PlayerAction.SWITCH;
        }
    }

    public static StepResult? apply(StageModel model, PlayState s, PlayerAction action) =>
        action.direction is { } d ? StageRules.swipe(model, s, d) : StageRules.switchWeapon(s);
}

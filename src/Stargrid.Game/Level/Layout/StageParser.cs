/*
 * Turns the text of one stage into a StageData, or stops at the first mistake it meets with a
 * StageFormatException. parse builds a fresh Reader for each call, and the Reader works in passes
 * that pass results on through its fields. readLines sorts the raw lines, readGrid turns the rows
 * into terrain and label positions, and readObjects joins definitions with those positions.
 * Fences, settings and hints come last because they may name cells by label, which needs the
 * finished objects and grid. The order of the passes therefore matters, and a Reader serves for
 * one read only.
 */
using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Globalization;
using Stargrid.Engine;

namespace Stargrid.Game.Level;

/// <summary>
/// Reads the hand-edited stage format (docs/stage-format.md). Throws <see cref="StageFormatException"/> at the
/// first mistake, naming the file and line; never throws anything else, whatever the text.
/// </summary>
public static class StageParser
{
    /// <summary>
    /// Applies to rows and columns alike and is inclusive: 64 rows pass, a 65th is rejected.
    /// </summary>
    public const int MAX_GRID_SIZE = 64;
    public const int MAX_LEVEL = 99;
    public const int MAX_STARS = 99;
    public const int MAX_DURATION = 3600;

    /// <summary>A path scan covers the hero's cell and 15 ahead, so no hint action reaches further.</summary>
    public const int MAX_HINT_CELLS = PlayRules.SCAN_CELLS - 1;

    /// <summary>
    /// These four characters have a fixed meaning in the grid. Only the rock is a letter, so it is
    /// the only one isLabel has to exclude by name; the other three already fail its
    /// letter-or-digit test.
    /// </summary>
    public const char FLOOR = '.';
    public const char HOLE = '~';
    public const char ROCK = 'X';
    public const char HERO = '@';

    /// <summary>
    /// Keys that may appear once, compared in lower case. "grid" is among them so that the
    /// duplicate check also stops a second grid. None may be a single character long, because
    /// readLines takes such a key for a label.
    /// </summary>
    internal static readonly ImmutableArray<string> SETTING_KEYS = ["duration", "message", "background", "zoom", "tutorial", "facing", "action-tutorial", "grid"];
    /// <summary>
    /// Keys that may appear on several lines. readLines sends "hint" to one list and anything else
    /// in here to the fence list, so another key needs its own branch there.
    /// </summary>
    internal static readonly ImmutableArray<string> REPEATED_KEYS = ["hint", "fence"];
    /// <summary>
    /// Ignores case, so makeEnemy can look up the value as it was typed: species=Orc and
    /// species=orc give the same result.
    /// </summary>
    private static readonly FrozenDictionary<string, EnemySpecies> SPECIES = new Dictionary<string, EnemySpecies>(StringComparer.OrdinalIgnoreCase)
    {
        ["mummy"] = EnemySpecies.Mummy,
        ["ghost"] = EnemySpecies.Ghost,
        ["orc"] = EnemySpecies.Orc,
        ["werewolf"] = EnemySpecies.Werewolf,
        ["skeleton"] = EnemySpecies.Skeleton,
    }.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Each kind here also needs an entry in ALLOWED, or the lookup in properties fails, and a
    /// branch in readObjects, where a kind without one of its own ends up as a mark.
    /// </summary>
    internal static readonly ImmutableArray<string> KINDS = ["enemy", "boss", "weapon", "lever", "block", "panel", "mark"];

    /// <summary>
    /// Null text is read as empty text, which ends in the "no grid" error. All working state lives
    /// in the Reader, so calls don't affect each other.
    /// </summary>
    public static StageData parse(string fileName, string text)
    {
        try
        {
            return new Reader(fileName, text ?? "").read();
        }
        catch (StageFormatException)
        {
            // Passed on untouched; otherwise the general handler below would catch it too and
            // replace its line number with 0.
            throw;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A bug of ours must still point the designer at the file rather than crash the tool.
            throw new StageFormatException(fileName, 0, $"could not read the stage ({e.GetType().Name}: {e.Message})");
        }
    }

    /// <summary>A grid label: a letter or digit other than the rock 'X'.</summary>
    public static bool isLabel(char c) => c != ROCK && c < 128 && char.IsAsciiLetterOrDigit(c);

    internal static string quote(string s) => "'" + s + "'";

    /// <summary>
    /// One "label: kind name=value ..." line, held as text until the grid has been read, because a
    /// definition may stand above or below the grid. Property names are in lower case; values keep
    /// their case, since a value can be a label and 'a' and 'A' are different labels.
    /// </summary>
    private sealed class Definition
    {
        public required char label;
        public required string kind;
        public required Dictionary<string, string> props;
        public required int line;
    }

    /// <summary>
    /// Holds the state of one parse. The collections start empty and are filled pass by pass, so
    /// calling read a second time would add the same lines again and report duplicates.
    /// </summary>
    private sealed class Reader
    {
        private readonly string fileName;
        private readonly string[] lines;
        /// <summary>
        /// Keyed by the lower-case key. The line number is kept with the value so that later passes
        /// can still point at the right line.
        /// </summary>
        private readonly Dictionary<string, (string value, int line)> settings = new(StringComparer.Ordinal);
        private readonly List<(string value, int line)> hintLines = new();
        private readonly List<(string value, int line)> fenceLines = new();
        private readonly List<Definition> definitions = new();
        /// <summary>
        /// Holds the same instances as the definitions list. The list keeps file order, which
        /// decides the order of the resulting objects; this map answers lookups by label.
        /// </summary>
        private readonly Dictionary<char, Definition> definitionByLabel = new();
        private readonly List<(string row, int line)> gridRows = new();
        /// <summary>
        /// Cells of each label in reading order, top row first and left to right. A list is created
        /// only together with its first cell, so one that exists has at least one entry. makeBoss
        /// relies on the order.
        /// </summary>
        private readonly Dictionary<char, List<(GridCell cell, int line)>> labelCells = new();
        /// <summary>
        /// Filled in stages by readObjects, so while panels and levers are being built a missing
        /// label can mean "not built yet" as well as "not defined". Those methods consult
        /// definitionByLabel to tell the two apart.
        /// </summary>
        private readonly Dictionary<char, StageObject> objects = new();
        /// <summary>
        /// 0 until a "grid:" line is seen; real line numbers start at 1, so 0 safely means there is
        /// no grid.
        /// </summary>
        private int gridLine;
        private int columns;
        /// <summary>
        /// Stored row by row: cell (col, row) is at row * columns + col. With 5 columns, column 2
        /// of row 3 is at 3 * 5 + 2 = 17.
        /// </summary>
        private CellKind[] terrain = [];
        /// <summary>
        /// Null until readGrid finds '@'. That pass throws when there is none, so every later pass
        /// may use the value without checking.
        /// </summary>
        private GridCell? hero;
        private int heroLine;

        public Reader(string fileName, string text)
        {
            this.fileName = fileName;
            // Trim does not count a byte order mark as white space, so a leading one would stick
            // to the first key and make it unknown.
            if (text.Length > 0 && text[0] == '\uFEFF')
            {
                text = text[1..];
            }

            // Splitting on '\n' alone keeps the line count right for Windows files too; the '\r'
            // left at the end of each line goes when readLines trims it.
            lines = text.Split('\n');
        }

        /// <summary>
        /// Each pass uses what the earlier ones left behind: readObjects needs labelCells, and
        /// fences, the action tutorial and hints resolve labels through objects and check cells
        /// against the grid size. Because errors surface pass by pass, a bad key low in the file is
        /// reported before a bad grid row above it.
        /// </summary>
        public StageData read()
        {
            readLines();
            readGrid();
            var objectList = readObjects();
            var fences = readFences();
            var stageSettings = readSettings();
            var hints = readHints();

            // The hero's facing was already checked by checkSetting when its line was read, so
            // converting it here cannot fail. Without a "facing" line the hero looks up.
            return new StageData
            {
                fileName = fileName,
                columns = columns,
                rows = gridRows.Count,
                terrain = terrain,
                heroStart = hero!.Value,
                heroFacing = settings.TryGetValue("facing", out var f) ? direction(f.value, "facing", f.line) : GridDirection.Up,
                heroLine = heroLine,
                gridLine = gridLine,
                objects = objectList,
                fences = fences,
                settings = stageSettings,
                hintSteps = hints,
            };
        }

        /// <summary>
        /// Builds the exception without throwing it. Callers write "throw error(...)", which lets
        /// the compiler see that the path ends and also works inside switch expressions.
        /// </summary>
        private StageFormatException error(int line, string problem) => new(fileName, line, problem);

        // Pass 1: sort every line into settings, definitions, repeated keys and grid rows.
        private void readLines()
        {
            // True from the line after "grid:" until a blank line or a line with a colon. A
            // comment line inside the grid is skipped and doesn't end it.
            var inGrid = false;
            for (var i = 0; i < lines.Length; i++)
            {
                var line = i + 1;
                var trimmed = lines[i].Trim();
                if (inGrid)
                {
                    if (trimmed.Length == 0)
                    {
                        inGrid = false;
                        continue;
                    }

                    if (trimmed[0] == '#')
                    {
                        // Catches rows drawn with '#' as rock, such as "#..a.#", which would
                        // otherwise vanish as comments and shrink the grid. Letters count as
                        // labels, so "#note" is rejected here too, while "# note" passes because a
                        // space is not a grid character.
                        if (trimmed.All(ch => ch == '#' || ch is FLOOR or HOLE or HERO || isLabel(ch)))
                        {
                            throw error(line, "this row starts with '#', which makes it a comment; rock is 'X'");
                        }

                        continue;
                    }

                    // No grid character is a colon, so a line with one must be a key. It ends the
                    // grid and falls through to the key handling below, which means no blank line
                    // is needed after the last row.
                    if (!trimmed.Contains(':'))
                    {
                        // The row is stored trimmed, so indentation doesn't shift columns; column
                        // 0 is the first visible character. A space inside the row stays and is
                        // refused by readGrid.
                        gridRows.Add((trimmed, line));
                        continue;
                    }

                    inGrid = false;
                }

                if (trimmed.Length == 0 || trimmed[0] == '#')
                {
                    continue;
                }

                var colon = trimmed.IndexOf(':');
                if (colon < 0)
                {
                    // A row cut off from its grid by a blank line also ends up here, so once a
                    // grid has been seen the message explains that case.
                    throw error(line, gridLine > 0
                        ? $"expected 'key: value', got {quote(clip(trimmed))}; grid rows must follow 'grid:' without a blank line between them"
                        : $"expected 'key: value', got {quote(clip(trimmed))}; a grid starts with a line 'grid:'");
                }

                // Only the first colon separates, so a value may contain more of them: "message:
                // Wait: look" gives the key "message" and the value "Wait: look".
                var key = trimmed[..colon].Trim();
                var value = trimmed[(colon + 1)..].Trim();
                if (key.Length == 0)
                {
                    throw error(line, "a key is missing before ':'");
                }

                // A one-character key is a label definition. This comes before lower-casing
                // because labels are case-sensitive, while setting keys are not.
                if (key.Length == 1)
                {
                    addDefinition(key[0], value, line);
                    continue;
                }

                var lower = key.ToLowerInvariant();
                if (REPEATED_KEYS.Contains(lower))
                {
                    (lower == "hint" ? hintLines : fenceLines).Add((value, line));
                    continue;
                }

                if (!SETTING_KEYS.Contains(lower))
                {
                    throw error(line, $"unknown key {quote(clip(key))}; expected one of {string.Join(", ", SETTING_KEYS.Concat(REPEATED_KEYS))}, or a one-character label");
                }

                if (settings.TryGetValue(lower, out var first))
                {
                    throw error(line, $"duplicate key {quote(lower)} (first given on line {first.line})");
                }

                settings[lower] = (value, line);
                if (lower == "grid")
                {
                    if (value.Length > 0)
                    {
                        throw error(line, "'grid:' takes no value; put the rows on the lines below it");
                    }

                    gridLine = line;
                    inGrid = true;
                }
                else
                {
                    checkSetting(lower, value, line);
                }
            }
        }

        // Settings are checked where they stand so errors come in line order.
        private void checkSetting(string key, string value, int line)
        {
            // Only the exceptions matter here; the converted values are dropped and readSettings
            // converts them again, so limits must match in both places. "message" accepts any
            // text, and "action-tutorial" has to wait because its cell can't be resolved before
            // the grid and objects exist.
            switch (key)
            {
                case "duration": wholeNumber(value, 1, MAX_DURATION, "duration must be a whole number of seconds", line); break;
                case "background": colour(value, line); break;
                case "zoom": number(value, "zoom", line); break;
                case "tutorial": tutorialName(value, "tutorial", line); break;
                case "facing": direction(value, "facing", line); break;
            }
        }

        /// <summary>
        /// Checks what the line alone can tell: label, kind and property names. Whether the label
        /// is placed in the grid, and whether required properties are present and valid, is left to
        /// readObjects. The three fixed characters are tested before isLabel so that they get a
        /// more helpful message.
        /// </summary>
        private void addDefinition(char label, string value, int line)
        {
            if (label == HERO)
            {
                throw error(line, "'@' is the hero's start and takes no definition; set the hero's facing with 'facing: up|down|left|right'");
            }

            if (label is FLOOR or HOLE or ROCK)
            {
                throw error(line, $"{quote(label.ToString())} is a ground cell and cannot be a label; labels are letters (except X) and digits");
            }

            if (!isLabel(label))
            {
                throw error(line, $"label {quote(label.ToString())} must be a letter (except X) or a digit");
            }

            if (definitionByLabel.TryGetValue(label, out var earlier))
            {
                throw error(line, $"label {quote(label.ToString())} is already defined on line {earlier.line}");
            }

            var tokens = split(value);
            if (tokens.Length == 0)
            {
                throw error(line, $"label {quote(label.ToString())} needs a kind: {string.Join(", ", KINDS)}");
            }

            var kind = tokens[0].ToLowerInvariant();
            if (!KINDS.Contains(kind))
            {
                throw error(line, $"unknown kind {quote(clip(tokens[0]))} for label {quote(label.ToString())}; expected {string.Join(", ", KINDS)}");
            }

            var definition = new Definition { label = label, kind = kind, props = properties(tokens.AsSpan(1), kind, line), line = line };
            definitions.Add(definition);
            definitionByLabel[label] = definition;
        }

        /// <summary>
        /// The property names each kind accepts, in lower case. It doesn't say which are required;
        /// the make methods decide that. "block" and "mark" have an empty list and so accept none.
        /// </summary>
        private static readonly FrozenDictionary<string, ImmutableArray<string>> ALLOWED = new Dictionary<string, ImmutableArray<string>>()
        {
            ["enemy"] = ["species", "level", "facing"],
            ["boss"] = ["level", "facing"],
            ["weapon"] = ["type", "stars"],
            ["lever"] = ["target"],
            ["block"] = [],
            ["panel"] = ["under", "splash"],
            ["mark"] = [],
        }.ToFrozenDictionary(StringComparer.Ordinal);

        /// <summary>
        /// Turns the tokens after the kind into a name-to-value map. Tokens were split at white
        /// space, so "level = 3" arrives as three tokens and fails on the first, "level".
        /// </summary>
        private Dictionary<string, string> properties(ReadOnlySpan<string> tokens, string kind, int line)
        {
            var allowed = ALLOWED[kind];
            var props = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var token in tokens)
            {
                var eq = token.IndexOf('=');
                // Rejects a token without '=' (index -1), with an empty name (index 0) and with an
                // empty value. For "level=" the index is 5, which equals the token's length minus
                // 1.
                if (eq <= 0 || eq == token.Length - 1)
                {
                    throw error(line, bareTokenHint(token, kind));
                }

                var name = token[..eq].ToLowerInvariant();
                var value = token[(eq + 1)..];
                if (!allowed.Contains(name))
                {
                    throw error(line, allowed.Length == 0
                        ? $"{article(kind)} takes no settings, got {quote(clip(token))}"
                        : $"unknown setting {quote(clip(name))} for {article(kind)}; expected {string.Join(", ", allowed)}");
                }

                if (!props.TryAdd(name, value))
                {
                    throw error(line, $"{name} is given twice");
                }
            }

            return props;
        }

        /// <summary>
        /// Words the error for a token that isn't name=value. A lone species or weapon name is
        /// recognised, so "a: enemy orc level=2" gets the advice to write species=orc.
        /// </summary>
        private static string bareTokenHint(string token, string kind)
        {
            var lower = token.ToLowerInvariant();
            if (kind == "enemy" && SPECIES.ContainsKey(lower))
            {
                return $"expected name=value, got {quote(clip(token))}; write species={lower}";
            }

            if (kind == "weapon" && lower is "sword" or "bow")
            {
                return $"expected name=value, got {quote(clip(token))}; write type={lower}";
            }

            return $"expected name=value, got {quote(clip(token))}";
        }

        /// <summary>
        /// Checks the rows and fills columns, terrain, labelCells and the hero's cell. Labels are
        /// only collected here; whether they are defined is checked in readObjects.
        /// </summary>
        private void readGrid()
        {
            if (gridLine == 0)
            {
                throw error(0, "no grid: add a line 'grid:' followed by one row of cells per line");
            }

            if (gridRows.Count == 0)
            {
                throw error(gridLine, "the grid has no rows; put them on the lines right below 'grid:'");
            }

            if (gridRows.Count > MAX_GRID_SIZE)
            {
                // Index MAX_GRID_SIZE is the first row too many, so the error points at that row
                // rather than at the start of the grid.
                throw error(gridRows[MAX_GRID_SIZE].line, $"the grid has more than {MAX_GRID_SIZE} rows");
            }

            // The first row sets the width that the others must match.
            columns = gridRows[0].row.Length;
            terrain = new CellKind[columns * gridRows.Count];
            for (var r = 0; r < gridRows.Count; r++)
            {
                var (row, line) = gridRows[r];
                // Characters are checked before the length, so a row with a stray space or symbol
                // is reported for that character and not as a ragged grid.
                for (var c = 0; c < row.Length; c++)
                {
                    var ch = row[c];
                    if (ch is not (FLOOR or HOLE or ROCK or HERO) && !isLabel(ch))
                    {
                        throw error(line, $"unknown character {quote(printable(ch))} in the grid at column {c}; use . floor, ~ hole, X rock, @ hero, or a letter or digit defined below"
                            + (ch == '#' ? " ('#' only starts comments)" : ""));
                    }
                }

                // Must come before the cells are stored: a longer row would write into the next
                // row's part of terrain, or past its end.
                if (row.Length != columns)
                {
                    throw error(line, $"ragged grid: this row has {row.Length} cells, the first row (line {gridRows[0].line}) has {columns}");
                }

                if (columns > MAX_GRID_SIZE)
                {
                    throw error(line, $"the grid has more than {MAX_GRID_SIZE} columns");
                }

                for (var c = 0; c < row.Length; c++)
                {
                    var ch = row[c];
                    var cell = new GridCell(c, r);
                    // The hero and all labels stand on floor. This holds for a block too, so
                    // terrain alone doesn't show where blocks are.
                    terrain[r * columns + c] = ch switch { HOLE => CellKind.Hole, ROCK => CellKind.Rock, _ => CellKind.Floor };
                    if (ch == HERO)
                    {
                        if (hero != null)
                        {
                            throw error(line, $"a second hero '@' at column {c} (the first is on line {heroLine}); a stage has one hero");
                        }

                        hero = cell;
                        heroLine = line;
                    }
                    else if (isLabel(ch))
                    {
                        if (!labelCells.TryGetValue(ch, out var list))
                        {
                            labelCells[ch] = list = new List<(GridCell, int)>();
                        }

                        list.Add((cell, line));
                    }
                }
            }

            if (hero == null)
            {
                throw error(gridLine, "no hero: put '@' on the hero's start cell");
            }
        }

        /// <summary>
        /// Builds objects in order of dependence: plain objects, then panels, then levers, and last
        /// the links from panels to what they carry. A lever may stand on the very panel it drives,
        /// so neither could be completed first. For "p: panel under=k" and "k: lever target=p", p
        /// is built without its load, k is built with p as its target, and then p.carries is set to
        /// k.
        /// </summary>
        private List<StageObject> readObjects()
        {
            // Sorted by first appearance, so the undefined label reported is the topmost and then
            // leftmost one, whatever order the dictionary yields.
            foreach (var (label, cells) in labelCells.OrderBy(p => p.Value[0].line).ThenBy(p => p.Value[0].cell.col))
            {
                if (!definitionByLabel.ContainsKey(label))
                {
                    var (cell, line) = cells[0];
                    throw error(line, $"grid label {quote(label.ToString())} at column {cell.col} is not defined; add a line such as '{label}: mark' or '{label}: enemy species=orc level=1'");
                }
            }

            // Everything but levers and panels first, so those can refer to them.
            foreach (var d in definitions.Where(d => d.kind is not ("lever" or "panel")))
            {
                objects[d.label] = d.kind switch
                {
                    "enemy" => makeEnemy(d),
                    "boss" => makeBoss(d),
                    "weapon" => makeWeapon(d),
                    "block" => new StageBlock { label = d.label, cell = singleCell(d), line = d.line },
                    _ => new StageMark { label = d.label, cell = singleCell(d), line = d.line },
                };
            }

            // Remembers the label each panel lies under, because a lever with that label has no
            // object yet.
            var carried = new Dictionary<StagePanel, char>();
            foreach (var d in definitions.Where(d => d.kind == "panel"))
            {
                var panel = makePanel(d, out var under);
                objects[d.label] = panel;
                if (under != null)
                {
                    carried[panel] = under.Value;
                }
            }

            // Levers come last because makeLever takes the finished target object from the map.
            foreach (var d in definitions.Where(d => d.kind == "lever"))
            {
                objects[d.label] = makeLever(d);
            }

            var carriedBy = new Dictionary<char, StagePanel>();
            foreach (var (panel, label) in carried)
            {
                // The lookup cannot miss: makePanel insisted on a definition for this label, and
                // by now every definition has its object.
                var thing = objects[label];
                if (thing is not (StageEnemy or StageWeapon or StageLever))
                {
                    throw error(panel.line, $"panel {panel.label} lies under {quote(label.ToString())}, {article(thing.kind)}; only an enemy, a weapon or a lever can stand on a panel");
                }

                // One thing can stand on one panel only. This map is the reverse of carried and
                // finds a second panel that names the same label.
                if (carriedBy.TryGetValue(label, out var other))
                {
                    throw error(panel.line, $"{quote(label.ToString())} already stands on panel {other.label} (line {other.line})");
                }

                carriedBy[label] = panel;
                panel.carries = thing;
            }

            // Returns the objects in the order their definitions stand in the file, not in the
            // order they were built.
            return definitions.Select(d => objects[d.label]).ToList();
        }

        /// <summary>
        /// The cell of an object that covers exactly one. Zero placements fail in cellsOf; with
        /// several, the error points at the second one, where the repetition begins.
        /// </summary>
        private GridCell singleCell(Definition d)
        {
            var cells = cellsOf(d);
            if (cells.Count > 1)
            {
                throw error(cells[1].line, $"label {quote(d.label.ToString())} appears {cells.Count} times in the grid; each object needs its own letter (only a boss covers two cells)");
            }

            return cells[0].cell;
        }

        /// <summary>
        /// Finds where a definition's label stands in the grid. A label that isn't there is an
        /// error on the definition's line, as there is no grid line to point at. Panels with under=
        /// must not come through here for their own label, since they have no cell of their own.
        /// </summary>
        private List<(GridCell cell, int line)> cellsOf(Definition d)
        {
            if (!labelCells.TryGetValue(d.label, out var cells) || cells.Count == 0)
            {
                throw error(d.line, $"{d.kind} {d.label} is defined but not placed: put {quote(d.label.ToString())} on its cell in the grid");
            }

            return cells;
        }

        private StageEnemy makeEnemy(Definition d)
        {
            var speciesText = required(d, "species", "mummy|ghost|orc|werewolf|skeleton");
            if (!SPECIES.TryGetValue(speciesText, out var species))
            {
                throw error(d.line, $"unknown species {quote(clip(speciesText))}; expected mummy, ghost, orc, werewolf or skeleton");
            }

            return new StageEnemy
            {
                label = d.label,
                cell = singleCell(d),
                line = d.line,
                species = species,
                level = level(d),
                facing = d.props.TryGetValue("facing", out var f) ? direction(f, "enemy facing", d.line) : GridDirection.Down,
            };
        }

        /// <summary>
        /// Shared by enemies and bosses. The level has no default: leaving it out is an error, and
        /// so are 0 and 100.
        /// </summary>
        private int level(Definition d) =>
            wholeNumber(required(d, "level", "1.." + MAX_LEVEL), 1, MAX_LEVEL, $"{d.kind} level must be a whole number", d.line);

        /// <summary>
        /// Needs exactly two touching cells. They come in reading order, so the first is the left
        /// or upper one and becomes the boss's main cell, and the other becomes secondCell.
        /// </summary>
        private StageBoss makeBoss(Definition d)
        {
            var cells = cellsOf(d);
            if (cells.Count != 2)
            {
                throw error(cells[^1].line, $"boss {d.label} covers two side-by-side cells; {quote(d.label.ToString())} appears {cells.Count} time{(cells.Count == 1 ? "" : "s")} in the grid");
            }

            var (a, b) = (cells[0].cell, cells[1].cell);
            // The cells must share a row or column and differ by 1 in the other coordinate. (3,2)
            // and (4,2) pass as a row; (3,2) and (4,3) touch only at a corner and fail both tests.
            var sameRow = a.row == b.row && Math.Abs(a.col - b.col) == 1;
            var sameColumn = a.col == b.col && Math.Abs(a.row - b.row) == 1;
            if (!sameRow && !sameColumn)
            {
                throw error(cells[1].line, $"the two cells of boss {d.label} must be side by side, got {a} and {b}");
            }

            // The default depends on how the cells lie, since a boss must face across its pair:
            // down for two in a row, left for two in a column. A facing that is given must obey
            // the same rule.
            var facing = sameRow ? GridDirection.Down : GridDirection.Left;
            if (d.props.TryGetValue("facing", out var f))
            {
                facing = direction(f, "boss facing", d.line);
                var across = sameRow ? facing is GridDirection.Up or GridDirection.Down : facing is GridDirection.Left or GridDirection.Right;
                if (!across)
                {
                    throw error(d.line, $"boss {d.label} faces {facing.word()} but its cells lie {(sameRow ? "in a row" : "in a column")}; a boss faces across its two lanes ({(sameRow ? "up or down" : "left or right")})");
                }
            }

            return new StageBoss { label = d.label, cell = a, secondCell = b, line = d.line, level = level(d), facing = facing };
        }

        private StageWeapon makeWeapon(Definition d)
        {
            var typeText = required(d, "type", "sword|bow").ToLowerInvariant();
            var type = typeText switch
            {
                "sword" => WeaponType.Sword,
                "bow" => WeaponType.Bow,
                _ => throw error(d.line, $"unknown weapon type {quote(clip(typeText))}; expected sword or bow"),
            };
            var stars = wholeNumber(required(d, "stars", "0.." + MAX_STARS), 0, MAX_STARS, "weapon stars must be a whole number", d.line);
            return new StageWeapon { label = d.label, cell = singleCell(d), line = d.line, weaponType = type, stars = stars };
        }

        /// <summary>
        /// A panel gets its cell in one of two ways: from its own label in the grid, or from the
        /// thing named by under=, whose label occupies the grid cell instead. The label is handed
        /// back through the out parameter, and readObjects links the object later.
        /// </summary>
        private StagePanel makePanel(Definition d, out char? under)
        {
            var splash = true;
            if (d.props.TryGetValue("splash", out var s))
            {
                splash = s.ToLowerInvariant() switch
                {
                    "yes" => true,
                    "no" => false,
                    _ => throw error(d.line, $"panel splash must be yes or no, got {quote(clip(s))}"),
                };
            }

            // The result is ignored on purpose: cells is null when the label isn't in the grid,
            // and both branches below allow for that.
            labelCells.TryGetValue(d.label, out var cells);
            under = null;
            GridCell cell;
            if (d.props.TryGetValue("under", out var u))
            {
                if (cells is { Count: > 0 })
                {
                    throw error(cells[0].line, $"panel {d.label} is in the grid and also lies under {quote(clip(u))}; give it either its own cell or under=, not both");
                }

                if (u.Length != 1 || u[0] == HERO)
                {
                    throw error(d.line, u == "@"
                        ? "the hero cannot start on a breakable panel"
                        : $"panel under= takes the label of what stands on it, got {quote(clip(u))}");
                }

                // A lever has no object at this stage, nor has a panel further down the file, so a
                // missing object alone proves nothing. Only a label without a definition is
                // reported as undefined.
                if (!objects.TryGetValue(u[0], out var thing) && !definitionByLabel.ContainsKey(u[0]))
                {
                    throw error(d.line, $"panel {d.label} lies under {quote(u)}, which is not defined");
                }

                // The panel's own label is defined and passes the check above, so it is caught
                // here, before the kind check could give a less exact message.
                if (u[0] == d.label)
                {
                    throw error(d.line, $"panel {d.label} cannot lie under itself");
                }

                var target = definitionByLabel[u[0]];
                if (target.kind is not ("enemy" or "weapon" or "lever"))
                {
                    throw error(d.line, $"panel {d.label} lies under {quote(u)}, {article(target.kind)}; only an enemy, a weapon or a lever can stand on a panel");
                }

                // An enemy or weapon is already built and supplies its cell. For a lever, thing is
                // still null, so its cell is read from the grid, with the same checks for a
                // missing or repeated label.
                cell = thing?.cell ?? singleCell(target);
                under = u[0];
            }
            else
            {
                if (cells == null || cells.Count == 0)
                {
                    throw error(d.line, $"panel {d.label} is not placed: put {quote(d.label.ToString())} in the grid, or give under=<label> of what stands on it");
                }

                cell = singleCell(d);
            }

            return new StagePanel { label = d.label, cell = cell, line = d.line, splash = splash };
        }

        /// <summary>
        /// Relies on blocks and panels being built already. Each lever drives exactly one target,
        /// while several levers may name the same one.
        /// </summary>
        private StageLever makeLever(Definition d)
        {
            if (!d.props.TryGetValue("target", out var t))
            {
                throw error(d.line, $"lever {d.label} has no target; add target=<label of a block or panel>");
            }

            if (t.Length != 1)
            {
                throw error(d.line, t.Contains(',')
                    ? $"lever {d.label} drives one target, got {quote(clip(t))}; give each target its own lever"
                    : $"lever target must be the label of a block or panel, got {quote(clip(t))}");
            }

            if (!definitionByLabel.TryGetValue(t[0], out var targetDefinition))
            {
                throw error(d.line, $"lever {d.label} drives {quote(t)}, which is not defined");
            }

            // A target that is another lever may not be in objects yet, and an enemy is there but
            // has the wrong type. Both end in the same message, which takes the kind from the
            // definition and so doesn't need the object.
            if (!objects.TryGetValue(t[0], out var target) || target is not StageLeverTarget leverTarget)
            {
                throw error(d.line, $"lever {d.label} drives {quote(t)}, {article(targetDefinition.kind)}; a lever drives a block or a panel");
            }

            return new StageLever { label = d.label, cell = singleCell(d), line = d.line, target = leverTarget };
        }

        /// <summary>
        /// Gets a property that has no default. The expected text is only used in the message, as
        /// in "add level=1..99"; checking the value is up to the caller.
        /// </summary>
        private string required(Definition d, string name, string expected)
        {
            if (!d.props.TryGetValue(name, out var v))
            {
                throw error(d.line, $"{d.kind} {d.label} has no {name}; add {name}={expected}");
            }

            return v;
        }

        /// <summary>
        /// One line may name several sides of a cell, and each becomes a separate fence. The cell
        /// may be a label, '@' or column,row, so this has to run after readObjects.
        /// </summary>
        private List<StageFence> readFences()
        {
            var fences = new List<StageFence>();
            var seen = new Dictionary<(GridCell, GridDirection), int>();
            foreach (var (value, line) in fenceLines)
            {
                var tokens = split(value);
                if (tokens.Length < 2)
                {
                    throw error(line, "a fence needs a cell and a side, such as 'fence: 3,2 right' or 'fence: a up left'");
                }

                var cell = cellRef(tokens[0], "fence", line);
                foreach (var sideText in tokens.Skip(1))
                {
                    var side = direction(sideText, "fence side", line);
                    // The edge between two cells has two names, so it is reduced to one: down
                    // becomes the up side of the cell below, and left the right side of the cell
                    // to the left. "3,2 right" and "4,2 left" thus give the same key and count as
                    // a duplicate. At the border the neighbour lies outside the grid, which does
                    // no harm because it is only used as a key.
                    var key = side switch
                    {
                        GridDirection.Down => (cell.offset(GridDirection.Down), GridDirection.Up),
                        GridDirection.Left => (cell.offset(GridDirection.Left), GridDirection.Right),
                        _ => (cell, side),
                    };
                    if (!seen.TryAdd(key, line))
                    {
                        throw error(line, $"the fence on the {side.word()} of {cell} is already declared on line {seen[key]}");
                    }

                    // Stored with the cell and side as written; the reduced form only serves the
                    // duplicate check.
                    fences.Add(new StageFence { cell = cell, side = side, line = line });
                }
            }

            return fences;
        }

        /// <summary>
        /// Builds the settings once cells can be resolved. Duration, background and zoom are
        /// required, and a missing one is reported for the file as a whole because there is no line
        /// to name. Without a message the text is empty; without tutorials those values are null.
        /// </summary>
        private StageSettings readSettings()
        {
            foreach (var (key, example) in new[] { ("duration", "60"), ("background", "#3a6ea5"), ("zoom", "-40") })
            {
                if (!settings.ContainsKey(key))
                {
                    throw error(0, $"missing '{key}: {example}'");
                }
            }

            StageActionTutorial? action = null;
            if (settings.TryGetValue("action-tutorial", out var a))
            {
                var tokens = split(a.value);
                if (tokens.Length != 2 || !tokens[1].StartsWith("at=", StringComparison.OrdinalIgnoreCase))
                {
                    throw error(a.line, "an action tutorial needs a name and a cell, such as 'action-tutorial: BowTutorial at=t'");
                }

                // Skips the three characters of "at=". If nothing follows, cellRef gets an empty
                // text and rejects it as neither a label nor a coordinate pair.
                var cell = cellRef(tokens[1][3..], "action tutorial", a.line);
                standable(cell, "the action tutorial's cell", a.line);
                action = new StageActionTutorial { name = tutorialName(tokens[0], "action tutorial", a.line), cell = cell, line = a.line };
            }

            // The loop at the top has made sure that these three keys exist, so the lookups cannot
            // fail.
            var (duration, durationLine) = settings["duration"];
            var (zoom, zoomLine) = settings["zoom"];
            var (background, backgroundLine) = settings["background"];
            return new StageSettings
            {
                duration = wholeNumber(duration, 1, MAX_DURATION, "duration must be a whole number of seconds", durationLine),
                message = settings.TryGetValue("message", out var m) ? unquote(m.value) : "",
                backgroundColor = colour(background, backgroundLine),
                zoomValue = number(zoom, "zoom", zoomLine),
                tutorial = settings.TryGetValue("tutorial", out var t) ? tutorialName(t.value, "tutorial", t.line) : null,
                actionTutorial = action,
            };
        }

        /// <summary>
        /// Reads each line as action, direction and distance, in that order, followed by any number
        /// of at= and kill= conditions. Steps keep file order, and so do the conditions within a
        /// step.
        /// </summary>
        private List<StageHintStep> readHints()
        {
            var steps = new List<StageHintStep>();
            foreach (var (value, line) in hintLines)
            {
                var tokens = split(value);
                if (tokens.Length < 3)
                {
                    throw error(line, "a hint step needs an action, a direction and a distance in cells, such as 'hint: move right 2'");
                }

                var action = tokens[0].ToLowerInvariant() switch
                {
                    "move" => StageHintAction.Move,
                    "bow" => StageHintAction.AttackBow,
                    "sword" => StageHintAction.AttackSword,
                    _ => throw error(line, $"unknown hint action {quote(clip(tokens[0]))}; expected move, bow or sword"),
                };
                var forward = direction(tokens[1], "hint direction", line);
                var cells = wholeNumber(tokens[2], 0, MAX_HINT_CELLS, "hint distance must be a whole number of cells", line);
                // A move of 0 cells is accepted; for an attack, the target point would be the
                // hero's own cell.
                if (action != StageHintAction.Move && cells == 0)
                {
                    throw error(line, "an attack targets an enemy at least 1 cell away");
                }

                var after = new List<StageHintCondition>();
                foreach (var token in tokens.Skip(3))
                {
                    // A token without '=' or without a name leaves both parts empty, so it matches
                    // neither condition and reaches the error at the end. "at=" with nothing
                    // behind it goes the same way.
                    var eq = token.IndexOf('=');
                    var name = eq > 0 ? token[..eq].ToLowerInvariant() : "";
                    var refText = eq > 0 ? token[(eq + 1)..] : "";
                    if (name == "at" && refText.Length > 0)
                    {
                        var cell = cellRef(refText, "hint target", line);
                        standable(cell, "hint target at=" + refText, line);
                        after.Add(new StageHintCondition { kind = StageHintConditionKind.Move, moveTarget = cell, line = line });
                    }
                    else if (name == "kill" && refText.Length > 0)
                    {
                        // The label must match in case. '@' is never in objects, so the hero can't
                        // be named here.
                        if (refText.Length != 1 || !objects.TryGetValue(refText[0], out var obj))
                        {
                            throw error(line, $"kill= takes the label of an enemy, got {quote(clip(refText))}");
                        }

                        // Enemies and bosses are both accepted, although cellRef refuses a boss's
                        // label: here the object itself is meant, not a cell.
                        if (obj is not StageFoe foe)
                        {
                            throw error(line, $"kill={refText} names {article(obj.kind)}; kill= takes an enemy or a boss");
                        }

                        after.Add(new StageHintCondition { kind = StageHintConditionKind.KillEnemy, enemyToKill = foe, line = line });
                    }
                    else
                    {
                        throw error(line, $"unknown hint condition {quote(clip(token))}; expected at=<cell> or kill=<enemy label>");
                    }
                }

                // Stored in world units; StageHintStep.cells divides by the same cell size and
                // rounds to get the whole number back.
                steps.Add(new StageHintStep { action = action, forward = forward, distance = cells * LayoutGrid.CELL_SIZE, after = after, line = line });
            }

            return steps;
        }

        // A cell given as a label, '@' or column,row.
        private GridCell cellRef(string text, string what, int line)
        {
            // Single characters are tried first, so "7" is the label 7 and not a coordinate.
            // Whichever form is used, the returned cell lies inside the grid, which callers such
            // as standable depend on.
            GridCell cell;
            if (text.Length == 1 && text[0] == HERO)
            {
                cell = hero!.Value;
            }
            else if (text.Length == 1 && isLabel(text[0]))
            {
                if (!objects.TryGetValue(text[0], out var obj))
                {
                    throw error(line, $"{what} names label {quote(text)}, which is not defined");
                }

                // A boss's label would leave open which of its two cells is meant.
                if (obj is StageBoss)
                {
                    throw error(line, $"{what} names boss {obj.label}, which covers two cells; give the cell as column,row");
                }

                cell = obj.cell;
            }
            else
            {
                var comma = text.IndexOf(',');
                // NumberStyles.None allows digits only, so a minus sign fails here and the range
                // check below needs just the upper limits. Lines are split at white space
                // beforehand, so "3, 2" arrives as "3," and is rejected.
                if (comma < 0
                    || !int.TryParse(text.AsSpan(0, comma), NumberStyles.None, CultureInfo.InvariantCulture, out var col)
                    || !int.TryParse(text.AsSpan(comma + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var row))
                {
                    throw error(line, $"{what} must be a label, '@' or column,row (counted from 0 at the top left), got {quote(clip(text))}");
                }

                cell = new GridCell(col, row);
                if (col >= columns || row >= gridRows.Count)
                {
                    throw error(line, $"{what} {cell} is outside the grid ({columns} columns × {gridRows.Count} rows, counted from 0)");
                }
            }

            return cell;
        }

        /// <summary>
        /// Looks at the ground only, not at what stands on it, so a cell with an enemy or a block
        /// passes. The cell must lie inside the grid, because the index isn't checked here.
        /// </summary>
        private void standable(GridCell cell, string what, int line)
        {
            var ground = terrain[cell.row * columns + cell.col];
            if (ground != CellKind.Floor)
            {
                throw error(line, $"{what} ({cell}) is {(ground == CellKind.Hole ? "a hole" : "rock")}; the hero cannot stand there");
            }
        }

        /// <summary>
        /// Accepts plain digits between min and max, both included. Signs, spaces and decimals
        /// fail, and so does a number too large for an int, all with the same message. The text in
        /// what is followed directly by the range: "duration must be a whole number of seconds
        /// 1..3600".
        /// </summary>
        private int wholeNumber(string text, int min, int max, string what, int line)
        {
            if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) || v < min || v > max)
            {
                throw error(line, $"{what} {min}..{max}, got {quote(clip(text))}");
            }

            return v;
        }

        /// <summary>
        /// Always uses a point for decimals, whatever the machine's language, so "12,5" fails. The
        /// finite check is needed because "NaN" parses successfully, and a value too large for a
        /// float can parse as infinity.
        /// </summary>
        private float number(string text, string what, int line)
        {
            if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
            {
                throw error(line, $"{what} must be a number such as -40 or 12.5, got {quote(clip(text))}");
            }

            return v;
        }

        /// <summary>
        /// The length is checked first so that just the six-digit form gets through, whatever other
        /// forms the hex parser may accept: "#abc" has 4 characters and is refused.
        /// </summary>
        private Color colour(string text, int line)
        {
            if (text.Length != 7 || text[0] != '#' || !Color.TryParseHex(text, out var c))
            {
                throw error(line, $"background must be a colour #rrggbb, got {quote(clip(text))}");
            }

            return c;
        }

        /// <summary>
        /// Checks the characters only and returns the name unchanged, case included; whether such a
        /// template exists isn't tested. An empty value is an error, so "no tutorial" is expressed
        /// by leaving the line out.
        /// </summary>
        private string tutorialName(string text, string what, int line)
        {
            if (text.Length == 0 || text.Any(ch => !(ch < 128 && (char.IsAsciiLetterOrDigit(ch) || ch is '_' or '-' or '/'))))
            {
                throw error(line, $"{what} must be a template name of letters, digits, '_', '-' or '/', got {quote(clip(text))}; leave the line out for none");
            }

            return text;
        }

        private GridDirection direction(string text, string what, int line) => text.ToLowerInvariant() switch
        {
            "up" => GridDirection.Up,
            "down" => GridDirection.Down,
            "left" => GridDirection.Left,
            "right" => GridDirection.Right,
            _ => throw error(line, $"unknown {what} {quote(clip(text))}; expected up, down, left or right"),
        };
    }

    /// <summary>
    /// Picks "an" before a vowel for messages, as in "an enemy" and "a boss". The kind must not be
    /// empty, since its first character is read.
    /// </summary>
    private static string article(string kind) => (kind[0] is 'a' or 'e' or 'i' or 'o' or 'u' ? "an " : "a ") + kind;

    /// <summary>
    /// A null separator splits at any white space, and runs of it count as one. A blank value gives
    /// an empty array, so callers test the length before reading tokens.
    /// </summary>
    private static string[] split(string value) => value.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Quotes let a message keep spaces at its ends, which trimming the line would remove. Only one
    /// outer pair is taken off, and the length check keeps a single '"' from being treated as both
    /// ends.
    /// </summary>
    private static string unquote(string s) => s.Length >= 2 && s[0] == '"' && s[^1] == '"' ? s[1..^1] : s;

    // Keeps messages readable when a line is long garbage.
    private static string clip(string s) => s.Length <= 40 ? s : s[..40] + "…";

    /// <summary>
    /// Shows characters that would be invisible in a message by their code: a tab becomes U+0009
    /// and a space U+0020.
    /// </summary>
    private static string printable(char c) => char.IsControl(c) || char.IsWhiteSpace(c) ? $"U+{(int)c:X4}" : c.ToString();
}

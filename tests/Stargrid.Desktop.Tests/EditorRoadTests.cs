using System.Globalization;
using System.Text;
using System.Text.Json;
using Stargrid.Game.Level;
using Stargrid.Game.Platform;

namespace Stargrid.Desktop.Tests;

/// <summary>
/// A new player builds a stage in the editor through the real program: from an empty grid to a stage the
/// solver declares solvable, played and won, saved, and found again after a restart; by keyboard alone, and
/// by mouse.
/// </summary>
public sealed class EditorRoadTests : IDisposable
{
    private readonly PlayerRoad road = new();

    public void Dispose() => road.Dispose();

    [Fact]
    public void By_keyboard_a_stage_is_built_declared_solvable_played_won_saved_and_opened_again_after_a_restart()
    {
        // Enemy brush (7), up four to 3,2, place; sword brush (9), down two to 3,4, place. Then play (P):
        // two swipes up take the sword and win the fight. The win leads back to the editor; Escape goes home.
        var build = new Keys(0.5);
        build.press("Digit7").press("Up", 4).press("Enter").press("Digit9").press("Down", 2).press("Enter");
        build.at(2.5).press("P").at(6.0).press("Up").at(7.5).press("Up").at(13.5).press("Escape");
        var code = road.run(null, build.text, 16f, ["2.3", "5.5", "13", "15.5"], "--editor");

        Assert.True(code == 0, road.error);
        var built = road.ui("2.3");
        Assert.Equal("Editor", built.scene);
        Assert.True(built.shows("可以通关：2 步"), "the solver's answer");
        Assert.True(built.shows("stage *"), "a changed stage is marked");
        Assert.Equal(SceneTransition.GAME_SCENE, road.ui("5.5").scene);
        var back = road.ui("13");
        Assert.Equal("Editor", back.scene);
        Assert.True(back.shows("stage"), "saved before the play-test: no longer marked");
        Assert.Contains("editor: play-test won", road.log);
        Assert.Equal("Home", road.ui("15.5").scene);

        var file = Path.Combine(road.data, "stages", "stage.stage");
        var saved = StageParser.parse("stage.stage", File.ReadAllText(file));
        Assert.Empty(StageValidator.validate(saved));
        Assert.Single(saved.enemies);
        Assert.Single(saved.weapons);

        // A restart: Ctrl+O lists my stages with the first one picked, Enter opens it.
        var reopen = new Keys(1.0).down("LeftControl").press("O").up("LeftControl").at(2.0).press("Enter");
        code = road.run(null, reopen.text, 3.5f, ["1.6", "3"], "--editor");
        Assert.True(code == 0, road.error);
        Assert.Equal(["PopupMyStages"], road.ui("1.6").popups);
        var opened = road.ui("3");
        Assert.True(opened.shows("stage"), "the saved stage is open");
        Assert.True(opened.shows("可以通关：2 步"));
    }

    [Fact]
    public void By_mouse_brushes_paint_a_drag_is_one_undo_step_and_a_figure_is_dragged_to_another_cell()
    {
        // First a look at where everything is; then the same screen is worked with the mouse.
        Assert.Equal(0, road.run(null, "", 0.6f, ["0.5"], "--editor"));
        var layout = road.ui("0.5");
        Vector cell(int c, int r) => layout.centre($"Cell {c},{r}");

        var mouse = new StringBuilder();
        var t = 1.0;
        void tap(string name) { mouse.Append(Invariant($"{t:0.00} tap {name}\n")); t += 0.3; }
        void drag(params Vector[] points)
        {
            mouse.Append(Invariant($"{t:0.00} down {points[0].x} {points[0].y}\n"));
            foreach (var p in points.Skip(1))
            {
                t += 0.1;
                mouse.Append(Invariant($"{t:0.00} move {p.x} {p.y}\n"));
            }

            t += 0.1;
            var last = points[^1];
            mouse.Append(Invariant($"{t:0.00} up {last.x} {last.y}\n"));
            t += 0.3;
        }

        tap("ToolRock");
        drag(cell(1, 1), cell(2, 1), cell(3, 1));
        var painted = t;
        tap("ButtonUndo");
        var undone = t;
        tap("ToolEnemy");
        drag(cell(2, 2));
        drag(cell(2, 2), cell(3, 2), cell(4, 2));
        var moved = t;

        var code = road.run(null, mouse.ToString(), (float)t + 0.5f, [Invariant($"{painted:0.00}"), Invariant($"{undone:0.00}"), Invariant($"{moved:0.00}")], "--editor");
        Assert.True(code == 0, road.error);

        // What the screens said: the drag painted three rocks, one undo took all three back, the enemy moved.
        Assert.Equal("岩石", road.ui(Invariant($"{painted:0.00}")).textOf("StatusPanel", "TextCursor"));
        Assert.Equal("地面", road.ui(Invariant($"{undone:0.00}")).textOf("StatusPanel", "TextCursor"));
        Assert.StartsWith("木乃伊 · 1级", road.ui(Invariant($"{moved:0.00}")).textOf("StatusPanel", "TextCursor"));
    }

    [Fact]
    public void A_stage_file_that_does_not_read_opens_with_its_error_and_is_left_as_it_was()
    {
        var broken = Path.Combine(road.data, "..", "broken.stage");
        Directory.CreateDirectory(road.data);
        const string text = "duration: 60\nbackground: #3a6ea5\nzoom: -40\n\ngrid:\n.@.\n\nA: enemy level=x species=orc\n";
        File.WriteAllText(broken, text);

        var code = road.run(null, "1.0 key-down LeftControl\n1.05 key-down S\n1.1 key-up S\n1.15 key-up LeftControl\n", 2f, ["0.5"], "--editor", broken);

        Assert.True(code == 0, road.error);
        Assert.Contains("broken.stage:8:", road.ui("0.5").textOf("StatusPanel", "TextProblem"));
        Assert.Equal(text, File.ReadAllText(broken));
        Assert.False(File.Exists(Path.Combine(road.data, "stages", "broken.stage")), "the broken stage's name is kept free");
        Assert.True(File.Exists(Path.Combine(road.data, "stages", "broken-new.stage")), "the new stage saves under a name of its own");
    }

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    /// <summary>A replay of key presses, a tenth of a second apart.</summary>
    private sealed class Keys(double start)
    {
        private readonly StringBuilder lines = new();
        private double t = start;

        public string text => lines.ToString();

        public Keys at(double time)
        {
            t = time;
            return this;
        }

        public Keys press(string key, int times = 1)
        {
            for (var i = 0; i < times; i++)
            {
                down(key);
                up(key);
            }

            return this;
        }

        public Keys down(string key)
        {
            lines.Append(Invariant($"{t:0.00} key-down {key}\n"));
            t += 0.05;
            return this;
        }

        public Keys up(string key)
        {
            lines.Append(Invariant($"{t:0.00} key-up {key}\n"));
            t += 0.05;
            return this;
        }
    }
}

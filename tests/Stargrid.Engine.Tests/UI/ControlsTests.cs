/*
 * Drives sliders, toggles and layout groups through a small UI scene and compares the resulting
 * values, rectangles and draw commands with figures worked out by hand. Slider and toggle tests
 * feed pointer positions frame by frame, while layout tests build children and then run a frame or
 * force a rebuild before reading rectangles. Positions are measured from the top-left corner, with
 * y growing downwards.
 */
using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Engine.Tests.UI;

public class ControlsTests
{
    /// <summary>
    /// The test framework creates a new instance of the class for each test case, so no case sees
    /// objects left by another.
    /// </summary>
    private readonly UiTestScene scene = new();

    /// <summary>
    /// The track runs from x 100 to 1100, so a press at 650 is 0.55 of the way, or 5.5 out of 10,
    /// which whole numbers round to 6. A drag to 1040 gives 9.4, rounded to 9, and pointers beyond
    /// either end clamp to 0 or the maximum.
    /// </summary>
    [Theory]
    [InlineData(false, 10f, 650f, 1000f, 5.5f, 9f)]
    [InlineData(true, 10f, 650f, 1040f, 6f, 9f)]
    [InlineData(false, 1f, 150f, -200f, 0.05f, 0f)]
    [InlineData(false, 1f, 1050f, 3000f, 0.95f, 1f)]
    public void SliderFollowsThePointerFromPressThroughDrag(bool whole, float max, float pressX, float dragX, float pressValue, float dragValue)
    {
        var track = scene.Box("slider", scene.canvas.transform, 100, 100, 1000, 50);
        var slider = track.gameObject.AddComponent<Slider>();
        slider.maxValue = max;
        slider.wholeNumbers = whole;
        var fill = scene.Fill("fill", track.transform);
        var handle = scene.Rect("handle", track.transform, Vector2.Zero, Vector2.Zero, new Vector2(40, 0), new Vector2(0.5f, 0.5f));
        slider.fillRect = fill;
        slider.handleRect = handle;
        var changes = new List<float>();
        slider.onValueChanged.AddListener(changes.Add);

        scene.Frame(new Vector2(pressX, 125), true);
        Assert.Equal(pressValue, slider.value, 3);

        // The pointer stays down through a small move and then a large one, and is released where
        // it stopped, so the release must not alter the value.
        scene.Frame(new Vector2(pressX + 3, 125), true);
        scene.Frame(new Vector2(dragX, 125), true);
        scene.Frame(new Vector2(dragX, 125), false);

        Assert.Equal(dragValue, slider.value, 3);
        Assert.Equal(dragValue, changes[^1], 3);
        // The fill's right anchor and the handle's centre both follow the normalised value: at 9
        // out of 10 the anchor is 0.9 and the handle is at 100 + 900 = 1000.
        Assert.Equal(slider.normalizedValue, fill.anchorMax.X, 3);
        Assert.Equal(100 + 1000 * slider.normalizedValue, handle.worldRect.center.X, 2);
    }

    [Fact]
    public void TogglesInAGroupKeepOneOnAndShowTheirCheckmark()
    {
        var group = scene.canvas.gameObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[2];
        var checks = new Image[2];
        for (var i = 0; i < 2; i++)
        {
            var box = scene.Box($"t{i}", scene.canvas.transform, i * 200, 0, 100, 100);
            checks[i] = scene.Fill("check", box.transform).gameObject.AddComponent<Image>();
            checks[i].color = Color.green;
            toggles[i] = box.gameObject.AddComponent<Toggle>();
            toggles[i].graphic = checks[i];
            toggles[i].group = group;
        }

        var seen = new List<bool>();
        toggles[0].onValueChanged.AddListener(seen.Add);
        toggles[0].isOn = true;
        // The tap lands on the second toggle, which spans x 200 to 300. Turning it on turns the
        // first off; the second tap would turn it off too, but the group refuses to be left with
        // none on.
        scene.Tap(new Vector2(250, 50));
        scene.Tap(new Vector2(250, 50));

        Assert.Equal([false, true], toggles.Select(t => t.isOn));
        Assert.Equal([true, false], seen);
        // Green is used by the checkmarks alone, so one green command means that only the toggle
        // that is on draws its mark.
        Assert.Equal(1, scene.Draw().Count(c => c.color == Color.green));

        group.allowSwitchOff = true;
        // The same tap now succeeds in switching the last toggle off, because the group allows it.
        scene.Tap(new Vector2(250, 50));
        Assert.False(group.AnyTogglesOn());
    }

    public static TheoryData<GridLayoutGroup.Constraint, GridLayoutGroup.Corner, TextAnchor, Vector2[]> GridCases => new()
    {
        // A 520-wide group with padding 10, 100×50 cells and 20×10 spacing fits 4 columns.
        {
            GridLayoutGroup.Constraint.Flexible, GridLayoutGroup.Corner.UpperLeft, TextAnchor.UpperLeft,
            [new(10, 10), new(130, 10), new(250, 10), new(370, 10), new(10, 70)]
        },
        {
            GridLayoutGroup.Constraint.FixedColumnCount, GridLayoutGroup.Corner.UpperLeft, TextAnchor.UpperLeft,
            [new(10, 10), new(130, 10), new(10, 70), new(130, 70), new(10, 130)]
        },
        {
            GridLayoutGroup.Constraint.FixedColumnCount, GridLayoutGroup.Corner.UpperRight, TextAnchor.UpperCenter,
            [new(270, 10), new(150, 10), new(270, 70), new(150, 70), new(270, 130)]
        },
        {
            GridLayoutGroup.Constraint.FixedRowCount, GridLayoutGroup.Corner.UpperLeft, TextAnchor.UpperLeft,
            [new(10, 10), new(130, 10), new(250, 10), new(10, 70), new(130, 70)]
        },
    };

    /// <summary>
    /// Padding leaves 500 of the 520 width: four columns need 460 and five would need 580. Two
    /// centred columns are 220 wide and start at 10 + 140 = 150, so filling from the right begins
    /// at 270. Two fixed rows for five children give three columns.
    /// </summary>
    [Theory]
    [MemberData(nameof(GridCases))]
    public void GridPlacesChildrenInCells(GridLayoutGroup.Constraint constraint, GridLayoutGroup.Corner corner, TextAnchor align, Vector2[] expected)
    {
        var panel = scene.Box("grid", scene.canvas.transform, 0, 0, 520, 1000);
        var grid = panel.gameObject.AddComponent<GridLayoutGroup>();
        grid.padding = new RectOffset(10, 10, 10, 10);
        grid.cellSize = new Vector2(100, 50);
        grid.spacing = new Vector2(20, 10);
        grid.constraint = constraint;
        // The flexible case ignores this count; the other cases read it as columns or rows.
        grid.constraintCount = 2;
        grid.startCorner = corner;
        grid.childAlignment = align;
        // The children start at 1 × 1, so the size check below proves that the grid sets their
        // size as well as their position.
        var cells = Enumerable.Range(0, 5).Select(i => scene.Rect($"c{i}", panel.transform, Vector2.Zero, Vector2.Zero, Vector2.One)).ToList();
        // An inactive sibling is present during the layout pass, and the five visible cells must
        // still land where expected.
        var hidden = scene.Rect("hidden", panel.transform, Vector2.Zero, Vector2.Zero, Vector2.One);
        hidden.gameObject.SetActive(false);

        scene.world.Frame(UiTestScene.DT);

        Assert.Equal(expected, cells.Select(c => new Vector2(c.screenRect.x, c.screenRect.y)));
        Assert.All(cells, c => Assert.Equal(new Vector2(100, 50), c.rect.size));
    }

    /// <summary>
    /// Seven cells in three columns need three rows of 100, so the fitter raises the content's
    /// height from 0 to 300. In the column the children keep their own sizes, and the second starts
    /// at 40 + 5 = 45.
    /// </summary>
    [Fact]
    public void SizeFitterGrowsContentToItsGridAndVerticalGroupStacksChildren()
    {
        var content = scene.Rect("content", scene.canvas.transform, new Vector2(0, 1), Vector2.Zero, new Vector2(300, 0));
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 100);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 3;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (var i = 0; i < 7; i++)
        {
            scene.Rect($"c{i}", content.transform, Vector2.Zero, Vector2.Zero, Vector2.One);
        }

        var column = scene.Box("column", scene.canvas.transform, 500, 0, 200, 1000);
        var stack = column.gameObject.AddComponent<VerticalLayoutGroup>();
        stack.spacing = 5;
        var a = scene.Rect("a", column.transform, Vector2.Zero, Vector2.Zero, new Vector2(50, 40));
        var b = scene.Rect("b", column.transform, Vector2.Zero, Vector2.Zero, new Vector2(80, 60));

        // No frame is run in this test, so both layouts must be readable straight after this call,
        // including the column, which lies outside the content passed in.
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);

        Assert.Equal(300f, content.rect.height);
        Assert.Equal(new Rect(500, 0, 50, 40), a.screenRect);
        Assert.Equal(new Rect(500, 45, 80, 60), b.screenRect);
    }
}

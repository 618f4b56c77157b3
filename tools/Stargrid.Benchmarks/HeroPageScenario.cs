using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Features.Heroes;
using Stargrid.Game.Level;

namespace Stargrid.Benchmarks;

/// <summary>
/// A Home-like frame: the hero page with its balance bar, the preview dragged round and round by a scripted
/// pointer (press, sweep right then left, release), with layout, pointer routing and the draw list built every
/// frame as the desktop does. The desktop's drawing of the view is measured by a window run (docs/performance.md).
/// </summary>
internal static class HeroPageScenario
{
    public static FrameTimer.Result HeroPageFrame()
    {
        var world = StageScenarios.NewWorld();
        GameBoot.loadStores(world);
        GameScene.register(world);
        HeroPageScene.register(world);
        world.scenes.LoadScene(HeroPageScene.SCENE_NAME);
        for (var i = 0; i < 60; i++)
        {
            world.Frame(1f / 60f);
        }

        var preview = world.FindObjectOfType<DragToRotate>() ?? throw new InvalidOperationException("no hero preview");
        var centre = preview.GetComponent<RectTransform>()!.screenRect.center;
        var input = world.input;
        var draw = new List<UiDrawCommand>(512);
        var frame = 0;
        void Step()
        {
            draw.Clear();
            world.ui.BuildDrawList(draw);
            // 180 frames a round: 150 dragging 120 px right and back, 30 released.
            var phase = frame % 180;
            if (phase < 150)
            {
                var sweep = phase < 75 ? phase / 75f : (150 - phase) / 75f;
                input.SetPointer(0, centre + new Vector2(-60f + 120f * sweep, 0f), true);
            }
            else
            {
                input.SetPointer(0, centre, false);
            }

            frame++;
        }

        return FrameTimer.Measure("hero page frame (preview dragged)", world, perFrame: Step);
    }
}

using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Features.Heroes;
using Stargrid.Game.Level;
using Stargrid.Game.UI;

namespace Stargrid.Benchmarks;

/// <summary>
/// Frames of the screens a player spends longest on, each with something moving: the largest stage under its HUD
/// with the pause popup open and gold flying in; Home with the pager held mid-swipe and the wheel spinning; Home's
/// hero page with the preview turned by a held pointer and a chest opening. Layout, pointer routing and the draw
/// list are built every frame as the desktop does.
/// </summary>
internal static class HomeFrameScenarios
{
    private const float STEP = 1f / 60f;

    /// <summary>Stage 605's HUD with the pause popup open; with <paramref name="flyIns"/>, 100 gold flies in every two seconds.</summary>
    public static FrameTimer.Result StagePopupFrame(bool flyIns)
    {
        var (world, stageId, _) = StageScenarios.BootLargestStage();
        var gold = UIGoldDirector.instance ?? throw new InvalidOperationException("no HUD gold display");
        CanvasGlobal.instance!.showPopupPause();
        var from = gold.screenToWorldPoint(new Vector3(world.screen.width * 0.5f, world.screen.height * 0.5f, 0f));
        var draw = new List<UiDrawCommand>(512);
        var frame = 0;
        void Step()
        {
            draw.Clear();
            world.ui.BuildDrawList(draw);
            if (flyIns && frame % 120 == 0)
            {
                gold.showCollectingFx(from, 100);
            }

            frame++;
        }

        var name = flyIns ? $"stage {stageId} + pause + gold fly-ins" : $"stage {stageId} + HUD + pause popup";
        return FrameTimer.Measure(name, world, perFrame: Step);
    }

    /// <summary>
    /// Home's world page held mid-swipe (the pointer pressed on the pager, sweeping 200 px either way) while a free
    /// spin turns the wheel. A spin lasts six seconds or more, so the run (5.3 s) is inside one spin.
    /// </summary>
    public static FrameTimer.Result HomeWheelFrame()
    {
        var world = bootHome();
        var pager = MainUIPanel.instance?.scrollView ?? throw new InvalidOperationException("no pager");
        var centre = pager.GetComponent<RectTransform>()!.screenRect.center;
        var input = world.input;
        // The swipe is under way before the wheel opens over it: the pager keeps the drag it has begun.
        for (var i = 0; i < 10; i++)
        {
            input.SetPointer(0, centre + new Vector2(-20f * i, 0f), true);
            world.Frame(STEP);
        }

        var roulette = CanvasGlobal.instance!.showPopupRoulette() as Game.Features.Wheel.PopupRoulette
            ?? throw new InvalidOperationException("no wheel popup");
        for (var i = 0; i < 40; i++)
        {
            world.Frame(STEP);
        }

        roulette.onClickButtonSpinFree();
        var before = pager.normalizedPosition;
        var result = FrameTimer.Measure("home: pager swipe + wheel spin", world, warmupFrames: 20, frames: 300, perFrame: sweep(world, centre, 200f));
        if (!roulette.isSpinning || pager.normalizedPosition == before)
        {
            throw new InvalidOperationException($"the wheel stopped ({roulette.isSpinning}) or the pager did not move ({before}) during the run");
        }

        return result;
    }

    /// <summary>Home's hero page with the preview turned by a held pointer while the golden chest opens over it.</summary>
    public static FrameTimer.Result HomeChestFrame()
    {
        var world = bootHome();
        MainUIPanel.instance!.goToPage(HomePages.PAGE_HERO_INDEX);
        for (var i = 0; i < 60; i++)
        {
            world.Frame(STEP);
        }

        var preview = world.FindObjectOfType<DragToRotate>() ?? throw new InvalidOperationException("no hero preview");
        var centre = preview.GetComponent<RectTransform>()!.screenRect.center;
        world.input.SetPointer(0, centre, true);
        world.Frame(STEP);
        CanvasGlobal.instance!.showPopupOpenGoldenChest();
        return FrameTimer.Measure("home: hero turn + chest open", world, warmupFrames: 30, frames: 600, perFrame: sweep(world, centre, 60f));
    }

    private static World bootHome()
    {
        var world = StageScenarios.NewWorld();
        GameBoot.loadStores(world);
        HomeScene.register(world);
        GameScene.register(world);
        world.scenes.LoadScene(HomeScene.SCENE_NAME);
        for (var i = 0; i < 120; i++)
        {
            world.Frame(STEP);
        }

        return world;
    }

    /// <summary>Builds the draw list and sweeps the held pointer <paramref name="reach"/> px either side of <paramref name="centre"/>, 150 frames a round.</summary>
    private static Action sweep(World world, Vector2 centre, float reach)
    {
        var draw = new List<UiDrawCommand>(512);
        var frame = 0;
        return () =>
        {
            draw.Clear();
            world.ui.BuildDrawList(draw);
            var phase = frame % 150;
            var t = phase < 75 ? phase / 75f : (150 - phase) / 75f;
            world.input.SetPointer(0, centre + new Vector2(reach * (2f * t - 1f), 0f), true);
            frame++;
        };
    }
}

using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;

namespace Stargrid.Game.UI;

/// <summary>Plays a stage's scripted solution one step at a time, advancing as the player follows it.</summary>
/// <remarks>
/// One controller per stage layout, on its root, not one for the whole Game scene: the steps point at that stage's
/// own enemies and cells, so a reset or the next stage brings a fresh controller whose hint starts at its first
/// step by construction, and nothing of a destroyed stage can be left referenced. The hand it shows over the stage
/// lives on the scene canvas and goes with the controller.
/// </remarks>
public sealed class HintController : Component
{
    public static HintController? instance => GameContext.current?.find<HintController>();

    public bool isPlaying { get; private set; }

    public List<HintStep> steps { get; } = new();

    public int currentStep { get; private set; }

    /// <summary>The hand over the stage, made when the hint first starts.</summary>
    public HintPointer? pointer { get; private set; }

    protected override void Awake()
    {
        world.game().register(this);
        steps.Clear();
        gameObject.GetComponentsInChildren(steps, includeInactive: true);
        foreach (var step in steps)
        {
            step.gameObject.SetActive(false);
        }
    }

    protected override void OnDisable() => pointer?.hide();

    protected override void OnDestroy()
    {
        if (pointer != null && !pointer.isDestroyed)
        {
            Destroy(pointer.gameObject);
            pointer = null;
        }

        if (instance == this)
        {
            world.game().leave(this);
        }
    }

    public void startHint()
    {
        if (isPlaying || steps.Count == 0)
        {
            return;
        }

        isPlaying = true;
        showStep(currentStep);
    }

    public void nextStep()
    {
        steps[currentStep].hide();
        currentStep++;
        if (currentStep < steps.Count)
        {
            showStep(currentStep);
        }
        else
        {
            currentStep = steps.Count - 1;
            isPlaying = false;
            pointer?.hide();
        }
    }

    public void checkStepBeforeCompleted(HintBeforeType action, Vector3 targetPoint)
    {
        if (isPlaying && steps[currentStep].checkCompletedBefore(action, targetPoint))
        {
            nextStep();
        }
    }

    public void checkStepAfterCompleted()
    {
        if (isPlaying && steps[currentStep].checkCompletedAfter())
        {
            nextStep();
        }
    }

    private void showStep(int index)
    {
        steps[index].gameObject.SetActive(true);
        steps[index].show();
        if (pointer == null && CanvasLocal.instanceTransform is { } canvas)
        {
            pointer = HintPointer.create(canvas);
        }

        pointer?.show(steps[index]);
    }
}

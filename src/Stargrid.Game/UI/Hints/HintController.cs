using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.UI;

/// <summary>Plays a stage's scripted solution one step at a time, advancing as the player follows it.</summary>
public sealed class HintController : Component
{
    public static HintController? instance { get; private set; }

    public bool isPlaying { get; private set; }

    public List<HintStep> steps { get; } = new();

    public int currentStep { get; private set; }

    protected override void Awake()
    {
        instance = this;
        steps.Clear();
        gameObject.GetComponentsInChildren(steps, includeInactive: true);
        foreach (var step in steps)
        {
            step.gameObject.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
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
    }
}

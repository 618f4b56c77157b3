using System.Collections;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Level;

namespace Stargrid.Game.UI;

/// <summary>
/// Plays a tutorial's panels over a paused level: a touch anywhere (or Enter) leaves the panel on screen for
/// the next, the skip button (or the back key) ends it at once. It starts by itself when it wakes and destroys itself
/// at the end, then reports through <see cref="onTutEndedOrSkipped"/>.
/// </summary>
public sealed class TutorialDirector : Component, ILevelTutorial, IBackPressListener
{
    public const float FADE_TIME = 0.3f;
    public const float TOUCH_GUARD = 1f;
    public const float FINISH_DELAY = 0.5f;

    private static readonly WaitForSeconds finishWait = new(FINISH_DELAY);

    public TouchDownOneTime? touchReceiver;
    public List<TutorialItem> tutorialItems = new();

    public Action? onTutEndedOrSkipped { get; set; }

    public Action<int>? onCompleteAStep { get; set; }

    public int currentItem { get; private set; }

    public bool isSwitching { get; private set; }

    public float startTime { get; private set; }

    /// <summary>The end is on its way; nothing more is shown, and the end is reported once.</summary>
    public bool isFinishing { get; private set; }

    protected override void Awake()
    {
        if (touchReceiver != null)
        {
            touchReceiver.onTouchDown = onTouched;
        }

        for (var i = 0; i < tutorialItems.Count; i++)
        {
            tutorialItems[i].gameObject.SetActive(false);
        }

        if (tutorialItems.Count > 0)
        {
            showItem(0, 0f, null);
        }

        foreach (var item in tutorialItems)
        {
            item.buttonSkip?.onClick.AddListener(skipTutorial);
        }

        startTime = time.time;
    }

    protected override void OnEnable() => BackPressHandler.addListener(this);

    protected override void OnDisable() => BackPressHandler.removeListener(this);

    protected override void Update()
    {
        var input = world.input;
        if (input.GetKeyDown(Key.Enter))
        {
            onTouched();
        }
    }

    public bool onBackPress()
    {
        skipTutorial();
        return BackPressHandler.BACK_PRESS_ENABLED;
    }

    public void showItem(int index, float delay, Action? done)
    {
        var item = tutorialItems[index];
        item.gameObject.SetActive(true);
        var group = item.canvasGroup;
        if (group == null)
        {
            done?.Invoke();
            return;
        }

        group.alpha = 0f;
        group.blocksRaycasts = true;
        var fade = group.DOFade(1f, FADE_TIME).SetDelay(delay).SetLink(gameObject);
        if (done != null)
        {
            fade.OnComplete(done);
        }
    }

    public void hideItem(int index)
    {
        var item = tutorialItems[index];
        var group = item.canvasGroup;
        if (group == null)
        {
            item.gameObject.SetActive(false);
            return;
        }

        group.blocksRaycasts = false;
        group.DOKill();
        group.DOFade(0f, FADE_TIME).SetLink(gameObject).OnComplete(() => item.gameObject.SetActive(false));
    }

    public void onTouched()
    {
        if (isFinishing || isSwitching || time.time - startTime < TOUCH_GUARD || tutorialItems.Count == 0)
        {
            return;
        }

        isSwitching = true;
        hideItem(currentItem);
        onCompleteAStep?.Invoke(currentItem);
        if (currentItem >= tutorialItems.Count - 1)
        {
            finish();
            return;
        }

        currentItem++;
        showItem(currentItem, FADE_TIME, () => isSwitching = false);
    }

    public void skipTutorial()
    {
        if (isFinishing)
        {
            return;
        }

        if (tutorialItems.Count > 0)
        {
            hideItem(currentItem);
        }

        finish();
    }

    // A second skip (a double click, the back key during the fade) must not end the tutorial twice.
    private void finish()
    {
        isFinishing = true;
        StartCoroutine(finishRoutine());
    }

    private IEnumerator finishRoutine()
    {
        yield return finishWait;
        Destroy(gameObject);
        var ended = onTutEndedOrSkipped;
        onTutEndedOrSkipped = null;
        ended?.Invoke();
    }
}

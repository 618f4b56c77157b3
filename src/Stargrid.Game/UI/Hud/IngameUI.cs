using System.Globalization;
using Stargrid.Engine;
using Stargrid.Game.Level;
using Stargrid.Game.Progress;

namespace Stargrid.Game.UI;

/// <summary>
/// The in-level HUD as the level controller and hero talk to it. This version keeps what it is told (message,
/// time, stage label, weapon) in read-only properties; drawing them is left to whatever overlay reads them.
/// </summary>
public sealed class IngameUI : Component
{
    public static IngameUI? instance { get; private set; }

    /// <summary>Seconds the chapter progress bar takes to fill before its callback runs.</summary>
    public const float FILL_DURATION = 0.5f;

    public string textMessage { get; private set; } = "";

    public string textTimeLeft { get; private set; } = "";

    public int timeLeft { get; private set; }

    /// <summary>"第1-3章" for stage 103.</summary>
    public string textChapter { get; private set; } = "";

    /// <summary>The chapter whose intro banner was shown, 0 before <see cref="init"/>.</summary>
    public int introChapter { get; private set; }

    /// <summary>The stage the chapter progress bar has been filled up to.</summary>
    public int progressStageId { get; private set; }

    public WeaponType selectedWeapon { get; private set; }

    public int weaponCount { get; private set; }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public void init(int stageId)
    {
        introChapter = ProgressStore.getChapter(stageId);
        progressStageId = stageId;
        updateWeaponIcon();
    }

    public void setTextChapterStageIndex(int stageId) => textChapter = "第" + ProgressStore.formatStageLabel(stageId) + "章";

    public void setTimeLeft(int seconds)
    {
        timeLeft = seconds;
        textTimeLeft = seconds.ToString(CultureInfo.InvariantCulture);
    }

    public void setMessage(string text) => textMessage = text ?? "";

    public void fillProgressBar(int stageId, Action? onComplete)
    {
        progressStageId = stageId;
        world.tweens.DelayedCall(FILL_DURATION, () => onComplete?.Invoke()).SetLink(gameObject);
    }

    public void updateWeaponIcon()
    {
        var gm = GameManager.instance;
        if (gm == null)
        {
            return;
        }

        selectedWeapon = gm.selectedWeapon;
        weaponCount = gm.weapons.Count;
    }

    public void onClickButtonWeapon()
    {
        if (GameManager.instance is { } gm && gm.isBattling())
        {
            gm.switchWeapon();
            updateWeaponIcon();
        }
    }

    public void onClickButtonReset()
    {
        if (GameManager.instance is { } gm && gm.isBattling())
        {
            gm.resetStage();
            Platform.Analytics.logLevelReset(gm.stageId);
        }
    }

    public void onClickButtonPause()
    {
        if (GameManager.instance is { } gm && gm.isBattling())
        {
            Core.CanvasGlobal.instance?.showPopupPause();
            gm.pauseGame();
        }
    }
}

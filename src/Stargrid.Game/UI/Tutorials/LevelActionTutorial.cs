using System.Globalization;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Level;

namespace Stargrid.Game.UI;

/// <summary>
/// A stage's action tutorial (stage 203 has one): shown the first time on the device that the hero ends a move on
/// <see cref="pointToShowTutorial"/> with the bow in hand. The flag is written the moment it fires, so leaving the
/// level during the tutorial does not show it again.
/// </summary>
public sealed class LevelActionTutorial : Component
{
    public const string KEY_ACTION_TUTORIAL = Stargrid.Game.Progress.PreferenceKeys.ACTION_TUTORIAL;

    public Vector3 pointToShowTutorial;
    public Template? manualTutorial;
    public int stageId;

    public string preferenceKey => string.Format(CultureInfo.InvariantCulture, KEY_ACTION_TUTORIAL, stageId);

    /// <summary>Adds the trigger to a stage whose layout names an action tutorial; nothing otherwise.</summary>
    public static LevelActionTutorial? attach(StageMap map, int stageId)
    {
        if (map.data?.settings.actionTutorial is not { } action)
        {
            return null;
        }

        var trigger = map.gameObject.AddComponent<LevelActionTutorial>();
        trigger.stageId = stageId;
        trigger.pointToShowTutorial = map.transform.position + map.data.gridToWorld(action.cell);
        trigger.manualTutorial = map.world.resources.Load(TutorialTemplates.pathOf(action.name));
        return trigger;
    }

    protected override void Start()
    {
        if (Hero.instance is { } hero)
        {
            hero.onMovedToPosition = onHeroMoved;
        }
    }

    public void onHeroMoved(Vector3 point)
    {
        var level = GameManager.instance;
        if (level == null || manualTutorial == null || !StageMap.isSamePoint(point, pointToShowTutorial) || level.selectedWeapon == WeaponType.Sword)
        {
            return;
        }

        var prefs = world.prefs;
        if (prefs.GetInt(preferenceKey, 0) > 0)
        {
            return;
        }

        prefs.SetInt(preferenceKey, 1);
        prefs.Save();
        level.showLevelActionTutorial(manualTutorial);
    }
}

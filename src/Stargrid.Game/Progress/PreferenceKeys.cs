using System.Globalization;

namespace Stargrid.Game.Progress;

/// <summary>
/// The preference keys kept by parts of the game that are not stores of their own (tutorial flags, the zoom, the
/// launch counters, the settings, the app store last opened, the claimed chapter rewards). The stores in this
/// folder declare theirs beside their values (<see cref="ProgressStore"/>, the wallets, <see cref="HeroHelper"/>,
/// <see cref="TimedRewardLimiter"/>). The texts are what a player's saved data holds: never change one.
/// </summary>
public static class PreferenceKeys
{
    /// <summary>A stage's tutorial was seen; {0} is the stage id.</summary>
    public const string LEVEL_TUTORIAL = "level_tutorial{0}";

    public const string SWIPE_TUTORIAL = "swipe_tutorial";

    /// <summary>A stage's action tutorial was seen; {0} is the stage id.</summary>
    public const string ACTION_TUTORIAL = "level_action_tutorial{0}";

    public const string ZOOM_VALUE = "zoom_value";

    public const string SESSIONS = "sessions";

    public const string TERMS_AGREED = "IsAgree";

    public const string SOUND_FX = "sound_fx";

    public const string MUSIC = "music";

    public const string AUTO_FOCUS = "auto_focus";

    public const string LANGUAGE = "language";

    /// <summary>The app store package opened last.</summary>
    public const string APP_STORE_NAME = "AppStoreName";

    /// <summary>A chapter progression reward was claimed; {0} is its index.</summary>
    public const string CLAIMED_PROGRESSION_REWARD = "claimed_progression_reward_{0}";

    public static string levelTutorial(int stageId) => string.Format(CultureInfo.InvariantCulture, LEVEL_TUTORIAL, stageId);

    public static string actionTutorial(int stageId) => string.Format(CultureInfo.InvariantCulture, ACTION_TUTORIAL, stageId);
}

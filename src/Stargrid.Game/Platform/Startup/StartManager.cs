/*
 * Start schedules a single delayed scene change, while Update separately polls the host bridge
 * each frame, so a title or age that arrives late still reaches the splash.
 */
using System.Collections.Immutable;
using Stargrid.Engine;

namespace Stargrid.Game.Platform;

/// <summary>The splash: shows the host's health notice and age picture, and opens the next scene after half a second.</summary>
public sealed class StartManager : Component
{
    public const float SPLASH_SECONDS = 0.5f;
    public const int NEXT_SCENE_INDEX = 1;

    public Text? _txt { get; set; }

    public AgeBadge? _img { get; set; }

    public ImmutableArray<AgePicture> imgs { get; set; } = AgePicture.ratings;

    protected override void Start() =>
        world.tweens.DelayedCall(SPLASH_SECONDS, loadFirstScene).SetLink(gameObject);

    protected override void Update()
    {
        var bridge = HostBridge.instance;
        if (bridge == null)
        {
            return;
        }

        // Compares references, not characters, so an equal string in another instance is simply
        // assigned again.
        if (_txt != null && !ReferenceEquals(_txt.text, bridge._privacyTitle))
        {
            _txt.text = bridge._privacyTitle;
        }

        var age = bridge._age;
        // An index outside the table, such as -1, falls back to the first picture, so imgs must
        // hold at least one.
        var picture = age >= 0 && age < imgs.Length ? imgs[age] : imgs[0];
        if (_img != null && _img.shown != picture)
        {
            _img.show(picture);
        }
    }

    private void loadFirstScene()
    {
        // With only one scene registered, 1 > 1 fails and the splash stays up.
        if (world.scenes.sceneNames.Count > NEXT_SCENE_INDEX)
        {
            world.scenes.LoadScene(NEXT_SCENE_INDEX);
        }
        else
        {
            log.Error("no scene after the splash");
        }
    }
}

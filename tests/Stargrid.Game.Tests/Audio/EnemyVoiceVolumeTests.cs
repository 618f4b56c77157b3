/*
 * Checks that enemy voices take the stored effect volume when a stage starts and follow it when it
 * changes. A made-up stage holds one enemy of each of five species; voices() collects their audio
 * sources, and the test compares every volume before and after the change event.
 */
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Level;
using Stargrid.Game.Platform;
using Stargrid.Game.Tests.Level;

namespace Stargrid.Game.Tests.Audio;

public sealed class EnemyVoiceVolumeTests : IDisposable
{
    /// <summary>
    /// The letters a to e in the grid are placed by the lines below it, one species each.
    /// </summary>
    private const string EVERY_SPECIES = """
        duration: 60
        background: #3a6ea5
        zoom: 10

        grid:
        XXXXXXX
        Xabcde.
        X@....X
        XXXXXXX

        a: enemy species=mummy level=9
        b: enemy species=ghost level=9
        c: enemy species=orc level=9
        d: enemy species=werewolf level=9
        e: enemy species=skeleton level=9
        """;

    private readonly LevelHarness game = new();

    public void Dispose() => game.Dispose();

    private List<AudioSource> voices()
    {
        // Any enemy's parent serves as the stage root. Going enemy by enemy from there leaves out
        // sources that belong to other objects.
        var stageRoot = game.world.FindObjectOfType<Enemy>()!.transform.parent!.gameObject;
        var found = new List<AudioSource>();
        foreach (var enemy in stageRoot.GetComponentsInChildren<Enemy>())
        {
            found.AddRange(enemy.gameObject.GetComponentsInChildren<AudioSource>());
        }

        return found;
    }

    [Fact]
    public void Every_species_voice_plays_at_the_effect_volume_and_follows_a_change()
    {
        // Set before the stage is built, so the voices must pick it up as they are created, with
        // no change event.
        SettingsStore.soundVolume = 0.25f;
        game.stageText(101, EVERY_SPECIES);
        game.start(101, 1, WeaponType.Sword);
        var sources = voices();
        // Mummy, ghost and orc have one voice of their own, the werewolf two, the skeleton three.
        Assert.Equal(8, sources.Count);
        Assert.All(sources, s => Assert.Equal(0.25f, s.volume));

        // Storing the value is followed by raising the event, which is what tells existing voices
        // to read it again.
        SettingsStore.soundVolume = 0.7f;
        SoundVolumeChangedEvent.raise();
        Assert.All(sources, s => Assert.Equal(0.7f, s.volume));
    }
}

using Stargrid.Engine;
using Stargrid.Game.Level;

namespace Stargrid.Game.Tests.Level;

public sealed class SoundScheduleTests : IDisposable
{
    private readonly LevelHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_skeleton_cries_again_one_and_a_third_seconds_after_its_death()
    {
        game.play("stronger-enemy", 101, 1, WeaponType.Sword);
        var model = (SkeletonModel)game.world.FindObjectOfType<Enemy>()!.enemyModel!;
        model.playAnimationDie(null);
        game.advance(1.3f);
        Assert.False(model.deadSoundExt!.isPlaying);
        game.advance(0.1f);
        Assert.True(model.deadSoundExt!.isPlaying);
    }
}

using System.Collections.Frozen;
using System.Collections.Immutable;
using Stargrid.Engine;

namespace Stargrid.Game.Platform;

/// <summary>
/// Every sound of the game, kept for the whole run (clips are immutable data, so one copy serves every world). A
/// clip is described at once (its name and length, which is all a silent run needs) and its samples are
/// synthesised when first read: by the sound device's first voice of it, or earlier by <see cref="makeAll"/>,
/// which a host with a sound device runs off the main thread at start-up so no frame later waits.
/// </summary>
public static class SoundBank
{
    public const string BUTTON_CLICK = "buttonClick";
    public const string LEVEL_LOSE = "levelLose";
    public const string LEVEL_WIN = "levelWin";
    public const string LEVER_SWITCH = "leverSwitch";
    public const string HERO_SLIDE = "heroSlide";
    public const string WATER_SPLASH = "waterSplash";
    public const string WEAPON_PICKUP = "weaponPickup";
    public const string RESOURCE_COLLECT_FLYING = "resourceCollectFlying";
    public const string ROCK_DRAG = "rockDrag";
    public const string UI_OPEN = "uiOpen";
    public const string UI_CLOSE = "uiClose";
    public const string HERO_ATTACK_MELEE = "heroAttackMelee";
    public const string HERO_ATTACK_RANGED = "heroAttackRanged";
    public const string HERO_DEATH = "heroDeath";
    public const string ENEMY_PANIC = "enemyPanic";
    public const string ENEMY_HIT_BACK = "enemyHitBack";
    public const string ENEMY_ATTACK = "enemyAttack";
    public const string ENEMY_DEATH = "enemyDeath";
    public const string MUMMY_ATTACK = "mummyAttack";
    public const string GHOST_ATTACK = "ghostAttack";
    public const string ORC_ATTACK = "orcAttack";
    public const string WEREWOLF_ATTACK = "werewolfAttack";
    public const string SKELETON_ATTACK = "skeletonAttack";
    public const string SKELETON_ATTACK1 = "skeletonAttack1";
    public const string SKELETON_ATTACK2 = "skeletonAttack2";
    public const string WEREWOLF_DEATH = "werewolfDeath";
    public const string SKELETON_DEATH = "skeletonDeath";
    public const string ROULETTE_SNAP = "rouletteSnap";
    public const string ROULETTE_SNAP_FINAL = "rouletteSnapFinal";
    public const string ROULETTE_PRESENT_PRIZE = "roulettePresentPrize";
    public const string ROULETTE_SPAWN_ITEMS = "rouletteSpawnItems";
    public const string ROULETTE_SPIN_SWITCH = "rouletteSpinSwitch";
    public const string MUSIC_HOME = "musicHome";
    public const string MUSIC_GAME = "musicGame";

    // In the order every list of clips follows: effects first, the two music loops last.
    private static readonly ImmutableArray<(string name, Func<AudioClip> design)> table =
    [
        (BUTTON_CLICK, SoundDesigns.buttonClick),
        (LEVEL_LOSE, SoundDesigns.levelLose),
        (LEVEL_WIN, SoundDesigns.levelWin),
        (LEVER_SWITCH, SoundDesigns.leverSwitch),
        (HERO_SLIDE, SoundDesigns.heroSlide),
        (WATER_SPLASH, SoundDesigns.waterSplash),
        (WEAPON_PICKUP, SoundDesigns.weaponPickup),
        (RESOURCE_COLLECT_FLYING, SoundDesigns.resourceCollectFlying),
        (ROCK_DRAG, SoundDesigns.rockDrag),
        (UI_OPEN, SoundDesigns.uiOpen),
        (UI_CLOSE, SoundDesigns.uiClose),
        (HERO_ATTACK_MELEE, SoundDesigns.heroAttackMelee),
        (HERO_ATTACK_RANGED, SoundDesigns.heroAttackRanged),
        (HERO_DEATH, SoundDesigns.heroDeath),
        (ENEMY_PANIC, SoundDesigns.enemyPanic),
        (ENEMY_HIT_BACK, SoundDesigns.enemyHitBack),
        (ENEMY_ATTACK, SoundDesigns.enemyAttack),
        (ENEMY_DEATH, SoundDesigns.enemyDeath),
        (MUMMY_ATTACK, SoundDesigns.mummyAttack),
        (GHOST_ATTACK, SoundDesigns.ghostAttack),
        (ORC_ATTACK, SoundDesigns.orcAttack),
        (WEREWOLF_ATTACK, SoundDesigns.werewolfAttack),
        (SKELETON_ATTACK, SoundDesigns.skeletonAttack),
        (SKELETON_ATTACK1, SoundDesigns.skeletonAttack1),
        (SKELETON_ATTACK2, SoundDesigns.skeletonAttack2),
        (WEREWOLF_DEATH, SoundDesigns.werewolfDeath),
        (SKELETON_DEATH, SoundDesigns.skeletonDeath),
        (ROULETTE_SNAP, SoundDesigns.rouletteSnap),
        (ROULETTE_SNAP_FINAL, SoundDesigns.rouletteSnapFinal),
        (ROULETTE_PRESENT_PRIZE, SoundDesigns.roulettePresentPrize),
        (ROULETTE_SPAWN_ITEMS, SoundDesigns.rouletteSpawnItems),
        (ROULETTE_SPIN_SWITCH, SoundDesigns.rouletteSpinSwitch),
        (MUSIC_HOME, MusicDesigns.home),
        (MUSIC_GAME, MusicDesigns.game),
        ];

    private static readonly FrozenDictionary<string, Func<AudioClip>> designs = table.ToFrozenDictionary(e => e.name, e => e.design, StringComparer.Ordinal);

    private static readonly IReadOnlyCollection<string> order = [.. table.Select(e => e.name)];

    // Clips are immutable once described (their samples render once, on any thread), so every world shares them;
    // worlds on several threads may ask at once, hence the lock.
    private static readonly Dictionary<string, AudioClip> cache = new();

    /// <summary>Every clip name, effects first, the two music loops last.</summary>
    public static IReadOnlyCollection<string> names => order;

    /// <summary>Whether every clip has been described (<see cref="AudioClip.isMade"/> says whether its samples exist).</summary>
    public static bool isLoaded
    {
        get
        {
            lock (cache)
            {
                return cache.Count == table.Length;
            }
        }
    }

    /// <summary>The clip of that name (described now if it is the first use), or null for an unknown name.</summary>
    public static AudioClip? get(string name)
    {
        lock (cache)
        {
            if (cache.TryGetValue(name, out var clip))
            {
                return clip;
            }

            if (!designs.TryGetValue(name, out var design))
            {
                return null;
            }

            clip = design();
            cache[name] = clip;
            return clip;
        }
    }

    /// <summary>Describes every clip not described yet.</summary>
    public static void loadAll()
    {
        foreach (var name in order)
        {
            get(name);
        }
    }

    /// <summary>Every clip, described now where needed; call on the thread that runs the game.</summary>
    public static List<AudioClip> all()
    {
        loadAll();
        var clips = new List<AudioClip>(table.Length);
        foreach (var name in order)
        {
            clips.Add(get(name)!);
        }

        return clips;
    }

    /// <summary>
    /// Synthesises the samples of <paramref name="clips"/> (effects first, as <see cref="all"/> lists them). Safe on any
    /// thread: a clip is made once, and a voice that needs it sooner waits for that one clip only.
    /// </summary>
    public static void makeAll(IReadOnlyList<AudioClip> clips)
    {
        foreach (var clip in clips)
        {
            _ = clip.samples;
        }
    }

    /// <summary>Describes every effect not described yet (the music loops are described when a scene asks for them).</summary>
    public static void loadEffects()
    {
        foreach (var name in order)
        {
            if (name != MUSIC_HOME && name != MUSIC_GAME)
            {
                get(name);
            }
        }
    }

    /// <summary>Every clip described afresh, its samples not made yet (for checking that they are made alike later).</summary>
    internal static List<AudioClip> renderAllDescribed()
    {
        var clips = new List<AudioClip>(table.Length);
        foreach (var (_, design) in table)
        {
            clips.Add(design());
        }

        return clips;
    }

    /// <summary>Every clip made afresh, samples and all, bypassing the cache (for measuring and checking the designs).</summary>
    internal static List<AudioClip> renderAll()
    {
        var clips = new List<AudioClip>(table.Length);
        foreach (var (_, design) in table)
        {
            var clip = design();
            _ = clip.samples;
            clips.Add(clip);
        }

        return clips;
    }

    public static AudioClip buttonClick => get(BUTTON_CLICK)!;
    public static AudioClip levelLose => get(LEVEL_LOSE)!;
    public static AudioClip levelWin => get(LEVEL_WIN)!;
    public static AudioClip leverSwitch => get(LEVER_SWITCH)!;
    public static AudioClip heroSlide => get(HERO_SLIDE)!;
    public static AudioClip waterSplash => get(WATER_SPLASH)!;
    public static AudioClip weaponPickup => get(WEAPON_PICKUP)!;
    public static AudioClip resourceCollectFlying => get(RESOURCE_COLLECT_FLYING)!;
    public static AudioClip rockDrag => get(ROCK_DRAG)!;
    public static AudioClip uiOpen => get(UI_OPEN)!;
    public static AudioClip uiClose => get(UI_CLOSE)!;
    public static AudioClip heroAttackMelee => get(HERO_ATTACK_MELEE)!;
    public static AudioClip heroAttackRanged => get(HERO_ATTACK_RANGED)!;
    public static AudioClip heroDeath => get(HERO_DEATH)!;
    public static AudioClip enemyPanic => get(ENEMY_PANIC)!;
    public static AudioClip enemyHitBack => get(ENEMY_HIT_BACK)!;
    public static AudioClip enemyAttack => get(ENEMY_ATTACK)!;
    public static AudioClip enemyDeath => get(ENEMY_DEATH)!;
    public static AudioClip mummyAttack => get(MUMMY_ATTACK)!;
    public static AudioClip ghostAttack => get(GHOST_ATTACK)!;
    public static AudioClip orcAttack => get(ORC_ATTACK)!;
    public static AudioClip werewolfAttack => get(WEREWOLF_ATTACK)!;
    public static AudioClip skeletonAttack => get(SKELETON_ATTACK)!;
    public static AudioClip skeletonAttack1 => get(SKELETON_ATTACK1)!;
    public static AudioClip skeletonAttack2 => get(SKELETON_ATTACK2)!;
    public static AudioClip werewolfDeath => get(WEREWOLF_DEATH)!;
    public static AudioClip skeletonDeath => get(SKELETON_DEATH)!;
    public static AudioClip rouletteSnap => get(ROULETTE_SNAP)!;
    public static AudioClip rouletteSnapFinal => get(ROULETTE_SNAP_FINAL)!;
    public static AudioClip roulettePresentPrize => get(ROULETTE_PRESENT_PRIZE)!;
    public static AudioClip rouletteSpawnItems => get(ROULETTE_SPAWN_ITEMS)!;
    public static AudioClip rouletteSpinSwitch => get(ROULETTE_SPIN_SWITCH)!;

    /// <summary>The main menu's loop: calm and bright.</summary>
    public static AudioClip musicHome => get(MUSIC_HOME)!;

    /// <summary>The level loop: light, rhythmic puzzle music.</summary>
    public static AudioClip musicGame => get(MUSIC_GAME)!;
}

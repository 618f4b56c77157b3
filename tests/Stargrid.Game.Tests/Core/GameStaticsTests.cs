using System.Reflection;
using System.Runtime.CompilerServices;
using Stargrid.Game.Core;

namespace Stargrid.Game.Tests.Core;

/// <summary>
/// The game keeps its state in each world's <see cref="GameContext"/>: a static the game writes to would be
/// shared by every world in the process (two tests, two replays of the checker). This counts every mutable
/// static field of the game assembly and allows only caches of immutable data, each with its reason in
/// docs/architecture.md.
/// </summary>
public sealed class GameStaticsTests
{
    /// <summary>Caches of data that never changes once made; docs/architecture.md says why each may stay.</summary>
    private static readonly string[] ALLOWED =
    [
        "Stargrid.Game.Platform.SoundBank.cache",
        "Stargrid.Game.Platform.ClipMixer.clampedLayers",
    ];

    [Fact]
    public void The_game_keeps_no_mutable_state_in_statics_but_caches_of_immutable_data()
    {
        var found = mutableStatics().ToList();
        var unexpected = found.Except(ALLOWED).ToList();
        Assert.True(unexpected.Count == 0, "mutable statics outside the game context:\n" + string.Join("\n", unexpected));
    }

    [Fact]
    public void Every_allowed_static_still_exists()
    {
        // A line left behind after its static is gone would let a new one of that name in unnoticed.
        var found = mutableStatics().ToHashSet();
        var gone = ALLOWED.Where(name => !found.Contains(name)).ToList();
        Assert.True(gone.Count == 0, "listed but gone:\n" + string.Join("\n", gone));
    }

    [Fact]
    public void Every_allowed_static_has_its_reason_in_the_architecture_notes()
    {
        var notes = File.ReadAllText(architectureNotes());
        // Named there as `Type.field`.
        var unexplained = ALLOWED.Where(name => !notes.Contains("`" + name[(name.LastIndexOf('.', name.LastIndexOf('.') - 1) + 1)..] + "`", StringComparison.Ordinal)).ToList();
        Assert.True(unexplained.Count == 0, "allowed without a reason in docs/architecture.md:\n" + string.Join("\n", unexplained));
    }

    /// <summary>"Namespace.Type.field" of every static field that holds state: neither const nor readonly, or readonly holding a mutable collection or a delegate.</summary>
    internal static IEnumerable<string> mutableStatics()
    {
        const BindingFlags STATICS = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in typeof(GameContext).Assembly.GetTypes())
        {
            // Lambda caches and state machines the compiler made are not the game's state.
            if (isCompilerMade(type))
            {
                continue;
            }

            foreach (var field in type.GetFields(STATICS))
            {
                if (field.IsLiteral || (field.IsInitOnly && !holdsState(field)))
                {
                    continue;
                }

                var name = field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;
                yield return (type.FullName ?? type.Name).Replace('+', '.') + "." + name;
            }
        }
    }

    private static bool isCompilerMade(Type? type)
    {
        for (; type != null; type = type.DeclaringType)
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute), false) || type.Name.Contains('<'))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a readonly field still holds state: a collection, a delegate or an object with fields that can change.</summary>
    private static bool holdsState(FieldInfo field)
    {
        if (isMutableHolder(field.FieldType))
        {
            return true;
        }

        // An interface or a base class says little: look at what the field holds.
        var held = field.FieldType.IsSealed || field.FieldType.IsValueType ? field.FieldType : field.GetValue(null)?.GetType();
        return held != null && (isMutableHolder(held) || hasChangingFields(held));
    }

    private static bool hasChangingFields(Type t)
    {
        if (t.IsValueType || t == typeof(string) || t == typeof(object) || typeof(Type).IsAssignableFrom(t))
        {
            return false;
        }

        for (var at = t; at != null && at != typeof(object); at = at.BaseType)
        {
            var fields = at.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // A readonly list inside a shared object of the game's is still shared scratch space (the read-only views the
            // framework and the compiler make hold theirs unchanged).
            var own = at.Assembly == typeof(GameContext).Assembly && !isCompilerMade(at);
            if (fields.Any(f => !f.IsInitOnly || (own && isMutableHolder(f.FieldType))))
            {
                return true;
            }
        }

        return false;
    }

    private static bool isMutableHolder(Type t)
    {
        if (t.IsArray || typeof(Delegate).IsAssignableFrom(t))
        {
            return true;
        }

        if (!t.IsGenericType)
        {
            return false;
        }

        var open = t.GetGenericTypeDefinition();
        return open == typeof(List<>) || open == typeof(Dictionary<,>) || open == typeof(HashSet<>) || open == typeof(Queue<>)
            || open == typeof(Stack<>) || open == typeof(SortedDictionary<,>) || open == typeof(ConditionalWeakTable<,>);
    }

    private static string architectureNotes([CallerFilePath] string source = "")
    {
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(source) ?? AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "docs", "architecture.md");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new FileNotFoundException("docs/architecture.md not found above " + source);
    }
}

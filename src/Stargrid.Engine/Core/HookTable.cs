using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Stargrid.Engine;

/// <summary>Which per-frame hooks a component type overrides, so the frame loop calls only those.</summary>
internal readonly record struct HookTable(bool update, bool lateUpdate)
{
    /// <summary>What a native build keeps of every component type so the hooks can still be looked up.</summary>
    public const DynamicallyAccessedMemberTypes HOOKS = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static readonly Dictionary<Type, HookTable> cache = new();

    public static HookTable Of([DynamicallyAccessedMembers(HOOKS)] Type type)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(type, out var table))
            {
                table = new HookTable(Overrides(type, nameof(Component.Update)), Overrides(type, nameof(Component.LateUpdate)));
                cache[type] = table;
            }

            return table;
        }
    }

    private static bool Overrides([DynamicallyAccessedMembers(HOOKS)] Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }
}

using System.Reflection;

namespace Ventora.Platform.Scene;

/// <summary>Which per-frame hooks a component type overrides. Most components of a scene (interface
/// rectangles, pictures, meshes) override neither, and ticking them would only call empty methods.</summary>
[Flags]
internal enum TickHooks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
}

/// <summary>Finds, once per component type, the per-frame hooks it overrides.</summary>
internal sealed class TickHookTable
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private readonly Dictionary<Type, TickHooks> _byType = new();

    public TickHooks Of(Type type)
    {
        if (_byType.TryGetValue(type, out var hooks))
            return hooks;
        hooks = TickHooks.None;
        if (Overrides(type, nameof(Component.Update)))
            hooks |= TickHooks.Update;
        if (Overrides(type, nameof(Component.FixedUpdate)))
            hooks |= TickHooks.FixedUpdate;
        _byType[type] = hooks;
        return hooks;
    }

    // Anything that is not plainly the base's empty method counts as an override, so a type that
    // hides or redeclares the hook is still ticked.
    private static bool Overrides(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            foreach (var m in t.GetMethods(Instance | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetParameters().Length == 0)
                    return true;
        return false;
    }
}

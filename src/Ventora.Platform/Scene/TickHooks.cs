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
    private readonly Dictionary<Type, TickHooks> _byType = new();

    public TickHooks Of(Component component)
    {
        var type = component.GetType();
        if (_byType.TryGetValue(type, out var hooks))
            return hooks;
        hooks = TickHooks.None;
        if (Overrides(component.Update))
            hooks |= TickHooks.Update;
        if (Overrides(component.FixedUpdate))
            hooks |= TickHooks.FixedUpdate;
        _byType[type] = hooks;
        return hooks;
    }

    // A delegate bound to the virtual hook resolves to the method the loop would call, so this asks
    // the runtime instead of searching the type's methods by name, which a trimmed build cannot do
    // safely (the trimmer cannot see which methods a name search needs).
    private static bool Overrides(Action hook) => hook.Method.DeclaringType != typeof(Component);
}

using System.Numerics;

namespace Ventora.Platform.Scene;

/// <summary>
/// A copy of a reusable template as its build left it: its objects in creation order with their
/// names, tags, active flags and local placements, and its components in the order they joined
/// the scene, so that making it again repeats a new copy's order of ticks and hooks.
/// </summary>
internal sealed class KeptCopy
{
    private readonly GameObject[] _objects;
    private readonly Look[] _looks;
    private readonly Component[] _components;
    private readonly bool[] _enabled;

    private readonly record struct Look(string Name, string Tag, bool Active, Vector3 Position, Quaternion Rotation, Vector3 Scale);

    public KeptCopy(Prefab template, GameObject root, List<GameObject> objects, List<Component> components)
    {
        Template = template;
        Root = root;
        _objects = objects.ToArray();
        _looks = new Look[_objects.Length];
        for (int i = 0; i < _objects.Length; i++)
        {
            var o = _objects[i];
            var t = o.Transform;
            _looks[i] = new Look(o.Name, o.Tag, o.ActiveSelf, t.LocalPosition, t.LocalRotation, t.LocalScale);
        }
        _components = components.ToArray();
        _enabled = new bool[_components.Length];
        for (int i = 0; i < _components.Length; i++)
            _enabled[i] = _components[i].Enabled;
    }

    public Prefab Template { get; }

    public GameObject Root { get; }

    /// <summary>Puts the copy back in the scene as its build left it; the creation hooks are the caller's.</summary>
    public void Restore(World world)
    {
        // A copy destroyed under a parent was let go by it but still names it.
        Root.Transform.SetParent(null);
        for (int i = 0; i < _objects.Length; i++)
        {
            var o = _objects[i];
            var look = _looks[i];
            o.Revive(look.Name, look.Tag, look.Active);
            o.Transform.LocalPosition = look.Position;
            o.Transform.LocalRotation = look.Rotation;
            o.Transform.LocalScale = look.Scale;
            world.Add(o);
        }
        for (int i = 0; i < _components.Length; i++)
        {
            _components[i].Revive(_enabled[i]);
            world.RegisterComponent(_components[i]);
        }
        for (int i = 0; i < _components.Length; i++)
            _components[i].OnReuse();
        Template.Rearm!(Root);
    }

    /// <summary>Runs the creation hooks in the order a new copy would have run them.</summary>
    public void Awaken()
    {
        foreach (var c in _components)
            if (c.GameObject.ActiveInHierarchy)
                c.RunAwake();
    }
}

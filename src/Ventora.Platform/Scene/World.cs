using System.Numerics;
using Ventora.Platform.Diagnostics;

namespace Ventora.Platform.Scene;

/// <summary>
/// The objects of the running scene and their components. Owns finding by name, destruction (now
/// or after a delay) and copies of templates. Destroyed objects leave the lists at the end of the frame.
/// </summary>
public sealed class World
{
    private readonly Core.Engine _engine;
    private readonly Log _log;
    private readonly Time.GameClock _clock;
    private readonly List<GameObject> _objects = new();
    private readonly List<Component> _components = new();
    private readonly List<Component> _starting = new();
    // Components whose type overrides the frame or physics tick, in creation order: only these are
    // visited every frame (a scene has hundreds of components and a few dozen of these).
    private readonly List<Component> _updating = new();
    private readonly List<Component> _fixedUpdating = new();
    private readonly TickHookTable _tickHooks = new();
    private readonly List<ComponentKindList> _kindLists = new();
    private readonly Dictionary<Type, ComponentKindList> _kindListsByType = new();
    private bool _sweepDue;
    private readonly List<(GameObject Obj, double DueTime)> _pendingDestroy = new();
    // Destroyed copies of reusable templates, ready to be made again; kept only within a scene.
    private readonly Dictionary<Prefab, Stack<KeptCopy>> _kept = new();
    private readonly List<GameObject> _builtObjects = new();
    private readonly List<Component> _builtComponents = new();

    internal World(Core.Engine engine, Log log, Time.GameClock clock)
    {
        _engine = engine;
        _log = log;
        _clock = clock;
    }

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>Every live component, in creation order.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>
    /// The live components of type <typeparamref name="T"/> (subtypes included), in creation order.
    /// The world keeps the list up to date from the first ask on, so a renderer visits only what it
    /// draws instead of every component of the scene. Like <see cref="Components"/>, a destroyed
    /// component leaves it at the end of the frame: check <see cref="Component.IsDestroyed"/>.
    /// </summary>
    public IReadOnlyList<T> ComponentsOf<T>() where T : Component
    {
        if (_kindListsByType.TryGetValue(typeof(T), out var kept))
            return ((ComponentKindList<T>)kept).Items;
        var list = new ComponentKindList<T>();
        foreach (var c in _components)
            list.Offer(c);
        _kindLists.Add(list);
        _kindListsByType.Add(typeof(T), list);
        return list.Items;
    }

    /// <summary>The first active object named <paramref name="name"/>, in creation order; null when none.</summary>
    public GameObject? Find(string name)
    {
        foreach (var obj in _objects)
            if (!obj.IsDestroyed && obj.Name == name && obj.ActiveInHierarchy)
                return obj;
        return null;
    }

    /// <summary>The first object named <paramref name="name"/>, active or not; null when none.</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        foreach (var obj in _objects)
            if (!obj.IsDestroyed && obj.Name == name)
                return obj;
        return null;
    }

    /// <summary>The first live component of type <typeparamref name="T"/>, or null.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed)
                return t;
        return null;
    }

    /// <summary>Destroys <paramref name="obj"/> with its children: at once (it is found by nothing
    /// from now on) or after <paramref name="delay"/> game seconds. Null does nothing.</summary>
    public void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        if (delay > 0f)
        {
            _pendingDestroy.Add((obj, _clock.Time + delay));
            return;
        }
        obj.Transform.Parent?.DetachChild(obj.Transform);
        obj.MarkDestroyed();
    }

    /// <summary>Destroys the active object named <paramref name="name"/>, if there is one.</summary>
    public void Destroy(string name, float delay = 0f) => Destroy(Find(name), delay);

    /// <summary>Builds a copy of <paramref name="template"/> placed at a world position and rotation;
    /// for a reusable template, a kept copy is made again instead where there is one.</summary>
    public GameObject Instantiate(Prefab template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        GameObject obj;
        if (template.IsReusable && _kept.TryGetValue(template, out var kept) && kept.TryPop(out var copy))
        {
            copy.Restore(this);
            copy.Awaken();
            obj = copy.Root;
        }
        else
            obj = Build(template);
        if (parent is not null)
            obj.Transform.SetParent(parent);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        return obj;
    }

    private GameObject Build(Prefab template)
    {
        if (!template.IsReusable)
            return template.Build(_engine);
        int objects = _objects.Count;
        int components = _components.Count;
        var root = template.Build(_engine);
        _builtObjects.Clear();
        _builtComponents.Clear();
        for (int i = objects; i < _objects.Count; i++)
            if (IsIn(_objects[i], root))
                _builtObjects.Add(_objects[i]);
        for (int i = components; i < _components.Count; i++)
            if (IsIn(_components[i].GameObject, root))
                _builtComponents.Add(_components[i]);
        root.Kept = new KeptCopy(template, root, _builtObjects, _builtComponents);
        return root;
    }

    private static bool IsIn(GameObject obj, GameObject root)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (ReferenceEquals(t.GameObject, root))
                return true;
        return false;
    }

    /// <summary>Marks an object and its children to survive scene loads.</summary>
    public void KeepAcrossScenes(GameObject obj)
    {
        var root = obj.Transform;
        while (root.Parent is not null)
            root = root.Parent;
        MarkSurvivor(root.GameObject);
    }

    private static void MarkSurvivor(GameObject obj)
    {
        obj.SurvivesSceneLoad = true;
        for (int i = 0; i < obj.Transform.ChildCount; i++)
            MarkSurvivor(obj.Transform.GetChild(i).GameObject);
    }

    internal void Add(GameObject obj) => _objects.Add(obj);

    internal void RegisterComponent(Component c)
    {
        _components.Add(c);
        _starting.Add(c);
        foreach (var list in _kindLists)
            list.Offer(c);
        var hooks = _tickHooks.Of(c);
        if ((hooks & TickHooks.Update) != 0)
            _updating.Add(c);
        if ((hooks & TickHooks.FixedUpdate) != 0)
            _fixedUpdating.Add(c);
    }

    /// <summary>Something was destroyed this frame: the end-of-frame sweep has work to do.</summary>
    internal void NoteDestroyed()
    {
        _sweepDue = true;
        NoteHierarchyChange();
    }

    /// <summary>Bumped by every change that can move, hide or show an interface element: an object
    /// switched on or off, made, destroyed, re-parented, re-ordered or re-scaled, a component added,
    /// destroyed or switched, a placement edited. A canvas lays out again only after it moved, so a
    /// windowless run that never looks at the interface never lays it out.</summary>
    internal int LayoutVersion { get; private set; }

    internal void NoteLayoutChange() => LayoutVersion++;

    /// <summary>Bumped by every change of which objects there are, where they hang, what they are
    /// called and which are switched on: what is worked out from the hierarchy (an object's
    /// <see cref="GameObject.ActiveInHierarchy"/>, an animator's bound joints) holds while it stands.</summary>
    internal int HierarchyVersion { get; private set; }

    /// <summary>A change of the hierarchy; it can move interface elements too.</summary>
    internal void NoteHierarchyChange()
    {
        HierarchyVersion++;
        LayoutVersion++;
    }

    /// <summary>Runs the start hook of every awake component that has not started yet.</summary>
    internal void RunStarts()
    {
        // A start hook may create components; they start in this same pass.
        for (int i = 0; i < _starting.Count; i++)
        {
            var c = _starting[i];
            if (c.IsDestroyed || c.IsStarted)
                continue;
            if (!c.IsAwake || !c.Enabled || !c.GameObject.ActiveInHierarchy)
                continue; // stays pending until it is switched on
            c.IsStarted = true;
            Guard(c, Hook.Start);
        }
        _starting.RemoveAll(static c => c.IsDestroyed || c.IsStarted);
    }

    internal void RunUpdates()
    {
        int count = _updating.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _updating[i];
            if (c.IsTickable)
                Guard(c, Hook.Update);
        }
    }

    internal void RunFixedUpdates()
    {
        int count = _fixedUpdating.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _fixedUpdating[i];
            if (c.IsTickable)
                Guard(c, Hook.FixedUpdate);
        }
    }

    /// <summary>Destroys the objects whose delayed destruction is due.</summary>
    internal void RunDelayedDestruction()
    {
        for (int i = _pendingDestroy.Count - 1; i >= 0; i--)
        {
            var (obj, due) = _pendingDestroy[i];
            if (obj.IsDestroyed)
                _pendingDestroy.RemoveAt(i);
            else if (due <= _clock.Time + 1e-6)
            {
                _pendingDestroy.RemoveAt(i);
                Destroy(obj);
            }
        }
    }

    /// <summary>Drops destroyed objects and components from the lists. End of frame.</summary>
    internal void Sweep()
    {
        if (!_sweepDue)
            return;
        _sweepDue = false;
        // A reusable copy destroyed as a whole (a root, or let go by its parent when it was
        // destroyed itself) is kept from the next frame on: never in the frame
        // it went, so whatever still holds it sees it destroyed at least once.
        foreach (var o in _objects)
            if (o.IsDestroyed && o.Kept is { } copy && o.Transform.SiblingIndex < 0)
                KeepCopy(copy);
        _objects.RemoveAll(static o => o.IsDestroyed);
        _components.RemoveAll(static c => c.IsDestroyed);
        _updating.RemoveAll(static c => c.IsDestroyed);
        _fixedUpdating.RemoveAll(static c => c.IsDestroyed);
        foreach (var list in _kindLists)
            list.Sweep();
    }

    private void KeepCopy(KeptCopy copy)
    {
        if (!_kept.TryGetValue(copy.Template, out var stack))
            _kept.Add(copy.Template, stack = new Stack<KeptCopy>());
        stack.Push(copy);
    }

    /// <summary>Destroys every object not marked to survive; used by scene loads.</summary>
    internal void DestroyAllButSurvivors()
    {
        for (int i = _objects.Count - 1; i >= 0; i--)
        {
            var obj = _objects[i];
            if (!obj.IsDestroyed && !obj.SurvivesSceneLoad && obj.Transform.Parent is null)
                Destroy(obj);
        }
        _pendingDestroy.Clear();
        Sweep();
        // A new scene builds its own copies: nothing of the last scene's is carried into it.
        _kept.Clear();
    }

    /// <summary>Runs a hook; an exception is logged with its stack and goes no further.</summary>
    /// <remarks>Hooks are named by an enumeration, not passed as delegates, so that ticking
    /// allocates nothing.</remarks>
    internal void Guard(Component c, Hook hook, in Physics.Contact contact = default)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: c.Awake(); break;
                case Hook.OnEnable: c.OnEnable(); break;
                case Hook.OnDisable: c.OnDisable(); break;
                case Hook.Start: c.Start(); break;
                case Hook.Update: c.Update(); break;
                case Hook.FixedUpdate: c.FixedUpdate(); break;
                case Hook.OnContact: c.OnContact(contact); break;
                case Hook.OnDestroy: c.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            _log.Error($"{c.GetType().Name}.{hook} on '{c.GameObject.Name}' failed: ", e);
        }
    }

    /// <summary>Delivers a contact to every component of <paramref name="obj"/>.</summary>
    public void SendContact(GameObject obj, in Physics.Contact contact)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy)
            return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsAwake && c.Enabled && !c.IsDestroyed)
                Guard(c, Hook.OnContact, contact);
        }
    }
}

using System.Numerics;
using Ventora.Platform.Core;

namespace Ventora.Platform.Scene;

/// <summary>
/// An object of the scene: a name, a tag, an active flag, a <see cref="Transform"/> and a list of
/// components. Creating one adds it to the engine's current scene. Main thread only.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private string _name;
    private bool _activeInHierarchy;
    private int _activeVersion = -1;

    /// <summary>Creates an object in <paramref name="engine"/>'s scene, optionally under <paramref name="parent"/>.</summary>
    public GameObject(Engine engine, string name, Transform? parent = null)
    {
        Engine = engine;
        _name = name;
        Transform = new Transform(this);
        engine.World.Add(this);
        if (parent is not null)
            Transform.SetParent(parent);
    }

    public Engine Engine { get; }

    public string Name
    {
        get => _name;
        set
        {
            _name = value;
            Engine.World.NoteHierarchyChange();
        }
    }

    /// <summary>A free label that contact rules tell objects apart by ("Leg", "Stump").</summary>
    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    /// <summary>True when the object survives scene loads (itself and its children).</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    /// <summary>True once destroyed; a destroyed object is found by nothing and runs no hooks.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>0 for a new object; one more each time it is made again as a reusable template's kept
    /// copy (see <see cref="Prefab"/>). Whoever keeps an object to tell one copy's life from the
    /// next (this delivery's ball from the last) compares this too.</summary>
    public int Incarnation { get; private set; }

    /// <summary>Set on the root of a reusable template's copy: what the world keeps to make it again.</summary>
    internal KeptCopy? Kept { get; set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active and every ancestor active: only such objects tick, draw and collide.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            // Asked for every ticking component every frame; it can only change with the hierarchy.
            int version = Engine.World.HierarchyVersion;
            if (_activeVersion != version)
            {
                _activeInHierarchy = WorkOutActiveInHierarchy();
                _activeVersion = version;
            }
            return _activeInHierarchy;
        }
    }

    private bool WorkOutActiveInHierarchy()
    {
        for (var t = Transform; t is not null; t = t.Parent)
            if (!t.GameObject._activeSelf)
                return false;
        return !IsDestroyed;
    }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Switches the object on or off (activate / deactivate).</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        Engine.World.NoteHierarchyChange();
        if (wasActive != ActiveInHierarchy)
            NotifyActivation(ActiveInHierarchy);
    }

    /// <summary>Adds a component; its creation hook runs at once when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds an already constructed component (with fields set from scene data).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        component.Attach(this);
        _components.Add(component);
        Engine.World.NoteLayoutChange();
        Engine.World.RegisterComponent(component);
        if (ActiveInHierarchy)
            component.RunAwake();
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed)
                return t;
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> here or in any descendant, depth first.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> here and in the descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(List<T>? into = null) where T : class
    {
        into ??= new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed)
                into.Add(t);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.GetComponentsInChildren(into);
        return into;
    }

    /// <summary>Shortcut for the local scale; panels are shown at one and hidden at zero.</summary>
    public void SetScale(float uniform) => Transform.LocalScale = new Vector3(uniform);

    public override string ToString() => Name;

    /// <summary>Marks this object and its descendants destroyed, running their destruction hooks.</summary>
    internal void MarkDestroyed()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        Engine.World.NoteDestroyed();
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
            Transform.GetChild(i).GameObject.MarkDestroyed();
        foreach (var c in _components)
            c.RunDestroy();
    }

    /// <summary>Brings a kept copy's object back as its build left it, before its components come back.</summary>
    internal void Revive(string name, string tag, bool active)
    {
        IsDestroyed = false;
        Incarnation++;
        Name = name;
        Tag = tag;
        // Set directly: the components are not back yet and must not be told.
        _activeSelf = active;
        Engine.World.NoteHierarchyChange();
    }

    internal void OnParentChanged()
    {
        if (Transform.Parent is { } p && p.GameObject.SurvivesSceneLoad)
            SurvivesSceneLoad = true;
        if (ActiveInHierarchy)
            NotifyActivation(true);
    }

    private void NotifyActivation(bool active)
    {
        foreach (var c in _components)
            c.OnActivationChanged(active);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child._activeSelf)
                child.NotifyActivation(active);
        }
    }
}

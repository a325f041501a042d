using System.Collections;
using System.Numerics;
using Ventora.Platform.Core;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Physics;
using Ventora.Platform.Time;

namespace Ventora.Platform.Scene;

/// <summary>
/// Base of everything attached to a <see cref="GameObject"/>. The engine calls the hooks on the
/// main thread: <see cref="Awake"/> at creation, <see cref="Start"/> once before the first frame
/// tick, <see cref="Update"/> every frame, <see cref="FixedUpdate"/> every physics step,
/// <see cref="OnContact"/> when a ball first touches a collider, <see cref="OnDestroy"/> at
/// destruction. An exception out of any hook is logged by the engine and the frame goes on.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;
    private bool _enabled = true;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public Engine Engine => GameObject.Engine;

    /// <summary>Shortcuts to the engine's services.</summary>
    protected Log Log => Engine.Log;

    protected GameClock Clock => Engine.Clock;

    protected GameRandom Random => Engine.Random;

    /// <summary>A disabled component gets no frame or physics ticks; delayed calls and routines still run.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (IsAttached)
                Engine.World.NoteLayoutChange();
            if (IsAwake && GameObject.ActiveInHierarchy)
                Engine.World.Guard(this, value ? Hook.OnEnable : Hook.OnDisable);
        }
    }

    public bool IsDestroyed { get; private set; }

    internal bool IsAwake { get; private set; }

    /// <summary>True once the component sits on an object (it can be set up before it is added).</summary>
    internal bool IsAttached => _gameObject is not null;

    internal bool IsStarted { get; set; }

    /// <summary>True when the engine should tick this component this frame.</summary>
    internal bool IsTickable => IsAwake && IsStarted && _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    // ---- hooks ---------------------------------------------------------------------------------

    /// <summary>Creation: runs once, when the component is added to an active object (or when
    /// its object is first activated).</summary>
    protected internal virtual void Awake() { }

    /// <summary>Runs after Awake and every time the component or its object is switched on.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Runs when the component or its object is switched off, and before destruction.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Once, before the component's first frame tick.</summary>
    protected internal virtual void Start() { }

    /// <summary>Every frame, with <see cref="GameClock.DeltaTime"/> holding the scaled frame time.</summary>
    protected internal virtual void Update() { }

    /// <summary>Every physics step (0.02 s of game time), before the step moves the bodies.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>A ball body of this object, or another body, first touched a collider.</summary>
    protected internal virtual void OnContact(Contact contact) { }

    /// <summary>The component is being destroyed; its delayed calls and routines are already cancelled.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>The destroyed copy of a reusable template this component belongs to is being made
    /// again (see <see cref="Prefab"/>): put back every field a new component starts with. Runs
    /// before the creation hook, which follows as for a new component.</summary>
    protected internal virtual void OnReuse() { }

    // ---- delayed calls -------------------------------------------------------------------------

    /// <summary>Runs <paramref name="method"/> after <paramref name="delay"/> game seconds, keyed by
    /// the method's name; a lambda is refused (see <see cref="Scheduler.Schedule"/>). The handle cancels this one call.</summary>
    public DelayedCall Invoke(Action method, float delay) =>
        Engine.Scheduler.Schedule(this, Engine.Scheduler.NameOf(method), method, delay);

    /// <summary>Runs <paramref name="method"/> first after <paramref name="delay"/> and then every
    /// <paramref name="repeatEvery"/> game seconds until cancelled.</summary>
    public DelayedCall InvokeRepeating(Action method, float delay, float repeatEvery) =>
        Engine.Scheduler.Schedule(this, Engine.Scheduler.NameOf(method), method, delay, repeatEvery);

    /// <summary>Cancels every pending delayed call of this component with that operation name
    /// (write it with <c>nameof</c>).</summary>
    public void CancelInvoke(string methodName) => Engine.Scheduler.Cancel(this, methodName);

    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelInvoke() => Engine.Scheduler.CancelAll(this);

    /// <summary>True while a delayed call of that name is pending on this component.</summary>
    public bool IsInvoking(string methodName) => Engine.Scheduler.IsPending(this, methodName);

    // ---- timed routines ------------------------------------------------------------------------

    /// <summary>Starts a timed routine on this component; its first step runs now.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    /// <summary>Stops a routine started with <see cref="StartCoroutine"/>; null does nothing.</summary>
    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines() => Engine.Routines.StopAll(this);

    // ---- scene helpers -------------------------------------------------------------------------

    /// <summary>The active scene object named <paramref name="name"/>, or null.</summary>
    public GameObject? Find(string name) => Engine.World.Find(name);

    /// <summary>Destroys <paramref name="obj"/> now, or after <paramref name="delay"/> game seconds.</summary>
    public void Destroy(GameObject? obj, float delay = 0f) => Engine.World.Destroy(obj, delay);

    /// <summary>Creates a copy of a template at a world position and rotation.</summary>
    public GameObject Instantiate(Prefab template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Engine.World.Instantiate(template, position, rotation, parent);

    /// <summary>The component of type <typeparamref name="T"/> on the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    // ---- engine plumbing -----------------------------------------------------------------------

    /// <summary>True for a component of a reusable template's copy, which outlives its destruction.</summary>
    internal bool IsInReusableCopy
    {
        get
        {
            for (var t = GameObject.Transform; t is not null; t = t.Parent)
                if (t.GameObject.Kept is not null)
                    return true;
            return false;
        }
    }

    internal void Attach(GameObject owner)
    {
        if (_gameObject is not null)
            throw new InvalidOperationException($"{GetType().Name} is already attached to '{_gameObject.Name}'.");
        _gameObject = owner;
    }

    /// <summary>Back from destruction as part of a kept copy: not yet awake, not started.</summary>
    internal void Revive(bool enabled)
    {
        IsDestroyed = false;
        IsAwake = false;
        IsStarted = false;
        _enabled = enabled;
    }

    internal void RunAwake()
    {
        if (IsAwake || IsDestroyed)
            return;
        IsAwake = true;
        Engine.World.Guard(this, Hook.Awake);
        if (_enabled && !IsDestroyed)
            Engine.World.Guard(this, Hook.OnEnable);
    }

    internal void OnActivationChanged(bool active)
    {
        if (IsDestroyed)
            return;
        if (!IsAwake)
        {
            if (active)
                RunAwake();
            return;
        }
        if (_enabled)
            Engine.World.Guard(this, active ? Hook.OnEnable : Hook.OnDisable);
    }

    internal void RunDestroy()
    {
        if (IsDestroyed)
            return;
        Engine.Scheduler.CancelAll(this);
        Engine.Routines.StopAll(this);
        if (IsAwake && _enabled)
            Engine.World.Guard(this, Hook.OnDisable);
        IsDestroyed = true;
        Engine.World.NoteLayoutChange();
        if (IsAwake)
            Engine.World.Guard(this, Hook.OnDestroy);
    }
}

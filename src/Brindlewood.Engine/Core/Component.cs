using System.Collections;
using System.Numerics;
using Brindlewood.Engine.Input;
using Brindlewood.Engine.Services;
using Brindlewood.Engine.Time;

namespace Brindlewood.Engine.Core;

/// <summary>
/// Game logic on a scene object. The lifecycle, all on the main thread:
/// <list type="bullet">
/// <item><see cref="Awake"/> once, the first time its object is active in a running scene;</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled and active, <see cref="OnDisable"/> when that ends;</item>
/// <item><see cref="Start"/> once, before its first physics step or frame;</item>
/// <item><see cref="FixedUpdate"/> every physics step (50 per second), before the frame's update;</item>
/// <item><see cref="Update"/> every frame, then timed calls and routines, then <see cref="LateUpdate"/>;</item>
/// <item><see cref="OnDestroy"/> at the end of the frame in which its object was destroyed or its scene unloaded.</item>
/// </list>
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public GameObject GameObject { get; private set; } = null!;

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    /// <summary>The component's own switch; it runs only while enabled and its object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            GameObject?.Scene?.Refresh(this);
        }
    }

    /// <summary>Enabled, on an active object of a running scene, and its OnEnable has run.</summary>
    public bool IsActiveAndEnabled => IsLive;

    public bool IsDestroyed { get; private set; }

    internal bool IsAwake { get; set; }

    internal bool IsLive { get; set; }

    internal bool HasStarted { get; set; }

    internal bool StartPending { get; set; }

    /// <summary>The scene the component runs in; only valid while attached to a scene object.</summary>
    protected Scene Scene => GameObject.Scene ?? throw new InvalidOperationException($"{GetType().Name} on '{GameObject.Name}' is not in a scene.");

    protected GameHost Host => Scene.Host;

    protected GameClock Clock => Host.Clock;

    protected InputState Input => Host.Input;

    protected ServiceRegistry Services => Host.Services;

    protected IDiagnosticLog Log => Host.Log;

    protected IRandomSource Random => Host.Random;

    // Lifecycle hooks. The host only calls the ones a type overrides.
    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Another collider entered a trigger of this object, or this object entered a trigger (physics step).</summary>
    protected internal virtual void OnTriggerEnter(Physics.Collider other)
    {
    }

    /// <summary>The two colliders of an earlier <see cref="OnTriggerEnter"/> no longer overlap.</summary>
    protected internal virtual void OnTriggerExit(Physics.Collider other)
    {
    }

    /// <summary>A rigid body of this object touched a solid collider, or one touched this object.</summary>
    protected internal virtual void OnCollisionEnter(Physics.Collider other)
    {
    }

    protected internal virtual void OnCollisionExit(Physics.Collider other)
    {
    }

    /// <summary>Calls <paramref name="action"/> once, <paramref name="seconds"/> of game time from now.</summary>
    public TimedCall Invoke(Action action, float seconds) => Host.Scheduler.Schedule(this, action, seconds, null);

    /// <summary>
    /// Calls this component's public operation of that name (no arguments) after a delay. A name
    /// that reaches nothing writes a warning then, as an unanswered message does.
    /// </summary>
    public TimedCall Invoke(string methodName, float seconds) =>
        Host.Scheduler.Schedule(this, () => RunByName(methodName), seconds, methodName);

    private void RunByName(string methodName)
    {
        if (!MessageDispatch.TryInvoke(this, methodName, []))
        {
            Log.Warning($"Timed call {methodName} reached no public operation of {GetType().Name} on '{GameObject.Path}'.");
        }
    }

    /// <summary>Cancels every pending timed call of this component.</summary>
    public void CancelInvoke() => Host.Scheduler.CancelCalls(this, null);

    public void CancelInvoke(string methodName) => Host.Scheduler.CancelCalls(this, methodName);

    public bool IsInvoking(string methodName) => Host.Scheduler.HasCall(this, methodName);

    /// <summary>Starts a routine: it runs now up to its first wait, and resumes as its waits end.</summary>
    public Routine StartRoutine(IEnumerator routine) => Host.Scheduler.StartRoutine(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Host.Scheduler.StopRoutines(this);

    /// <summary>Destroys an object at the end of the frame, or after a delay.</summary>
    public void Destroy(GameObject target, float delay = 0f) => Host.Destroy(target, delay);

    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, GameObject? parent = null) =>
        Scene.Instantiate(template, position, rotation, parent);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Makes the copy of this component for a copied object. Override to deep-copy owned state.</summary>
    protected internal virtual Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.GameObject = null!;
        copy.IsAwake = false;
        copy.IsLive = false;
        copy.HasStarted = false;
        copy.StartPending = false;
        copy.IsDestroyed = false;
        return copy;
    }

    internal void Attach(GameObject owner) => GameObject = owner;

    internal void MarkDestroyed() => IsDestroyed = true;
}

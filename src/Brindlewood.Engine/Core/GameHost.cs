using Brindlewood.Engine.Input;
using Brindlewood.Engine.Services;
using Brindlewood.Engine.Time;

namespace Brindlewood.Engine.Core;

/// <summary>
/// Runs the game: owns the clock, the loaded scene, the component lifecycle and the services.
/// The front end (window or headless runner) calls <see cref="Step"/> once per frame. A frame is:
/// pending Starts; the physics steps that fit the elapsed time (FixedUpdate, systems, routines
/// waiting for a step); Starts of components enabled meanwhile; Update; timed calls and routines;
/// systems' frame work; LateUpdate; then destruction and a requested scene load at its end.
/// </summary>
public sealed class GameHost
{
    private const int MaxFixedStepsPerFrame = 10;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<(GameObject Target, double Due)> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private readonly List<IHostSystem> systems = new();
    private double fixedAccumulator;
    private string? pendingScene;

    public GameHost(IDiagnosticLog? log = null, IRandomSource? random = null, IDeviceDate? date = null)
    {
        Log = log ?? new DiagnosticLog();
        Random = random ?? new SeededRandom();
        Date = date ?? new SystemDeviceDate();
        Lifecycle = new Lifecycle(ReportError);
        Scheduler = new Scheduler(Clock, ReportError);
    }

    public GameClock Clock { get; } = new();

    public InputState Input { get; } = new();

    public ScreenInfo Screen { get; } = new();

    public ServiceRegistry Services { get; } = new();

    public IDiagnosticLog Log { get; }

    public IRandomSource Random { get; set; }

    public IDeviceDate Date { get; set; }

    public Scheduler Scheduler { get; }

    public Lifecycle Lifecycle { get; }

    /// <summary>The loaded scene; null only before the first load.</summary>
    public Scene? ActiveScene { get; private set; }

    public IReadOnlyCollection<string> SceneNames => builders.Keys;

    /// <summary>Exceptions thrown by components so far (each also logged).</summary>
    public int ErrorCount { get; private set; }

    /// <summary>Raised after a scene has been built and started.</summary>
    public event Action<Scene>? SceneLoaded;

    public void RegisterScene(string name, Action<Scene> build) => builders[name] = build;

    public void AddSystem(IHostSystem system) => systems.Add(system);

    public T? GetSystem<T>() where T : class, IHostSystem => systems.OfType<T>().FirstOrDefault();

    /// <summary>Asks for a scene load; it happens at the end of the current frame (the last request wins).</summary>
    public void LoadScene(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' couldn't be loaded: no such scene.");
            return;
        }

        pendingScene = name;
    }

    /// <summary>Loads a scene at once; used for the first scene, before the first frame.</summary>
    public void LoadSceneNow(string name)
    {
        LoadScene(name);
        ApplyPendingLoad();
    }

    public bool IsLoadPending => pendingScene is not null;

    public void Destroy(GameObject target, float delay = 0f) =>
        destroyQueue.Add((target, Clock.Time + Math.Max(0f, delay)));

    public void Destroy(Component component) => componentDestroyQueue.Add(component);

    /// <summary>Runs one frame of <paramref name="frameSeconds"/>.</summary>
    public void Step(double frameSeconds)
    {
        Input.BeginFrame();
        Clock.BeginFrame(frameSeconds);
        Scene? scene = ActiveScene;
        Lifecycle.RunStarts();

        fixedAccumulator += frameSeconds;
        int steps = 0;
        while (fixedAccumulator >= GameClock.FixedStep - 1e-9 && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= GameClock.FixedStep;
            steps++;
            RunFixedStep(scene, frameSeconds);
        }

        if (steps == MaxFixedStepsPerFrame && fixedAccumulator > GameClock.FixedStep)
        {
            // A stalled frame: drop the time we cannot catch up rather than spiral.
            fixedAccumulator = 0;
        }

        Lifecycle.RunStarts();
        Lifecycle.RunUpdate();
        Scheduler.RunFrame();
        if (scene is not null)
        {
            foreach (IHostSystem s in systems)
            {
                s.Frame(scene);
            }
        }

        Lifecycle.RunLate();
        EndOfFrame();
        Input.EndFrame();
    }

    private void RunFixedStep(Scene? scene, double frameSeconds)
    {
        Clock.BeginFixedStep();
        Input.EnterFixedStep();
        Lifecycle.RunFixed();
        if (scene is not null)
        {
            foreach (IHostSystem s in systems)
            {
                s.FixedStep(scene);
            }
        }

        Scheduler.RunAfterFixedStep();
        Input.LeaveFixedStep();
        Clock.EndFixedStep(frameSeconds);
    }

    private void EndOfFrame()
    {
        if (destroyQueue.Count > 0)
        {
            double now = Clock.Time + 1e-9;
            var due = destroyQueue.Where(d => d.Due <= now).ToArray();
            destroyQueue.RemoveAll(d => d.Due <= now);
            foreach ((GameObject target, _) in due)
            {
                if (!target.IsDestroyed)
                {
                    Lifecycle.DestroyNow(target);
                }
            }
        }

        if (componentDestroyQueue.Count > 0)
        {
            foreach (Component c in componentDestroyQueue.ToArray())
            {
                if (!c.IsDestroyed)
                {
                    Lifecycle.DestroyComponentNow(c);
                }
            }

            componentDestroyQueue.Clear();
        }

        Scheduler.DropDestroyed();
        ApplyPendingLoad();
    }

    private void ApplyPendingLoad()
    {
        if (pendingScene is not { } name)
        {
            return;
        }

        pendingScene = null;
        if (ActiveScene is { } old)
        {
            old.Unload();
            foreach (IHostSystem s in systems)
            {
                s.SceneUnloaded(old);
            }

            destroyQueue.Clear();
            Scheduler.DropDestroyed();
        }

        var scene = new Scene(name, this);
        ActiveScene = scene;
        builders[name](scene);
        scene.IsRunning = true;
        foreach (GameObject root in scene.Roots.ToArray())
        {
            scene.RefreshSubtree(root);
        }

        Log.Info($"Loaded scene {name}");
        SceneLoaded?.Invoke(scene);
    }

    private void ReportError(Component c, string phase, Exception e)
    {
        ErrorCount++;
        string where = c.GameObject is { } o ? o.Path : "?";
        Log.Error($"{c.GetType().Name}.{phase} on '{where}' threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }
}

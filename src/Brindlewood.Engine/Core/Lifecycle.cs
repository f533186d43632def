/*
 * Turns changes in a component's flags and object into Awake, OnEnable, Start, OnDisable and
 * OnDestroy calls, and runs the repeated phases over live components. Refresh compares the wanted
 * state with IsAwake and IsLive, and Register and Disable keep the three phase lists in step with
 * IsLive. Newly live components queue for Start until GameHost.Step calls RunStarts, before the
 * physics steps and again before Update. An exception from a hook goes to onError, so the
 * remaining components still run.
 */
namespace Brindlewood.Engine.Core;

/// <summary>
/// Brings components in and out of life as their objects, flags and scenes change, and keeps the
/// lists of live components per phase so a frame only visits components that have work.
/// </summary>
public sealed class Lifecycle
{
    private readonly PhaseList fixedList;
    private readonly PhaseList updateList;
    private readonly PhaseList lateList;
    private readonly List<Component> startQueue = new();

    private readonly Action<Component, string, Exception> onError;

    internal Lifecycle(Action<Component, string, Exception> onError)
    {
        this.onError = onError;
        fixedList = new PhaseList(this);
        updateList = new PhaseList(this);
        lateList = new PhaseList(this);
    }

    public int LiveUpdateCount => updateList.Count;

    public int LiveFixedCount => fixedList.Count;

    internal void Refresh(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        bool objectActive = c.GameObject.ActiveInHierarchy;
        if (objectActive && !c.IsAwake)
        {
            // Set before the call, so a Refresh triggered from inside Awake can't run Awake again.
            // It stays set if Awake throws.
            c.IsAwake = true;
            Guard(c, nameof(Component.Awake), c.Awake);
            if (c.IsDestroyed)
            {
                return;
            }
        }

        // Read afresh because Awake may have disabled the component or deactivated its object;
        // OnEnable is then skipped.
        bool shouldLive = c.Enabled && c.GameObject.ActiveInHierarchy;
        if (shouldLive && !c.IsLive)
        {
            // Live and registered before OnEnable runs, so a component that disables itself there
            // goes through Disable and leaves the lists.
            c.IsLive = true;
            Register(c);
            Guard(c, nameof(Component.OnEnable), c.OnEnable);
            if (!c.HasStarted && !c.StartPending)
            {
                c.StartPending = true;
                startQueue.Add(c);
            }
        }
        else if (!shouldLive && c.IsLive)
        {
            Disable(c);
        }
    }

    /// <summary>Runs one lifecycle call; an exception is reported and the frame goes on.</summary>
    internal void Guard(Component c, string phase, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            onError(c, phase, e);
        }
    }

    internal void RunStarts()
    {
        // A Start may bring further components to life; they join the emptied queue and get their
        // Start in another pass of this same call.
        while (startQueue.Count > 0)
        {
            Component[] batch = startQueue.ToArray();
            startQueue.Clear();
            foreach (Component c in batch)
            {
                // Cleared even when Start is skipped, so a component disabled while waiting can
                // queue again the next time it is enabled.
                c.StartPending = false;
                if (c.IsLive && !c.HasStarted && !c.IsDestroyed)
                {
                    c.HasStarted = true;
                    Guard(c, nameof(Component.Start), c.Start);
                }
            }
        }
    }

    internal void RunFixed() => fixedList.Run(static c => c.FixedUpdate(), nameof(Component.FixedUpdate));

    internal void RunUpdate() => updateList.Run(static c => c.Update(), nameof(Component.Update));

    internal void RunLate() => lateList.Run(static c => c.LateUpdate(), nameof(Component.LateUpdate));

    /// <summary>Disables and destroys an object tree now: OnDisable then OnDestroy, children after parents.</summary>
    internal void DestroyNow(GameObject root)
    {
        // The tree is captured before any hook can alter it. Every OnDisable in it runs before the
        // first OnDestroy.
        GameObject[] all = root.SelfAndDescendants().ToArray();
        foreach (GameObject o in all)
        {
            foreach (Component c in o.Components.ToArray())
            {
                if (c.IsLive)
                {
                    Disable(c);
                }
            }
        }

        foreach (GameObject o in all)
        {
            foreach (Component c in o.Components.ToArray())
            {
                // A component that was never awake gets no OnDestroy.
                if (c.IsAwake && !c.IsDestroyed)
                {
                    Guard(c, nameof(Component.OnDestroy), c.OnDestroy);
                }
            }
        }

        root.Scene?.UnindexTree(root);
        root.Detach();
        // Marked last, so IsDestroyed still reads false inside the hooks above.
        root.MarkDestroyed();
    }

    internal void DestroyComponentNow(Component c)
    {
        if (c.IsLive)
        {
            Disable(c);
        }

        if (c.IsAwake && !c.IsDestroyed)
        {
            Guard(c, nameof(Component.OnDestroy), c.OnDestroy);
        }

        c.MarkDestroyed();
        c.GameObject.RemoveComponent(c);
    }

    private void Disable(Component c)
    {
        c.IsLive = false;
        Unregister(c);
        Guard(c, nameof(Component.OnDisable), c.OnDisable);
    }

    private void Register(Component c)
    {
        // The flags stand for FixedUpdate, Update and LateUpdate, in that order; a type that
        // overrides none joins no list.
        bool[] o = MessageDispatch.LifecycleOverrides(c.GetType());
        if (o[0])
        {
            fixedList.Add(c);
        }

        if (o[1])
        {
            updateList.Add(c);
        }

        if (o[2])
        {
            lateList.Add(c);
        }
    }

    private void Unregister(Component c)
    {
        fixedList.Remove(c);
        updateList.Remove(c);
        lateList.Remove(c);
    }

    /// <summary>
    /// Components of one phase in the order they came alive. Removal during a run leaves a hole that
    /// is skipped and compacted afterwards; components added during a run wait for the next one.
    /// </summary>
    private sealed class PhaseList(Lifecycle owner)
    {
        private readonly List<Component?> items = new();
        /// <summary>
        /// Slot of each component in items, so Remove needs no search. It must change together with
        /// items.
        /// </summary>
        private readonly Dictionary<Component, int> index = new(ReferenceEqualityComparer.Instance);
        private bool holes;

        public int Count => index.Count;

        public void Add(Component c)
        {
            if (index.ContainsKey(c))
            {
                return;
            }

            index[c] = items.Count;
            items.Add(c);
        }

        public void Remove(Component c)
        {
            if (index.Remove(c, out int i))
            {
                // Shifting the later items would invalidate their stored slots and make a run in
                // progress skip one.
                items[i] = null;
                holes = true;
            }
        }

        public void Run(Action<Component> phase, string name)
        {
            // Fixed at the start: with three items, one that is disabled and enabled again mid-run
            // moves to slot 3, past the end, and isn't visited twice.
            int count = items.Count;
            for (int i = 0; i < count; i++)
            {
                Component? c = items[i];
                if (c is not null && c.IsLive)
                {
                    try
                    {
                        phase(c);
                    }
                    catch (Exception e)
                    {
                        owner.onError(c, name, e);
                    }
                }
            }

            if (holes)
            {
                Compact();
            }
        }

        private void Compact()
        {
            // Slides survivors down in order and rewrites their slots: A, null, C, D becomes A, C,
            // D, with C now at 1 and D at 2, and the one leftover slot is cut.
            int w = 0;
            for (int r = 0; r < items.Count; r++)
            {
                Component? c = items[r];
                if (c is null)
                {
                    continue;
                }

                items[w] = c;
                index[c] = w;
                w++;
            }

            items.RemoveRange(w, items.Count - w);
            holes = false;
        }
    }
}

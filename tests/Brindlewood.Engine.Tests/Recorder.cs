/*
 * Records lifecycle callbacks as text so that a test can compare their order. A callback appends
 * Tag and its own name to Journal, and recorders given the same list interleave their entries in
 * the order they were called.
 */
using Brindlewood.Engine.Core;

namespace Brindlewood.Engine.Tests;

/// <summary>Writes each lifecycle call it receives into a shared journal.</summary>
internal sealed class Recorder : Component
{
    public List<string> Journal { get; set; } = new();

    public string Tag { get; set; } = "";

    public int Updates { get; private set; }

    public int FixedUpdates { get; private set; }

    protected internal override void Awake() => Journal.Add(Tag + "Awake");

    protected internal override void OnEnable() => Journal.Add(Tag + "OnEnable");

    protected internal override void Start() => Journal.Add(Tag + "Start");

    protected internal override void Update()
    {
        // The old count is compared before it goes up, so only the first call is journalled while
        // Updates keeps counting.
        if (Updates++ == 0)
        {
            Journal.Add(Tag + "Update");
        }
    }

    protected internal override void FixedUpdate()
    {
        if (FixedUpdates++ == 0)
        {
            Journal.Add(Tag + "FixedUpdate");
        }
    }

    protected internal override void OnDisable() => Journal.Add(Tag + "OnDisable");

    protected internal override void OnDestroy() => Journal.Add(Tag + "OnDestroy");

    /// <summary>
    /// Public so that SendMessage can reach it by name. Tag is left out, so two recorders on one
    /// object write equal lines.
    /// </summary>
    public void Ping(string who) => Journal.Add("Ping " + who);
}

/*
 * Records the engine's calls on a behaviour so that tests can compare their order with an expected
 * list, and lets a test start routines from outside a behaviour. The overrides append through Note
 * at the moment they are called, so list order is call order. Probes given the same Journal
 * interleave their entries, and Label tells them apart.
 */
using System.Collections;
using Zorvan.Engine;

namespace Zorvan.Engine.Tests;

/// <summary>A behaviour that writes each call it receives into a shared journal, as "name:Call".</summary>
internal sealed class Probe : Behaviour
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "p";

    public Action<Probe>? OnUpdate { get; set; }

    public Action<Probe>? OnStart { get; set; }

    protected internal override void Awake() => Note("Awake");

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start()
    {
        // Noted before the callback runs, so anything the callback adds to the same journal lands
        // after this entry.
        Note("Start");
        OnStart?.Invoke(this);
    }

    protected internal override void Update()
    {
        Note("Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void FixedUpdate() => Note("FixedUpdate");

    protected internal override void LateUpdate() => Note("LateUpdate");

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");

    protected internal override void OnApplicationPause(bool paused) => Note($"Pause({paused})");

    protected internal override void OnApplicationFocus(bool focused) => Note($"Focus({focused})");

    private void Note(string call) => Journal.Add($"{Label}:{call}");
}

/// <summary>Runs routines; a plain behaviour with no calls of its own.</summary>
internal sealed class Runner : Behaviour
{
    public Routine Run(IEnumerator routine) => StartRoutine(routine);
}

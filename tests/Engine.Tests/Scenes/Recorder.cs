/*
 * Turns life-cycle calls into text that tests can compare, and lets a test act from inside some of
 * them. The engine calls the overrides; each adds its entry to the journal, and Awake, Update and
 * OnDisable then run an optional hook.
 */
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Tests.Scenes;

/// <summary>Writes each life-cycle call it gets into a shared journal, as "name.Call".</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Starts as a list of its own, so calls made before a test assigns a shared one do not reach
    /// the shared one.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "r";

    /// <summary>Physics steps depend on accumulated time; most tests leave them out of the journal.</summary>
    public bool RecordFixed { get; set; }

    public Action<Recorder>? OnUpdateDo { get; set; }

    public Action<Recorder>? OnAwakeDo { get; set; }

    public Action<Recorder>? OnDisableDo { get; set; }

    protected internal override void Awake()
    {
        // The entry is written before the hook runs, here and in the other hooked calls. A hook
        // that throws, or sets off further calls, therefore still leaves this entry, ahead of
        // theirs.
        Journal.Add($"{Label}.Awake");
        OnAwakeDo?.Invoke(this);
    }

    protected internal override void OnEnable() => Journal.Add($"{Label}.OnEnable");

    protected internal override void Start() => Journal.Add($"{Label}.Start");

    protected internal override void FixedUpdate()
    {
        if (RecordFixed)
        {
            Journal.Add($"{Label}.FixedUpdate");
        }
    }

    protected internal override void Update()
    {
        Journal.Add($"{Label}.Update");
        OnUpdateDo?.Invoke(this);
    }

    protected internal override void LateUpdate() => Journal.Add($"{Label}.LateUpdate");

    protected internal override void OnDisable()
    {
        Journal.Add($"{Label}.OnDisable");
        OnDisableDo?.Invoke(this);
    }

    protected internal override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");

    protected internal override void OnApplicationPause(bool paused) => Journal.Add($"{Label}.Pause({paused})");

    protected internal override void OnApplicationFocus(bool focused) => Journal.Add($"{Label}.Focus({focused})");

    protected internal override void OnApplicationQuit() => Journal.Add($"{Label}.Quit");
}

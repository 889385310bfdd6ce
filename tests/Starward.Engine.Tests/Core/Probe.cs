/*
 * Turns lifecycle calls into strings such as "p.Awake", appended to Journal in the order they
 * arrive. Probes given the same list and different tags produce one sequence, so a test can
 * compare the order between objects as well as within one.
 */
using Starward.Engine;

namespace Starward.Engine.Tests.Core;

/// <summary>A component that writes every lifecycle call it receives into a shared journal.</summary>
internal class Probe : Component
{
    public List<string> Journal { get; set; } = new();

    public string Tag { get; set; } = "p";

    public Action<Probe>? OnUpdateDo { get; set; }

    protected override void Awake() => Journal.Add($"{Tag}.Awake");
    protected override void OnEnable() => Journal.Add($"{Tag}.OnEnable");
    protected override void Start() => Journal.Add($"{Tag}.Start");

    protected override void Update()
    {
        Journal.Add($"{Tag}.Update");
        // Runs after the Update entry is written, so anything the action logs follows it.
        OnUpdateDo?.Invoke(this);
    }

    protected override void FixedUpdate() => Journal.Add($"{Tag}.FixedUpdate");
    protected override void LateUpdate() => Journal.Add($"{Tag}.LateUpdate");
    protected override void OnDisable() => Journal.Add($"{Tag}.OnDisable");
    protected override void OnDestroy() => Journal.Add($"{Tag}.OnDestroy");
    protected override void OnApplicationPause(bool paused) => Journal.Add($"{Tag}.Pause({paused})");
}

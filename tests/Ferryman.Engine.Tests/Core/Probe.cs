/*
 * Turns life-cycle calls into "Tag.Method" strings in a list, so that a test can assert their
 * order. Probes given the same Journal interleave their entries there, and Tag tells them apart.
 */
using Ferryman.Engine.Core;

namespace Ferryman.Engine.Tests.Core;

/// <summary>A component that records its life-cycle calls into a shared journal.</summary>
internal class Probe : Component
{
    public List<string> Journal { get; set; } = new();
    public string Tag { get; set; } = "p";
    public Action<Probe>? OnUpdate { get; set; }

    private void Note(string what) => Journal.Add($"{Tag}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    /// <summary>
    /// The note comes before the callback, so anything OnUpdate journals lands after this probe's
    /// own Update entry.
    /// </summary>
    protected internal override void Update() { Note("Update"); OnUpdate?.Invoke(this); }
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}

/*
 * Overrides the engine's calls and passes each one through Note into Journal, so a test can
 * compare order and count.
 */
using SugarPress.Platform;

namespace SugarPress.Tests.Platform.Core;

/// <summary>A component that writes every engine call it receives into a shared journal.</summary>
internal sealed class Probe : Component
{
    /// <summary>
    /// Set this in the initializer, before AddComponent, when several components share one list;
    /// otherwise Awake goes into the private one.
    /// </summary>
    public List<string> Journal = [];
    public string Label = "";

    /// <summary>
    /// Label "p" turns "Update" into "p.Update"; without a label the bare name is kept.
    /// </summary>
    private void Note(string call) => Journal.Add(Label.Length == 0 ? call : $"{Label}.{call}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnApplicationPause(bool paused) => Note(paused ? "Pause" : "Resume");
}

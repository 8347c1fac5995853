/*
 * Turns the hooks a component receives into "Tag.Step" lines, so tests can compare their order as
 * plain text. Recorders given the same Journal list interleave their lines in call order, which
 * shows the order between objects too.
 */
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Tests.Core;

/// <summary>A component that writes every lifecycle step it gets into a shared journal.</summary>
internal sealed class Recorder : Component
{
    public List<string> Journal { get; set; } = new();
    public string Tag { get; set; } = "";
    /// <summary>
    /// Off by default, so that tests about waking and destroying do not have to list the per-frame
    /// steps.
    /// </summary>
    public bool RecordFrames { get; set; }

    private void Note(string step) => Journal.Add($"{Tag}.{step}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected internal override void Update() { if (RecordFrames) Note("Update"); }
    protected internal override void FixedUpdate() { if (RecordFrames) Note("Fixed"); }
    protected internal override void LateUpdate() { if (RecordFrames) Note("Late"); }
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected internal override void OnApplicationFocus(bool hasFocus) => Note("Focus:" + hasFocus);
    protected internal override void OnApplicationPause(bool paused) => Note("Pause:" + paused);
}

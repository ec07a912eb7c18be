/*
 * Turns lifecycle callbacks into text such as "probe.Awake", which Note appends to Journal. Each
 * probe starts with a list of its own, so several must be given the same list, and distinct tags,
 * before their relative order can be read.
 */
using AtlasRun.Engine.Objects;

namespace AtlasRun.Engine.Tests.Core;

/// <summary>A behaviour that writes every callback it receives into a shared journal.</summary>
internal sealed class Probe : Behaviour
{
    public List<string> Journal { get; set; } = new();

    public string Tag { get; set; } = "probe";

    public Probe? Partner;

    public Action? OnClicked;

    private void Note(string what) => Journal.Add($"{Tag}.{what}");

    protected internal override void Awake() => Note("Awake");

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void Start() => Note("Start");

    protected internal override void Update() => Note("Update");

    protected internal override void OnDestroy() => Note("OnDestroy");
}

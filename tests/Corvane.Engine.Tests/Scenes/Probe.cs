/*
 * Writes lifecycle calls as "tag.Method" lines into a list passed in by its creator, so that
 * several probes can share one journal and a test can compare the whole sequence.
 */
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Tests.Scenes;

/// <summary>A component that writes each lifecycle call into a shared journal.</summary>
internal sealed class Probe : Component
{
    private readonly List<string> _journal;
    private readonly string _tag;

    public Probe(List<string> journal, string tag)
    {
        _journal = journal;
        _tag = tag;
    }

    public Action? OnUpdate { get; set; }

    protected override void Awake() => _journal.Add($"{_tag}.Awake");
    protected override void OnEnable() => _journal.Add($"{_tag}.OnEnable");
    protected override void OnDisable() => _journal.Add($"{_tag}.OnDisable");
    protected override void Start() => _journal.Add($"{_tag}.Start");

    protected override void Update()
    {
        // Written before the callback, so entries the callback adds come after it.
        _journal.Add($"{_tag}.Update");
        OnUpdate?.Invoke();
    }

    protected override void OnDestroy() => _journal.Add($"{_tag}.OnDestroy");
}

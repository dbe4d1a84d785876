/*
 * Overrides each lifecycle hook to append "id.Hook" to a log shared between probes, so one list
 * shows the order of calls across components.
 */
namespace Engine.Tests;

/// <summary>Logs every hook it receives.</summary>
internal sealed class HookProbe(EventLog log, string id) : Component
{
    protected override void Awake() => log.Add($"{id}.Awake");
    protected override void OnEnable() => log.Add($"{id}.OnEnable");
    protected override void Start() => log.Add($"{id}.Start");
    protected override void Update() => log.Add($"{id}.Update");
    protected override void OnDisable() => log.Add($"{id}.OnDisable");
    protected override void OnDestroy() => log.Add($"{id}.OnDestroy");
}

using System.Collections;

namespace Engine.Tests;

/// <summary>A component that only hosts routines and, optionally, logs its Update.</summary>
internal sealed class RoutineHost : Component
{
    public EventLog? UpdateLog { get; init; }
    public Action? OnDisabled { get; set; }

    public RoutineHandle Run(IEnumerator routine) => StartCoroutine(routine);

    protected override void Update() => UpdateLog?.Add("update");
    protected override void OnDisable() => OnDisabled?.Invoke();
}

using System.Collections.Generic;
using Engine;

namespace Engine.Tests.PhysicsTests;

/// <summary>Writes every trigger call it hears as "owner: enter other" into a journal that may be shared.</summary>
internal sealed class TriggerRecorder : Behaviour
{
    public List<string> Journal { get; set; } = new();

    /// <summary>Runs inside the callback, to let a test change the world in the middle of a delivery pass.</summary>
    public System.Action<string, Collider>? OnCall { get; set; }

    protected internal override void OnTriggerEnter(Collider other) => Note("enter", other);

    protected internal override void OnTriggerStay(Collider other) => Note("stay", other);

    protected internal override void OnTriggerExit(Collider other) => Note("exit", other);

    private void Note(string kind, Collider other)
    {
        Journal.Add($"{name}: {kind} {other.name}");
        OnCall?.Invoke(kind, other);
    }
}

using Engine.Physics;
using Engine.Scene;

namespace Engine.Tests.Physics;

/// <summary>Writes down the trigger calls its object receives, as "enter other" and "exit other".</summary>
internal sealed class TriggerRecorder : Behaviour
{
    public List<string> Calls { get; } = new();

    public Action<Collider>? OnEnter { get; set; }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Calls.Add("enter " + other.Name);
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerExit(Collider other) => Calls.Add("exit " + other.Name);
}

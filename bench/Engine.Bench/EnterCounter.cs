using Engine.Physics;
using Engine.Scene;

namespace Engine.Bench;

/// <summary>Counts the trigger enters its object hears into a shared tally.</summary>
internal sealed class EnterCounter : Behaviour
{
    public Tally tally = new();

    protected override void OnTriggerEnter(Collider other) => tally.Count++;

    internal sealed class Tally
    {
        public long Count;
    }
}

namespace Engine.Physics;

/// <summary>Two colliders found overlapping, by the ids they had when found (a collider gets a new id each time it
/// joins the world, so a contact never outlives either side's stay).</summary>
internal struct Contact(Collider a, int idA, Collider b, int idB)
{
    public readonly Collider A = a;
    public readonly Collider B = b;
    public readonly int IdA = idA;
    public readonly int IdB = idB;

    /// <summary>The enter calls went out, so the end of the contact is reported too.</summary>
    public bool Entered;

    public readonly long Key => PairKey(IdA, IdB);

    public readonly bool BothStillInWorld =>
        A.slot >= 0 && A.contactId == IdA && B.slot >= 0 && B.contactId == IdB;

    /// <summary>One number per unordered pair of ids.</summary>
    public static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
}

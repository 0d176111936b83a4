namespace Engine.Physics;

/// <summary>The local axis a capsule's length runs along.</summary>
public enum CapsuleDirection
{
    /// <summary>Along the local x axis.</summary>
    X,
    /// <summary>Along the local y axis, upright.</summary>
    Y,
    /// <summary>Along the local z axis.</summary>
    Z,
}

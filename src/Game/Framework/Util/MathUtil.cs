using System.Numerics;

namespace Game.Framework.Util;

/// <summary>Ground-plane distance and overlap queries of the game.</summary>
public static class MathUtil
{
    /// <summary>Distance of the two points on the ground plane (y ignored).</summary>
    public static float GetObjDistanceXZ(Vector3 srcPos, Vector3 targePos)
    {
        var dx = srcPos.X - targePos.X;
        var dz = srcPos.Z - targePos.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}

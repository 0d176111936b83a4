using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;

namespace Game.BattleScene.Object.Fireball;

/// <summary>The fireball's scorched trail: recent points under it, published as global shader values that the
/// ground materials read.</summary>
public class BurnController : Behaviour
{
    /// <summary>Slots of the published trail array.</summary>
    public const int ShaderSlots = 200;

    /// <summary>Trail points: position and the game time they were laid, oldest first.</summary>
    public List<Vector4> hitPoints = new();
    public int hitMaxCount = 100;
    public float hitRadius = 1f;
    public float spawnDistance = 0.1f;
    public Vector3 lastPosition = new(float.MaxValue);

    // Newest first, the rest zero: the order the shader walks.
    [NonCopied] private readonly Vector4[] published = new Vector4[ShaderSlots];

    /// <summary>Empties the trail and publishes it empty.</summary>
    public void ClearLeft()
    {
        hitPoints.Clear();
        lastPosition = new Vector3(float.MaxValue);
        Publish();
    }

    protected override void Update()
    {
        var globals = GameEngine.Current.Rendering.Globals;
        globals.Set(ShaderValues.HitRadius, hitRadius);

        var p = Transform.Position - Vector3.UnitY;
        if (Vector3.Distance(p, lastPosition) <= spawnDistance) return;
        hitPoints.Add(new Vector4(p, (float)GameEngine.Current.Time.Time));
        var excess = hitPoints.Count - Math.Max(hitMaxCount, 0);
        if (excess > 0) hitPoints.RemoveRange(0, excess);
        lastPosition = p;
        Publish();
    }

    private void Publish()
    {
        var count = Math.Min(hitPoints.Count, ShaderSlots);
        for (var i = 0; i < count; i++) published[i] = hitPoints[hitPoints.Count - 1 - i];
        Array.Clear(published, count, ShaderSlots - count);
        var globals = GameEngine.Current.Rendering.Globals;
        globals.Set(ShaderValues.HitPoints, published);
        globals.Set(ShaderValues.HitCount, hitPoints.Count);
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;

namespace Game.BattleScene.Object.Projectile;

/// <summary>A floating text (damage, reward, skill name) that rises and goes back to the pool after a distance.</summary>
public class TxtNumObject : Behaviour
{
    /// <summary>World height of a text of font size 1.</summary>
    public const float WorldUnitsPerFontSize = 0.07f;

    public float moveSpeed = 5f;
    public bool isDistanceDestroy = true;
    public Vector3 initPosition;
    public float distanceToPool = 5f;

    [NonCopied] private TextLabel3D? label;

    public void InitInfo(string num, Color color, float fontSize, Vector3 initPosition, float distanceToPool)
    {
        this.initPosition = initPosition;
        this.distanceToPool = distanceToPool;
        isDistanceDestroy = true;
        label ??= SceneObject.GetComponentInChildren<TextLabel3D>();
        if (label == null) return;
        label.Text = num;
        label.Color = color;
        label.FontSize = fontSize * WorldUnitsPerFontSize;
    }

    protected override void Update()
    {
        var t = Transform;
        var position = t.Position + Vector3.UnitY * (moveSpeed * GameEngine.Current.Time.DeltaTime);
        t.Position = position;
        if (!isDistanceDestroy || Vector3.Distance(position, initPosition) < distanceToPool) return;
        if (BattleSceneMgr.Instance.PushToPool(SceneObject)) isDistanceDestroy = false;
    }
}

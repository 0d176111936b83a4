using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;

namespace Game.BattleScene.Object.Projectile;

/// <summary>A floating text (damage, reward, skill name) that rises and goes back to the pool after a distance.</summary>
public class TxtNumObject : Behaviour
{
    /// <summary>World height of a text of font size 1.</summary>
    public const float WorldUnitsPerFontSize = 0.09f;

    public float moveSpeed = 5f;
    public bool isDistanceDestroy = true;
    public Vector3 initPosition;
    public float distanceToPool = 5f;

    /// <summary>How far apart (world units, across and along the field) two texts must be not to overlap.</summary>
    public const float ClearWidth = 2.2f;
    public const float ClearDepth = 1.2f;

    [NonCopied] private TextLabel3D? label;

    /// <summary>A place for <paramref name="placing"/> at <paramref name="wanted"/> that no other rising text covers: above the texts it
    /// would fall on, so "闪避" and a number shown at once stay readable. They all rise at one speed, so it stays clear.</summary>
    public static Vector3 ClearSpot(TxtNumObject placing, Vector3 wanted, float fontSize)
    {
        var height = fontSize * WorldUnitsPerFontSize * 1.1f;
        // Nothing moves while a spot is sought and only its height changes, so the texts in the way across the field
        // are picked once, in order, and the climb reads their heights alone: a sweep that hits a crowd places a
        // number for every monster, each climbing past the others.
        var heights = nearHeights ??= new float[32];
        var near = 0;
        foreach (var text in BattleSceneMgr.Instance.risingTexts)
        {
            if (text == placing || !text.IsActiveAndEnabled) continue;
            var at = text.Transform.Position;
            if (MathF.Abs(at.X - wanted.X) >= ClearWidth || MathF.Abs(at.Z - wanted.Z) >= ClearDepth) continue;
            if (near == heights.Length) nearHeights = heights = Grown(heights);
            heights[near++] = at.Y;
        }

        for (var moved = true; moved;)
        {
            moved = false;
            for (var i = 0; i < near; i++)
            {
                // Each move is upwards past a text, so the search ends above the last one in the way.
                var above = heights[i] + height;
                if (above <= wanted.Y || heights[i] >= wanted.Y + height * 0.99f) continue;
                wanted.Y = above;
                moved = true;
            }
        }

        return wanted;
    }

    [ThreadStatic] private static float[]? nearHeights;

    private static float[] Grown(float[] heights)
    {
        Array.Resize(ref heights, heights.Length * 2);
        return heights;
    }

    protected override void OnEnable() => BattleSceneMgr.Instance.risingTexts.Add(this);

    protected override void OnDisable()
    {
        if (!BattleSceneMgr.InstanceIsNull) BattleSceneMgr.Instance.risingTexts.Remove(this);
    }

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

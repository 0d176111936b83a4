using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.BattleScene.Object.Monster;

namespace Game.BattleScene.UI;

/// <summary>Arrows at the screen's edge pointing at the monsters out of view: the closest few, fainter the farther
/// they are. The arrows are made once with the HUD and only moved, turned and faded each frame.</summary>
public class EdgeMarkers : Behaviour
{
    /// <summary>The arrows, each pointing right when not turned.</summary>
    public List<Image> markers = new();

    /// <summary>How far in from the screen's sides and bottom the arrows sit, and from its top (below the top bars),
    /// in the interface's reference units.</summary>
    public float edgeInset = 44f;
    public float topInset = 104f;

    /// <summary>How deep the top bars reach, in reference units: a monster under them counts as out of view.</summary>
    public float barsDepth = 72f;

    /// <summary>Squad distances over which an arrow fades from full to <see cref="farAlpha"/>.</summary>
    public float nearDistance = 12f;
    public float farDistance = 45f;
    public float farAlpha = 0.3f;

    [NonCopied] private MonsterBaseObject?[] closest = [];
    [NonCopied] private float[] closestDistance = [];

    protected override void LateUpdate()
    {
        if (closest.Length != markers.Count)
        {
            closest = new MonsterBaseObject?[markers.Count];
            closestDistance = new float[markers.Count];
        }

        var shown = BattleSceneMgr.InstanceIsNull ? 0 : Pick(BattleSceneMgr.Instance);
        for (var i = 0; i < markers.Count; i++)
        {
            var marker = markers[i];
            var on = i < shown && Place(marker, closest[i]!, closestDistance[i]);
            if (marker.SceneObject.ActiveSelf != on) marker.SceneObject.SetActive(on);
            closest[i] = null;
        }
    }

    // Fills the closest monsters out of view into the arrays, nearest first; how many there are.
    private int Pick(BattleSceneMgr mgr)
    {
        var camera = global::Engine.Rendering.Camera.Main;
        var squad = mgr.playerGroupObject;
        if (camera == null || squad == null || mgr.isSwitchlevel || !mgr.isInBattle) return 0;
        var area = RectTransform.Of(SceneObject);
        var view = area.ScreenRect;
        var visibleTop = view.Top + barsDepth * area.UnitScale.Y;
        var count = 0;
        foreach (var monster in mgr.monsterList)
        {
            if (monster == null || monster.IsDestroyed || monster.isDie || !monster.SceneObject.ActiveInHierarchy) continue;
            var at = camera.WorldToScreenPoint(monster.Transform.Position);
            if (at.Z > 0 && at.X >= view.Left && at.X <= view.Right && at.Y >= visibleTop && at.Y <= view.Bottom) continue;
            var distance = Vector3.Distance(monster.Transform.Position, squad.Transform.Position);
            if (count == closest.Length && distance >= closestDistance[count - 1]) continue;
            var slot = count < closest.Length ? count++ : count - 1;
            // Insertion into the short sorted list.
            while (slot > 0 && closestDistance[slot - 1] > distance)
            {
                closest[slot] = closest[slot - 1];
                closestDistance[slot] = closestDistance[slot - 1];
                slot--;
            }

            closest[slot] = monster;
            closestDistance[slot] = distance;
        }

        return count;
    }

    // Puts the arrow where the line from the middle of the view towards the monster meets the inset edge.
    private bool Place(Image marker, MonsterBaseObject monster, float distance)
    {
        var camera = global::Engine.Rendering.Camera.Main!;
        var area = RectTransform.Of(SceneObject);
        var rect = area.ScreenRect;
        var unit = area.UnitScale;
        float left = rect.Left + edgeInset * unit.X, right = rect.Right - edgeInset * unit.X;
        float top = rect.Top + topInset * unit.Y, bottom = rect.Bottom - edgeInset * unit.Y;
        if (right <= left || bottom <= top) return false;

        // The way to the monster across the view, from the camera's own axes: the same as towards its projected point
        // when it is ahead, and still right when it is behind the camera.
        var offset = monster.Transform.Position - camera.Transform.Position;
        var toward = new Vector2(Vector3.Dot(offset, camera.Transform.Right), -Vector3.Dot(offset, camera.Transform.Up));
        if (toward.LengthSquared() < 1e-6f) toward = Vector2.UnitY;
        var centre = new Vector2((left + right) * 0.5f, (top + bottom) * 0.5f);
        var reach = MathF.Min((right - left) * 0.5f / MathF.Max(MathF.Abs(toward.X), 1e-6f), (bottom - top) * 0.5f / MathF.Max(MathF.Abs(toward.Y), 1e-6f));
        var point = centre + toward * reach;

        marker.RectTransform.AnchoredPosition = area.ScreenPointToLocal(point);
        marker.Rotation = MathF.Atan2(toward.Y, toward.X) * 180f / MathF.PI;
        var fade = Math.Clamp((distance - nearDistance) / (farDistance - nearDistance), 0f, 1f);
        marker.Alpha = 1f + (farAlpha - 1f) * fade;
        return true;
    }
}

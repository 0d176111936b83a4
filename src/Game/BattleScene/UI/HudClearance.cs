using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Game.BattleScene.Object.Treasure;

namespace Game.BattleScene.UI;

/// <summary>Fades a part of the HUD while it lies over something the squad can walk to (an unopened treasure box, the
/// level-end chest, the field shop), so the player sees what is there; it comes back when the view moves on. The
/// faded part still answers clicks and keys.</summary>
public class HudClearance : Behaviour
{
    /// <summary>The HUD's parts that give way.</summary>
    public List<CanvasGroup> parts = new();

    public float fadedAlpha = 0.22f;

    /// <summary>Alpha per second as a part fades or comes back.</summary>
    public float fadeSpeed = 6f;

    /// <summary>Half the width of what is drawn of a box, the chest and the shop, and the height of a box and of the
    /// chest and the shop with their signs, in world units.</summary>
    public float objectRadius = 1.8f;
    public float boxHeight = 3.4f;
    public float signHeight = 5.2f;

    [NonCopied] private UiRect[] covered = [];

    protected override void LateUpdate()
    {
        var count = BattleSceneMgr.InstanceIsNull ? 0 : CollectReachable(BattleSceneMgr.Instance);
        var step = fadeSpeed * GameEngine.Current.Time.UnscaledDeltaTime;
        foreach (var part in parts)
        {
            if (part == null || part.IsDestroyed) continue;
            var target = Covers(RectTransform.Of(part.SceneObject).ScreenRect, count) ? fadedAlpha : 1f;
            part.Alpha = part.Alpha < target ? MathF.Min(part.Alpha + step, target) : MathF.Max(part.Alpha - step, target);
        }
    }

    private bool Covers(UiRect rect, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var shared = rect.Intersect(covered[i]);
            if (shared.Width > 0f && shared.Height > 0f) return true;
        }

        return false;
    }

    // The screen boxes of everything the squad can reach now; how many.
    private int CollectReachable(BattleSceneMgr mgr)
    {
        var camera = global::Engine.Rendering.Camera.Main;
        if (camera == null || mgr.isSwitchlevel) return 0;
        var count = 0;
        if (Shown(mgr.treasureLevelEnd)) Add(ref count, camera, mgr.treasureLevelEnd!.Transform.Position, signHeight);
        if (Shown(mgr.treasureBattleShop)) Add(ref count, camera, mgr.treasureBattleShop!.Transform.Position, signHeight);
        foreach (var box in mgr.treasureBoxPiointList)
        {
            if (box.isTriggered && Shown(box, box.item)) Add(ref count, camera, box.Transform.Position, boxHeight);
        }

        return count;
    }

    private static bool Shown(Behaviour? owner, Transform? item) =>
        owner != null && !owner.IsDestroyed && owner.SceneObject.ActiveInHierarchy && (item == null || item.LocalScale.X > 0.1f);

    // The chest and the shop count from the moment their sign shows, while they are still growing.
    private static bool Shown(TreasurePickup? pickup) =>
        Shown(pickup, pickup?.item) || (pickup != null && !pickup.IsDestroyed && pickup.txtName is { IsActiveAndEnabled: true });

    private void Add(ref int count, global::Engine.Rendering.Camera camera, Vector3 position, float height)
    {
        // Standing beyond the view's edge it is not seen, whatever part of its sign reaches in.
        var foot = camera.WorldToScreenPoint(position);
        var view = camera.PixelRect;
        if (foot.Z <= 0f || foot.X < view.X || foot.X > view.X + view.Width || foot.Y < view.Y || foot.Y > view.Y + view.Height) return;
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        for (var corner = 0; corner < 8; corner++)
        {
            var point = position + new Vector3(
                (corner & 1) == 0 ? -objectRadius : objectRadius,
                (corner & 2) == 0 ? 0f : height,
                (corner & 4) == 0 ? -objectRadius : objectRadius);
            var at = camera.WorldToScreenPoint(point);
            // Part of it behind the camera: out of view, nothing to uncover.
            if (at.Z <= 0f) return;
            left = MathF.Min(left, at.X);
            right = MathF.Max(right, at.X);
            top = MathF.Min(top, at.Y);
            bottom = MathF.Max(bottom, at.Y);
        }

        if (count == covered.Length) Array.Resize(ref covered, Math.Max(8, count * 2));
        covered[count++] = new UiRect(left, top, right - left, bottom - top);
    }
}

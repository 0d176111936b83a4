/*
 * Moves a ground's pieces between their rest pose and a displaced pose, driven by the battle
 * scene's transform effector. Awake records each rest pose, LateUpdate derives the displaced pose
 * from it whenever the effect or its centre changes, and Restore puts the recorded pose back when
 * the effector goes away or the component is disabled. Poses are computed from the rest values,
 * not the current ones, so displacement does not build up over frames.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Tweening;
using Game.BattleScene;
using Game.Content.Scenes;
using Game.CultivateScene.Object;

namespace Game.Content.Battle.Grounds;

/// <summary>Lets the scene's world-bend effect scatter and gather a ground's tiles and scenery: every piece takes the
/// effector's displacement for its distance from it (<see cref="TransformEffector.PlaceFactor"/>), so a ground
/// taken from the pool falls into place and falls apart with the effect, whenever it arrives.</summary>
public sealed class GroundBend : Behaviour
{
    /// <summary>
    /// Must be filled before Awake, which sizes the rest arrays from it; afterwards entry i has to
    /// stay the same piece, because the arrays are matched by index.
    /// </summary>
    public List<Transform> pieces = new();

    [NonCopied] private Vector3[] restPosition = [];
    [NonCopied] private Vector3[] restAngles = [];
    [NonCopied] private Vector3[] restScale = [];
    [NonCopied] private Vector3[] axes = [];
    /// <summary>
    /// NaN equals nothing, itself included, so the first LateUpdate after a reset cannot take the
    /// early return.
    /// </summary>
    [NonCopied] private float lastEffect = float.NaN;
    [NonCopied] private Vector3 lastCenter;
    /// <summary>
    /// Set while pieces may be off their rest pose, so Restore runs once and not every frame.
    /// </summary>
    [NonCopied] private bool displaced;

    protected override void Awake()
    {
        var n = pieces.Count;
        restPosition = new Vector3[n];
        restAngles = new Vector3[n];
        restScale = new Vector3[n];
        axes = new Vector3[n];
        for (var i = 0; i < n; i++)
        {
            restPosition[i] = pieces[i].LocalPosition;
            restAngles[i] = pieces[i].LocalEulerAngles;
            restScale[i] = pieces[i].LocalScale;
            // A hash of 0 to 1 becomes a factor of -1 to 1 per axis, taken from the piece's index
            // so that it stays the same from frame to frame.
            axes[i] = new Vector3(LowPoly.Hash(i, 1, 7) * 2f - 1f, LowPoly.Hash(i, 2, 7) * 2f - 1f, LowPoly.Hash(i, 3, 7) * 2f - 1f);
        }
    }

    protected override void OnDisable()
    {
        lastEffect = float.NaN;
        if (displaced) Restore();
    }

    protected override void LateUpdate()
    {
        var mgr = BattleSceneMgr.Instance;
        // The plain effect assembles the world; the inverted one shows what is not there.
        var effector = mgr.transformEffector;
        if (effector == null || effector.IsDestroyed)
        {
            if (displaced) Restore();
            return;
        }

        var center = effector.Transform.Position;
        if (effector.effect == lastEffect && center == lastCenter) return;
        lastEffect = effector.effect;
        lastCenter = center;
        displaced = true;
        for (var i = 0; i < restPosition.Length; i++)
        {
            var piece = pieces[i];
            if (piece.SceneObject.IsDestroyed) continue;
            // Measured from the rest place in world space; using the displaced place would feed
            // the movement back into its own factor.
            var factor = effector.PlaceFactor(Vector3.Distance(Transform.TransformPoint(restPosition[i]), center));
            var r = axes[i];
            if (effector.locationEnabled)
            {
                var away = effector.startLocationOffset + (effector.locationRandom ? r * effector.startLocationRandom : Vector3.Zero);
                // An eased value of 1 leaves the piece at rest and 0 gives the full offset: with
                // 0.25 and an offset of (0, 8, 0) it sits 6 above its place.
                piece.LocalPosition = restPosition[i] + away * (1f - Easing.Evaluate(effector.locationEaseType, factor));
            }

            if (effector.rotationEnabled)
            {
                var turn = effector.startRotationOffset + (effector.rotationRandom ? r * effector.startRotationRandom : Vector3.Zero);
                piece.LocalEulerAngles = restAngles[i] + turn * (1f - Easing.Evaluate(effector.rotationEaseType, factor));
            }

            if (effector.scaleEnabled)
            {
                var eased = Easing.Evaluate(effector.scaleEaseType, factor);
                // Runs from startScale to full size: a start of 0.2 at eased 0.5 gives 0.2 + 0.8 *
                // 0.5 = 0.6 of the rest scale.
                piece.LocalScale = restScale[i] * (effector.startScale + (1f - effector.startScale) * eased);
            }
        }
    }

    private void Restore()
    {
        displaced = false;
        for (var i = 0; i < restPosition.Length; i++)
        {
            var piece = pieces[i];
            if (piece.SceneObject.IsDestroyed) continue;
            piece.LocalPosition = restPosition[i];
            piece.LocalEulerAngles = restAngles[i];
            piece.LocalScale = restScale[i];
        }
    }
}

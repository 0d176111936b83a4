using Engine.Animation;
using Engine.Particles;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweening;
using Game.BattleScene.Object.FlyShop;

namespace Game.BattleScene.Object.Treasure;

/// <summary>What a treasure, the level-end chest and the field shop share: a labelled visual that grows and shrinks,
/// and pickup particles that fly to the squad while <see cref="IsPsPlay"/> is set.</summary>
public abstract class TreasurePickup : Behaviour
{
    public float force = 400f;
    public FloatCurve? forceOverLifetime;
    public Transform? target;
    public ParticleEffect? ps;
    [NonCopied] public readonly HomingParticles particles = new();
    public bool IsPsPlay;
    public TextLabel3D? txtName;
    public Transform? item;
    public Ease locationEaseType = Ease.EaseInOutBack;

    [NonCopied] private readonly ItemAppear appearing = new();
    [NonCopied] private Action? labelGone;
    [NonCopied] private Action? afterShrinking;

    /// <summary>Grows (<paramref name="toPositive"/>) or shrinks the visual; the label shows while it grows and goes
    /// when it has shrunk away, since a label keeps its size whatever its object's scale.</summary>
    public void ItemAppearOverTime(float duration, bool toPositive, Action? callback)
    {
        if (toPositive && txtName != null) txtName.Enabled = true;
        Action? done = callback;
        if (!toPositive && txtName != null)
        {
            // One call kept for every shrink, the caller's own call handed on through a field.
            afterShrinking = callback;
            done = labelGone ??= () =>
            {
                if (txtName != null && !txtName.IsDestroyed) txtName.Enabled = false;
                var then = afterShrinking;
                afterShrinking = null;
                then?.Invoke();
            };
        }

        appearing.Start(this, item, locationEaseType, duration, toPositive, done);
    }

    /// <summary>Aims at the squad carrier, stops the pickup particles and whitens the label.</summary>
    protected void ResetPickup()
    {
        target = BattleSceneMgr.Instance.playerGroupObject?.Transform;
        ps ??= SceneObject.GetComponentInChildren<ParticleEffect>();
        IsPsPlay = false;
        ps?.Stop();
        if (txtName != null) txtName.Color = Color.White;
    }

    /// <summary>Sends the pickup particles flying to the squad.</summary>
    protected void FlyToSquad()
    {
        target ??= BattleSceneMgr.Instance.playerGroupObject?.Transform;
        IsPsPlay = true;
        ps?.Play();
    }

    protected override void LateUpdate()
    {
        if (IsPsPlay) particles.Pull(ps, target, FlyShopObject.TargetHeight, force, forceOverLifetime, Time.DeltaTime);
    }
}

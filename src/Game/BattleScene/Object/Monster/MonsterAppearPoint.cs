/*
 * Pays out a pickup once per activation. OnEnable arms it and plays the item's appearance, and
 * OnTriggerEnter reacts to squad members only. While a level switch or box refresh flag is set, a
 * touch just shows a hint; otherwise it disarms the pickup, plays the item out, sends sparks and
 * adds the diamonds.
 */
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweening;
using Game.BattleScene.Object.FlyShop;
using Game.BattleScene.Object.Player;
using Game.BattleScene.Object.Projectile;
using Game.BattleScene.Object.Treasure;

namespace Game.BattleScene.Object.Monster;

/// <summary>A diamond pickup of the field: touched during the fight it pays four battle diamonds once; before the
/// fight it only says that the fight has to start first.</summary>
public class MonsterAppearPoint : Behaviour
{
    public const string FlyShopPath = "VFX/FlyShop4";
    public const int Diamonds = 4;

    /// <summary>
    /// True while the pickup can still be taken; a paid touch clears it and OnEnable sets it again.
    /// </summary>
    public bool isTriggered = true;
    public Transform? item;
    public Ease locationEaseType = Ease.EaseInOutBack;

    [NonCopied] private readonly ItemAppear appearing = new();

    public void ItemAppearOverTime(float duration, bool toPositive, Action? callback) =>
        appearing.Start(this, item, locationEaseType, duration, toPositive, callback);

    protected override void OnEnable()
    {
        isTriggered = true;
        ItemAppearOverTime(0.25f, true, null);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isTriggered || !SquadTouch.IsMember(other)) return;
        var mgr = BattleSceneMgr.Instance;
        var position = Transform.Position;
        if (mgr.isSwitchlevel || mgr.isMonsterBoxRefreshable)
        {
            mgr.GetTxtObject(MonsterTexts.NeedFight, Color.White, 10f, position, 10f);
            BattleSound.Play("button_press_29");
            // Returning with isTriggered still set lets the same pickup pay on a later touch.
            return;
        }

        // Cleared before the payout, so another squad member entering the trigger gets nothing.
        isTriggered = false;
        ItemAppearOverTime(1f, false, null);
        FlyShopObject.FlyFrom(FlyShopPath, position);
        mgr.treasureBattleShop?.AddDiamonds(Diamonds);

        BattleSound.Play("coins_76");
        BattleSound.Play("coins_9");
        mgr.GetTxtObject(MonsterTexts.FourDiamonds, MonsterBaseObject.DiamondYellow, 10f, position, 10f);
    }
}

/*
 * Draws the battle HUD and turns its buttons into battle events. Showing the panel builds a set of
 * paused tweens, and each action restarts its own; the completion callbacks then unlock a button,
 * clear the combo or move a ground switch along. That switch runs from MaskAppear through
 * OnMaskClosed, which swaps the ground while the screen is covered, to OnMaskOpened, which brings
 * the shop and next-fight buttons back. Dodge and skill 1 wait on time, skill 2 on collected
 * charge. Number texts go through ChangeInfo, which rewrites only those that changed.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI;
using Game.BattleScene.Object.Player;
using Game.Framework.EventCenter;
using Game.Framework.Music;
using Game.Framework.UI;
using Game.Settings;

namespace Game.BattleScene.UI;

/// <summary>The battle HUD: life bar, battle diamonds, dodge and two skill buttons with radial cooldown masks, the
/// combo counter, the hit flash, the mask that covers a ground switch and the shop and next-fight buttons.</summary>
public class BattlePanel : BasePanel
{
    /// <summary>
    /// Shared by dodge and skill 1. For the dodge it also sets when the squad's dash is ended, in
    /// OnDodgeReady.
    /// </summary>
    public const float CoolDown = 2f;
    /// <summary>
    /// How long a combo survives without a new hit: at 2, a hit after 1.9 extends it, while one
    /// after 2.1 starts again from 1.
    /// </summary>
    public const float ChainTime = 2f;
    /// <summary>
    /// The ground is swapped only once this has run out; with MaskEndTime the buttons return 2.5
    /// after the switch began.
    /// </summary>
    public const float MaskAppearTime = 2f;
    public const float MaskEndTime = 0.5f;
    public const float HitFadeTime = 1f;

    /// <summary>Where the squad and the camera stand when a new ground has been laid.</summary>
    public static readonly Vector3 SquadStart = new(0f, 0f, -9f);
    /// <summary>
    /// Relative to SquadStart this is 15 up and 15 back (-24 against -9), so moving one start point
    /// means moving the other to keep the view.
    /// </summary>
    public static readonly Vector3 CameraStart = new(0f, 15f, -24f);

    private static readonly Color HitColor = new(0.05f, 0.05f, 0.05f, 1f);

    // Counts a fight moves on every hit: their texts are made with the panel type, not on each change.
    private static readonly CountTexts ChainTexts =
        new(1000, static n => n > 0 ? string.Format(CultureInfo.InvariantCulture, BattleHudTexts.Chain, n) : "");

    private static readonly CountTexts DiamondTexts =
        new(1000, static n => n.ToString(CultureInfo.InvariantCulture) + BattleHudTexts.DiamondIcon);

    /// <summary>
    /// The controls from here to txtNextLevel are found in Awake by their field names, so renaming
    /// a field also changes the control it asks for. Their uses allow for null.
    /// </summary>
    public Slider? lifeSlider;
    public Button? btnDodge;
    public Button? btnSkill1;
    public Button? btnSkill2;
    public Button? btnBattleShop;
    public Button? btnNextLevel;
    public Image? imgDodgeMask;
    public Image? imgSkill1Mask;
    public Image? imgSkill2Mask;
    public Image? imgMask;
    public Image? imgHitMask;
    public Image? imgtxtChainMask;
    public Label? txtDiamond;
    public Label? txtSkill2;
    public Label? txtChain;
    public Label? txtNextLevel;
    /// <summary>
    /// SetSkill2 keeps this between 0 and chargeSkill2Max; change it there so that the mask, button
    /// and text follow.
    /// </summary>
    public int chargeSkill2;
    public int chargeSkill2Max = 50;
    public int chainNum;
    /// <summary>
    /// Taken again from the battle manager at each ShowMe, even when running tweens are kept.
    /// </summary>
    public PlayerGroupObject? playerGroupObject;

    /// <summary>
    /// The tweens exist from BuildTweens to KillTweens and are null otherwise, so their restarts
    /// use a null check.
    /// </summary>
    [NonCopied] public Tween? coolDownDodgeTween;
    [NonCopied] public Tween? coolDownSkill1Tween;
    [NonCopied] public Tween? imgMaskAppearTween;
    [NonCopied] public Tween? imgMaskEndTween;
    [NonCopied] public Tween? imgHitMaskTween;
    [NonCopied] public Tween? imgtxtChainMaskTween;

    // Kept between frames so the texts are not rebuilt from format strings unless a number changed.
    [NonCopied] private int shownDiamonds = int.MinValue;
    /// <summary>
    /// The starting value is one no real count takes, so the first ChangeInfo writes the text even
    /// for 0.
    /// </summary>
    [NonCopied] private int shownCharge = int.MinValue;
    [NonCopied] private int shownChain = int.MinValue;
    [NonCopied] private CountTexts? chargeTexts;

    /// <summary>The dodge button is ready (its cooldown is over).</summary>
    public bool CanDodge => btnDodge == null || btnDodge.Interactable;

    /// <summary>Skill 1 is ready.</summary>
    public bool CanSkill1 => btnSkill1 == null || btnSkill1.Interactable;

    /// <summary>Skill 2 is fully charged.</summary>
    public bool CanSkill2 => chargeSkill2 >= chargeSkill2Max;

    /// <summary>
    /// Lookup goes by nameof, so the layout's control names must match the fields exactly.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        lifeSlider = GetControl<Slider>(nameof(lifeSlider));
        btnDodge = GetControl<Button>(nameof(btnDodge));
        btnSkill1 = GetControl<Button>(nameof(btnSkill1));
        btnSkill2 = GetControl<Button>(nameof(btnSkill2));
        btnBattleShop = GetControl<Button>(nameof(btnBattleShop));
        btnNextLevel = GetControl<Button>(nameof(btnNextLevel));
        imgDodgeMask = GetControl<Image>(nameof(imgDodgeMask));
        imgSkill1Mask = GetControl<Image>(nameof(imgSkill1Mask));
        imgSkill2Mask = GetControl<Image>(nameof(imgSkill2Mask));
        imgMask = GetControl<Image>(nameof(imgMask));
        imgHitMask = GetControl<Image>(nameof(imgHitMask));
        imgtxtChainMask = GetControl<Image>(nameof(imgtxtChainMask));
        txtDiamond = GetControl<Label>(nameof(txtDiamond));
        txtSkill2 = GetControl<Label>(nameof(txtSkill2));
        txtChain = GetControl<Label>(nameof(txtChain));
        txtNextLevel = GetControl<Label>(nameof(txtNextLevel));
    }

    public override void ShowMe()
    {
        playerGroupObject = BattleSceneMgr.Instance.playerGroupObject;
        // Forgetting what was shown makes ChangeInfo write all three texts again, even where the
        // numbers are the same as before.
        shownDiamonds = shownCharge = shownChain = int.MinValue;
        ChangeInfo();
        HudKeyHints.Show(this);
        // The chest shows the panel again to hide its buttons mid-level; running cooldowns must survive that.
        if (coolDownDodgeTween is { IsActive: true }) return;
        BuildTweens();
    }

    /// <summary>
    /// KillTweens also clears the tween fields, so the next ShowMe finds no active cooldown and
    /// builds a new set.
    /// </summary>
    public override void HideMe()
    {
        KillTweens();
    }

    /// <summary>
    /// Compares each number with the one last shown and touches the label only on a difference, so
    /// it is cheap to call after any change.
    /// </summary>
    public void ChangeInfo()
    {
        var shop = BattleSceneMgr.Instance.treasureBattleShop;
        // A shop not yet made, or already destroyed, shows as 0 diamonds.
        var diamonds = shop != null && !shop.IsDestroyed ? shop.diamondNum : 0;
        if (txtDiamond != null && diamonds != shownDiamonds)
        {
            shownDiamonds = diamonds;
            txtDiamond.Text = DiamondTexts.Of(diamonds);
        }

        if (txtSkill2 != null && chargeSkill2 != shownCharge)
        {
            shownCharge = chargeSkill2;
            txtSkill2.Text = ChargeTexts().Of(chargeSkill2);
        }

        if (txtChain != null && chainNum != shownChain)
        {
            shownChain = chainNum;
            txtChain.Text = ChainTexts.Of(chainNum);
        }
    }

    // Made again only when the full charge changes.
    private CountTexts ChargeTexts()
    {
        // One entry more than the full charge, because 0 counts too: a maximum of 50 needs 51
        // texts, for 0 to 50.
        if (chargeTexts == null || chargeTexts.Count != chargeSkill2Max + 1) chargeTexts = ChargeTextsUpTo(chargeSkill2Max);
        return chargeTexts;
    }

    // Apart from the check above: the lambda's captured bound would otherwise be allocated on every call.
    private static CountTexts ChargeTextsUpTo(int full) =>
        new(full + 1, n => string.Format(CultureInfo.InvariantCulture, BattleHudTexts.Skill2Charge, n, full));

    /// <summary>
    /// Adds to the charge rather than setting it, and 0 only redraws. With a maximum of 50, 20
    /// leaves the mask at 1 - 20/50 = 0.6 and the button locked; adding 40 is cut to 50, which
    /// empties the mask and unlocks it.
    /// </summary>
    public void SetSkill2(int charge)
    {
        chargeSkill2 = Math.Clamp(chargeSkill2 + charge, 0, chargeSkill2Max);
        // The cast keeps this from being an integer division, which would give 0 for every charge
        // below full. A maximum of 0 skips the division and counts as ready.
        var fill = chargeSkill2Max > 0 ? MathF.Max(0f, 1f - (float)chargeSkill2 / chargeSkill2Max) : 0f;
        if (imgSkill2Mask != null) imgSkill2Mask.FillAmount = fill;
        if (btnSkill2 != null) btnSkill2.Interactable = fill <= 0f;
        ChangeInfo();
    }

    /// <summary>
    /// Each hit refills the ring and restarts its countdown, so OnChainOver clears the count only
    /// after ChainTime without a hit.
    /// </summary>
    public void ChainNumAdd()
    {
        if (imgtxtChainMask != null) imgtxtChainMask.FillAmount = 1f;
        imgtxtChainMaskTween?.Restart();
        chainNum += 1;
        ChangeInfo();
    }

    /// <summary>Flashes the screen's rim when the squad is hit, unless the player turned the flash off.</summary>
    public void HitMask()
    {
        if (!SettingsMgr.Instance.Settings.hitFlash) return;
        // The color is set at full alpha, and the restarted tween fades it out again; a second hit
        // during the fade starts it over.
        if (imgHitMask != null) imgHitMask.Color = HitColor;
        imgHitMaskTween?.Restart();
    }

    /// <summary>
    /// Only starts the switch: the squad, camera and ground change in OnMaskClosed, when the
    /// closing tween completes.
    /// </summary>
    public void MaskAppear()
    {
        MusicMgr.Instance.PlaySound("SFX_PickUp");
        playerGroupObject?.flyChest?.Play();
        imgMaskAppearTween?.Restart();
    }

    public void SetShopNextActive(bool active)
    {
        btnBattleShop?.SceneObject.SetActive(active);
        btnNextLevel?.SceneObject.SetActive(active);
        if (txtNextLevel == null) return;
        var ground = BattleSceneMgr.Instance.groundNum;
        // Grounds 1 to 5 take entries 0 to 4 of NextFight; any other number, such as 6, gets the
        // victory text and never reaches the array.
        txtNextLevel.Text = ground >= 1 && ground <= BattleHudTexts.NextFight.Length ? BattleHudTexts.NextFight[ground - 1] : BattleHudTexts.Triumph;
    }

    /// <summary>Dashes along the facing marker; the keyboard reaches here too, so a dodge still cooling down is ignored.</summary>
    public void Dodge()
    {
        if (!CanDodge) return;
        MusicMgr.Instance.PlaySound("SFX_Bomb_Launch");
        if (imgDodgeMask != null) imgDodgeMask.FillAmount = 1f;
        // The cooldown is this tween: its completion calls OnDodgeReady, which unlocks the button
        // that CanDodge reads.
        coolDownDodgeTween?.Restart();
        if (btnDodge != null) btnDodge.Interactable = false;
        EventCenter.Instance.EventTrigger(E_EventType.E_DashForward);
    }

    /// <summary>
    /// Follows the same pattern as Dodge: the locked button is what refuses a second use until
    /// OnSkill1Ready.
    /// </summary>
    public void Skill1()
    {
        if (!CanSkill1) return;
        MusicMgr.Instance.PlaySound("SFX_ExplosionFire");
        if (imgSkill1Mask != null) imgSkill1Mask.FillAmount = 1f;
        coolDownSkill1Tween?.Restart();
        if (btnSkill1 != null) btnSkill1.Interactable = false;
        EventCenter.Instance.EventTrigger(E_EventType.E_Skill1);
    }

    /// <summary>
    /// Has no timed cooldown: using it spends the whole charge, and a call before it is full only
    /// shakes the button.
    /// </summary>
    public void Skill2()
    {
        if (!CanSkill2)
        {
            NotReadyShake.Start(btnSkill2);
            return;
        }

        MusicMgr.Instance.PlaySound("SFX_FireBurst_01");
        chargeSkill2 = 0;
        // Adding 0 keeps the charge just cleared, but refills the mask, locks the button and
        // rewrites the text.
        SetSkill2(0);
        EventCenter.Instance.EventTrigger(E_EventType.E_Skill2);
    }

    protected override void ClickBtn(string btnName)
    {
        var mgr = BattleSceneMgr.Instance;
        switch (btnName)
        {
            case "btnQuit":
                MusicMgr.Instance.PlaySound(ButtonSound);
                UIMgr.Instance.ShowPanel<BattleReturnPanel>(E_UILayer.Top,
                    panel => panel.ChangeInfo(string.Format(CultureInfo.InvariantCulture, BattleTexts.ReturnQuestion, BattleSceneMgr.Instance.groundNum)));
                break;
            case "btnDodge":
                Dodge();
                // Called after the action whether it fired or was refused, as the skill buttons do
                // too.
                mgr.SwitchGroundlevel();
                break;
            case "btnSkill1":
                Skill1();
                mgr.SwitchGroundlevel();
                break;
            case "btnSkill2":
                Skill2();
                mgr.SwitchGroundlevel();
                break;
            // The shop and next-fight buttons work through the level's own treasure objects, and
            // do nothing to them while the manager has none.
            case "btnBattleShop":
                mgr.treasureBattleShop?.TreasureTriggerEnter(false);
                playerGroupObject?.FlyChestBattleShop?.Play();
                break;
            case "btnNextLevel":
                mgr.treasureLevelEnd?.TreasureTriggerEnter(false);
                playerGroupObject?.FlyChestNextLevel?.Play();
                break;
        }
    }

    /// <summary>
    /// Each tween is built paused and without auto-kill, so one object can be restarted for every
    /// use instead of being made again in the fight.
    /// </summary>
    private void BuildTweens()
    {
        // Old tweens go first; otherwise two sets would drive the same images and lose their
        // references.
        KillTweens();
        var tweens = GameEngine.Current.Tweens;
        if (imgDodgeMask != null)
        {
            coolDownDodgeTween = tweens.Fill(imgDodgeMask, 0f, CoolDown).From(1f).SetEase(Ease.Linear).SetAutoKill(false).Paused()
                .OnComplete(OnDodgeReady);
        }

        if (imgSkill1Mask != null)
        {
            coolDownSkill1Tween = tweens.Fill(imgSkill1Mask, 0f, CoolDown).From(1f).SetEase(Ease.Linear).SetAutoKill(false).Paused()
                .OnComplete(OnSkill1Ready);
        }

        if (imgMask != null)
        {
            imgMaskAppearTween = tweens.Fill(imgMask, 1f, MaskAppearTime).From(0f).SetEase(Ease.EaseInOutQuint).SetAutoKill(false).Paused()
                .OnComplete(OnMaskClosed);
            // Never started by a caller: OnMaskClosed restarts it once the new ground is laid.
            imgMaskEndTween = tweens.Fill(imgMask, 0f, MaskEndTime).From(1f).SetEase(Ease.EaseInOutQuint).SetAutoKill(false).Paused()
                .OnComplete(OnMaskOpened);
        }

        if (imgHitMask != null) imgHitMaskTween = tweens.Fade(imgHitMask, 0f, HitFadeTime).From(1f).SetEase(Ease.EaseInOutQuint).SetAutoKill(false).Paused();

        if (imgtxtChainMask != null)
        {
            imgtxtChainMaskTween = tweens.Fill(imgtxtChainMask, 0f, ChainTime).From(1f).SetEase(Ease.Linear).SetAutoKill(false).Paused()
                .OnComplete(OnChainOver);
        }
    }

    /// <summary>
    /// Ends the tweens and puts what the timed cooldowns and the hit flash changed back to rest.
    /// Skill 2's button is left alone, since it depends on charge and not on a tween.
    /// </summary>
    private void KillTweens()
    {
        coolDownDodgeTween?.Kill();
        coolDownSkill1Tween?.Kill();
        imgMaskAppearTween?.Kill();
        imgMaskEndTween?.Kill();
        imgHitMaskTween?.Kill();
        imgtxtChainMaskTween?.Kill();
        // Clearing the fields is what lets ShowMe tell a hidden panel from one still running.
        coolDownDodgeTween = coolDownSkill1Tween = imgMaskAppearTween = imgMaskEndTween = imgHitMaskTween = imgtxtChainMaskTween = null;
        // A cooldown cut short by hiding the HUD would leave its button locked for good.
        if (btnDodge != null) btnDodge.Interactable = true;
        if (btnSkill1 != null) btnSkill1.Interactable = true;
        if (imgDodgeMask != null) imgDodgeMask.FillAmount = 0f;
        if (imgSkill1Mask != null) imgSkill1Mask.FillAmount = 0f;
        if (imgHitMask != null) imgHitMask.Alpha = 0f;
    }

    /// <summary>
    /// Ends the dash as well as the cooldown, so this callback must stay attached to the dodge
    /// tween.
    /// </summary>
    private void OnDodgeReady()
    {
        if (btnDodge != null) btnDodge.Interactable = true;
        playerGroupObject?.DashForwardEnd();
    }

    private void OnSkill1Ready()
    {
        if (btnSkill1 != null) btnSkill1.Interactable = true;
    }

    /// <summary>
    /// Runs while the mask covers the screen, so the jump of squad and camera is not seen. Both are
    /// placed before SwitchGround, and the mask opens only after it returns.
    /// </summary>
    private void OnMaskClosed()
    {
        var squad = playerGroupObject;
        if (squad != null && !squad.IsDestroyed)
        {
            squad.Transform.Position = SquadStart;
            squad.Transform.Rotation = Quaternion.Identity;
        }

        var camera = global::Engine.Rendering.Camera.Main;
        if (camera != null) camera.Transform.Position = CameraStart;
        BattleSceneMgr.Instance.SwitchGround();
        imgMaskEndTween?.Restart();
    }

    /// <summary>
    /// The buttons come back only now, so they cannot be pressed while the ground is being swapped.
    /// </summary>
    private void OnMaskOpened()
    {
        SetShopNextActive(true);
        playerGroupObject?.setBattleArrow(true);
    }

    private void OnChainOver()
    {
        // A count of 0 is shown as an empty text, so the combo disappears from the HUD.
        chainNum = 0;
        ChangeInfo();
    }
}

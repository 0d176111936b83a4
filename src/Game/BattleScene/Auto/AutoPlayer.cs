using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Scene;
using Engine.UI;
using Game.BattleScene.Object.Monster;
using Game.BattleScene.Object.Player;
using Game.BattleScene.UI;
using Game.CultivateScene.UI;
using Game.Framework.EventCenter;
using Game.Framework.UI;

namespace Game.BattleScene.Auto;

/// <summary>Plays a level as a player would, through the stick's event and the HUD's buttons: to the card shop and
/// then the level-end chest before each fight, keeping its distance from the nearest monster and circling it during one, dodging when hit
/// often, firing skill 1 whenever it is ready and skill 2 when charged, and pressing the result panel's button at
/// the end, unless a menu key pressed on the result hands it to the player at the keys. Messages are confirmed after a short read.
/// In the card shop it buys, one card a frame, the affordable offer that ranks highest: a heal first when the hero is
/// below <see cref="HurtShare"/> of its health, then diamonds back, pets, attack and attack speed, defence, skill
/// charge, boxes and supplies, move speed (the pricier first among equals; heals are skipped when unhurt). When every
/// offer is bought and at least <see cref="RefreshReserve"/> diamonds are left it refreshes, up to
/// <see cref="MaxRefreshes"/> times a ground; then it closes the shop.</summary>
public sealed class AutoPlayer : Behaviour
{
    public const string ObjectName = "AutoPlayer";

    /// <summary>Hits within <see cref="HitWindow"/> seconds that make it dodge.</summary>
    public const int HitsBeforeDodge = 3;

    public const float HitWindow = 1.5f;

    /// <summary>Seconds of real time a message or the result stays up before the button is pressed.</summary>
    public const float ReadTime = 1f;

    /// <summary>Distance kept from the nearest monster by a squad led by a shooter; melee leaders close in.</summary>
    public const float RangedDistance = 10f;

    public const float MeleeDistance = 3f;

    /// <summary>Below this share of its health the hero buys heals first.</summary>
    public const float HurtShare = 0.6f;

    /// <summary>Diamonds that must be left for a refresh to be worth it (the refresh and a cheap card after it).</summary>
    public const int RefreshReserve = 12;

    public const int MaxRefreshes = 2;

    /// <summary>Real seconds the offers may take to arrive before the shop is taken as it is.</summary>
    public const float OfferWait = 1f;

    // First match wins: a name is ranked by the first word of this list it holds.
    private static readonly (string Word, int Rank)[] Ranks =
    [
        ("回馈", 100), ("宠物", 90), ("宝箱", 30), ("补给", 20), ("攻击", 80), ("攻速", 80), ("防御", 50), ("能量", 40), ("移速", 10),
    ];

    private static readonly Key[] MenuKeys = [Key.Tab, Key.Enter, Key.Space, Key.Escape, Key.Up, Key.Down, Key.Left, Key.Right];

    private static readonly Vector3 FieldMiddle = new(0f, 0f, 12f);

    [NonCopied] private readonly float[] hitTimes = new float[HitsBeforeDodge];
    [NonCopied] private int hitCursor;
    [NonCopied] private int lastHp = int.MinValue;
    [NonCopied] private Vector2 lastSent;
    [NonCopied] private float readSince = -1f;
    [NonCopied] private float circleSign = 1f;
    [NonCopied] private bool resultPressed;
    [NonCopied] private bool resultLeftToPlayer;
    [NonCopied] private BattlePanel? hud;
    [NonCopied] private BattleOverPanel? result;
    [NonCopied] private TipPanel? tip;
    [NonCopied] private Action<BattlePanel>? takeHud;
    [NonCopied] private Action<BattleOverPanel>? takeResult;
    [NonCopied] private Action<TipPanel>? takeTip;
    [NonCopied] private BattleShopPanel? shop;
    [NonCopied] private Action<BattleShopPanel>? takeShop;
    [NonCopied] private int shoppedGround = -1;
    [NonCopied] private float shopSince = -1f;
    [NonCopied] private int refreshes;

    /// <summary>True once the result panel's button was pressed.</summary>
    public bool ResultPressed => resultPressed;

    /// <summary>Whether the level shown on the result was won; set when the result's button is pressed.</summary>
    public bool Won { get; private set; }

    /// <summary>The ground the squad had reached when the result came.</summary>
    public int GroundReached { get; private set; }

    /// <summary>Seconds of game time from the start to the result.</summary>
    public double GameSeconds { get; private set; }

    protected override void Update()
    {
        var engine = GameEngine.Current;
        if (ConfirmMessages(engine)) return;

        var mgr = BattleSceneMgr.Instance;
        var squad = mgr.playerGroupObject;
        if (squad == null || squad.IsDestroyed || squad.isBattleOver)
        {
            Send(Vector2.Zero);
            return;
        }

        if (GoShopping(engine, mgr)) return;
        var panel = Hud();
        var position = squad.Transform.Position;
        var now = (float)engine.Time.Time;
        if (mgr.isMonsterBoxRefreshable && !mgr.isSwitchlevel)
        {
            // Before a fight, and on the victory ground: the chest starts the fight or wins the level.
            var chest = mgr.treasureLevelEnd;
            Send(chest != null ? Toward(position, chest.Transform.Position, 0.5f) : Vector2.Zero);
            return;
        }

        var monster = Nearest(mgr, position);
        if (monster == null)
        {
            Send(mgr.isSwitchlevel ? Vector2.Zero : Toward(position, FieldMiddle, 2f));
            return;
        }

        var away = Flat(position - monster.Transform.Position);
        var distance = away.Length();
        var radial = distance > 0.001f ? away / distance : Vector2.UnitY;
        var tangent = new Vector2(-radial.Y, radial.X) * circleSign;
        var keep = MeleeLeader(mgr) ? MeleeDistance : RangedDistance;
        var move = tangent + radial * Math.Clamp((keep - distance) * 0.4f, -1f, 1f);
        // Running along a wall would pin the squad: turn the circle round when it gets close to one.
        if (NearEdge(squad, position)) circleSign = -circleSign;
        move += Flat(FieldMiddle - position) * (NearEdge(squad, position) ? 0.08f : 0f);
        Send(Vector2.Normalize(move));

        if (panel == null) return;
        if (TookHits(mgr, now) && panel.CanDodge)
        {
            // The dash follows the facing marker, which already turns the way of the stick.
            Send(radial);
            Press(panel.btnDodge);
        }

        if (panel.CanSkill1 && distance < 18f) Press(panel.btnSkill1);
        if (panel.CanSkill2) Press(panel.btnSkill2);
    }

    protected override void OnDisable() => Send(Vector2.Zero);

    // Messages freeze the game; a player reads them and confirms. The result panel ends the level, unless a player at
    // the keys takes it over.
    private bool ConfirmMessages(GameEngine engine)
    {
        var result = Result();
        var tip = Tip();
        if (result != null && !resultPressed && MenuKeyDown(engine.Input)) resultLeftToPlayer = true;
        var open = (result != null && !resultPressed && !resultLeftToPlayer) || tip != null;
        if (!open)
        {
            readSince = -1f;
            return false;
        }

        Send(Vector2.Zero);
        var now = (float)engine.Time.UnscaledTime;
        if (readSince < 0f) readSince = now;
        if (now - readSince < ReadTime) return true;
        readSince = -1f;
        if (tip != null)
        {
            Press(Control<Button>(tip, "btnSure"));
            return true;
        }

        resultPressed = true;
        Won = result!.txtTitle?.Text == Object.Treasure.TreasureTexts.WinTitle;
        GroundReached = BattleSceneMgr.Instance.groundNum;
        GameSeconds = engine.Time.Time;
        Press(Control<Button>(result, "btnQuit"));
        return true;
    }

    private static bool MenuKeyDown(InputState input)
    {
        foreach (var key in MenuKeys)
        {
            if (input.GetKeyDown(key)) return true;
        }

        return input.GetGamepadButtonDown(GamepadButton.A) || input.GetGamepadButtonDown(GamepadButton.B);
    }

    // Before each fight of grounds 1 to 5 the shop is opened from the HUD; a shop opened by walking into the field
    // shop is used the same way.
    private bool GoShopping(GameEngine engine, BattleSceneMgr mgr)
    {
        var open = Shop();
        if (open != null)
        {
            Send(Vector2.Zero);
            Shopping(open, mgr, (float)engine.Time.UnscaledTime);
            return true;
        }

        if (!mgr.isMonsterBoxRefreshable || mgr.isSwitchlevel || mgr.groundNum > 5 || shoppedGround == mgr.groundNum) return false;
        var button = Hud()?.btnBattleShop;
        if (button == null || !button.SceneObject.ActiveInHierarchy) return false;
        shoppedGround = mgr.groundNum;
        refreshes = 0;
        Send(Vector2.Zero);
        Press(button);
        return true;
    }

    private void Shopping(BattleShopPanel open, BattleSceneMgr mgr, float now)
    {
        if (shopSince < 0f) shopSince = now;
        var rows = open.battleShopItemList;
        if (rows.Count < BattleShopPanel.OfferCount && now - shopSince < OfferWait) return;

        var hero = mgr.playerBaseObject;
        var hurt = hero != null && !hero.IsDestroyed && hero.nowHp < hero.hp * HurtShare;
        BattleShopItem? best = null;
        var bestRank = 0;
        var allSold = true;
        foreach (var row in rows)
        {
            allSold &= row.isSold;
            var card = row.battleShop;
            if (card == null || row.isSold || row.btnRoleItem is not { Interactable: true }) continue;
            var rank = Rank(card.name, hurt);
            if (rank < bestRank || (rank == bestRank && (rank == 0 || card.sell <= best!.battleShop!.sell))) continue;
            best = row;
            bestRank = rank;
        }

        if (best != null)
        {
            Press(best.btnRoleItem);
            return;
        }

        var diamonds = mgr.treasureBattleShop?.diamondNum ?? 0;
        if (allSold && rows.Count > 0 && refreshes < MaxRefreshes && diamonds >= RefreshReserve)
        {
            refreshes++;
            shopSince = now;
            Press(open.btnRefresh);
            return;
        }

        shopSince = -1f;
        shoppedGround = mgr.groundNum;
        Press(Control<Button>(open, "btnQuit"));
    }

    /// <summary>How much the automatic player wants a card: 0 not at all.</summary>
    public static int Rank(string? name, bool hurt)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        var heal = name.Contains("恢复", StringComparison.Ordinal) || name.Contains("回复", StringComparison.Ordinal);
        if (heal && !name.Contains("宝箱", StringComparison.Ordinal)) return hurt ? 110 : 0;
        foreach (var (word, rank) in Ranks)
            if (name.Contains(word, StringComparison.Ordinal)) return rank;
        return 0;
    }

    private bool TookHits(BattleSceneMgr mgr, float now)
    {
        var hero = mgr.playerBaseObject;
        if (hero == null || hero.IsDestroyed) return false;
        var hp = hero.nowHp;
        if (lastHp != int.MinValue && hp < lastHp)
        {
            hitTimes[hitCursor] = now;
            hitCursor = (hitCursor + 1) % hitTimes.Length;
        }

        lastHp = hp;
        // The oldest of the last few hits is recent: they come often.
        var oldest = hitTimes[hitCursor];
        if (oldest <= 0f || now - oldest > HitWindow) return false;
        Array.Clear(hitTimes);
        return true;
    }

    private static bool MeleeLeader(BattleSceneMgr mgr) =>
        mgr.playerBaseObject is PlayerSaberObject or PlayerSpeedSaberObject;

    private static bool NearEdge(PlayerGroupObject squad, Vector3 p) =>
        p.X > squad.edgeXMax - 2f || p.X < squad.edgeXMix + 2f || p.Z > squad.edgeZMax - 2f || p.Z < squad.edgeZMix + 2f;

    private static MonsterBaseObject? Nearest(BattleSceneMgr mgr, Vector3 position)
    {
        MonsterBaseObject? best = null;
        var bestDistance = float.MaxValue;
        foreach (var monster in mgr.monsterList)
        {
            if (monster == null || monster.IsDestroyed || monster.isDie || !monster.SceneObject.ActiveInHierarchy) continue;
            var d = Vector3.DistanceSquared(monster.Transform.Position, position);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = monster;
        }

        return best;
    }

    private static Vector2 Toward(Vector3 from, Vector3 to, float arrive)
    {
        var d = Flat(to - from);
        var length = d.Length();
        return length <= arrive ? Vector2.Zero : d / length;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private void Send(Vector2 dir)
    {
        if (Vector2.DistanceSquared(dir, lastSent) < 1e-6f) return;
        lastSent = dir;
        EventCenter.Instance.EventTrigger(E_EventType.E_Joystick, dir);
    }

    private static void Press(Button? button)
    {
        if (button != null && button.SceneObject.ActiveInHierarchy && button.Interactable) button.OnClick.Invoke();
    }

    // The panel manager hands panels to a callback; these keep them, made once, so no frame allocates.
    private BattlePanel? Hud()
    {
        hud = null;
        UIMgr.Instance.GetPanel(takeHud ??= panel => hud = panel);
        return Shown(hud);
    }

    private BattleOverPanel? Result()
    {
        result = null;
        UIMgr.Instance.GetPanel(takeResult ??= panel => result = panel);
        return Shown(result);
    }

    private TipPanel? Tip()
    {
        tip = null;
        UIMgr.Instance.GetPanel(takeTip ??= panel => tip = panel);
        return Shown(tip);
    }

    private BattleShopPanel? Shop()
    {
        shop = null;
        UIMgr.Instance.GetPanel(takeShop ??= panel => shop = panel);
        return Shown(shop);
    }

    private static T? Shown<T>(T? panel) where T : BasePanel =>
        panel != null && !panel.IsDestroyed && panel.SceneObject.ActiveInHierarchy ? panel : null;

    private static TButton? Control<TButton>(BasePanel panel, string name) where TButton : Engine.Scene.Component =>
        panel.GetControl<TButton>(name);
}

using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Scene;
using Engine.UI;
using Game.BattleScene.Object.Monster;
using Game.BattleScene.Object.Player;
using Game.BattleScene.Object.Projectile;
using Game.BattleScene.Object.Treasure;
using Game.BattleScene.UI;
using Game.CultivateScene.UI;
using Game.Framework.EventCenter;
using Game.Framework.UI;

namespace Game.BattleScene.Auto;

/// <summary>Plays a level as a careful player would, through the stick's event and the HUD's buttons: to the card shop
/// and then the level-end chest before each fight; during one it keeps its distance from the nearest monster and circles
/// it, walks to the unopened boxes while no monster is near, dodges ahead of a monster's shot or swing that would reach
/// it (turning the stick first, since the dash follows the facing marker), fires skill 1 whenever it is ready and
/// skill 2 when charged, and presses the result panel's button at the end, unless a menu key pressed on the result
/// hands it to the player at the keys. Messages are confirmed after a short read.
/// In the card shop it buys, one card a frame, the affordable offer that ranks highest: a heal first when the hero is
/// below <see cref="HurtShare"/> of its health, then diamonds back, pets, attack and attack speed, defence, skill
/// charge, boxes and supplies, move speed (the pricier first among equals; heals are skipped when unhurt). When every
/// offer is bought and at least <see cref="RefreshReserve"/> diamonds are left it refreshes, up to
/// <see cref="MaxRefreshes"/> times a ground; then it closes the shop.
/// With <see cref="AutoplayStyle.Idle"/> it only walks to the chest between fights and confirms what is shown.</summary>
public sealed class AutoPlayer : Behaviour
{
    public const string ObjectName = "AutoPlayer";

    /// <summary>No monster within this distance: the squad may go for a box.</summary>
    public const float BoxSafeDistance = 12f;

    /// <summary>A monster's swing starting this close to the squad is dodged (its blow reaches 5 from its middle, and
    /// charging kinds run on while they swing).</summary>
    public const float SwingThreatDistance = 7f;

    /// <summary>A monster's shot passing this close within <see cref="ShotLookAhead"/> seconds is dodged (a shot's
    /// radius and a member's, with a margin).</summary>
    public const float ShotThreatMiss = 1.8f;

    public const float ShotLookAhead = 0.7f;

    /// <summary>How far around the squad monster shots are looked for.</summary>
    public const float ShotSearchRadius = 14f;

    /// <summary>The dash is pressed once the facing marker is this close to the escape (cosine), or when the plan runs
    /// out.</summary>
    public const float DodgeAligned = 0.8f;

    public const float DodgePlanSeconds = 0.3f;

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

    [NonCopied] private readonly List<Collider> nearby = new();
    [NonCopied] private Vector2 escape;
    [NonCopied] private float escapeUntil = -1f;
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

    /// <summary>How it plays; set before its first frame.</summary>
    public AutoplayStyle Style { get; set; }

    /// <summary>True once the result panel's button was pressed.</summary>
    public bool ResultPressed => resultPressed;

    /// <summary>Whether the level shown on the result was won; set when the result's button is pressed.</summary>
    public bool Won { get; private set; }

    /// <summary>The ground the squad had reached when the result came.</summary>
    public int GroundReached { get; private set; }

    /// <summary>Seconds of game time from the start to the result.</summary>
    public double GameSeconds { get; private set; }

    /// <summary>Bytes its frames allocated on the main thread, with what its presses set off at once (the benches count
    /// them apart from the game's).</summary>
    public long AllocatedBytes { get; private set; }

    protected override void Update()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        Steer();
        AllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private void Steer()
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

        if (Style == AutoplayStyle.Idle)
        {
            IdleStep(mgr, squad.Transform.Position);
            return;
        }

        if (GoShopping(engine, mgr)) return;
        var panel = Hud();
        var position = squad.Transform.Position;
        var now = (float)engine.Time.Time;
        if (mgr.isMonsterBoxRefreshable && !mgr.isSwitchlevel)
        {
            // Before a fight, and on the victory ground: the chest starts the fight or wins the level.
            Send(ToChest(mgr, position));
            return;
        }

        var monster = Nearest(mgr, position);
        var distance = monster != null ? Flat(position - monster.Transform.Position).Length() : float.MaxValue;
        if (Dodging(squad, panel, mgr, position, now)) return;

        var box = distance > BoxSafeDistance && !mgr.isSwitchlevel ? NearestBox(mgr, position) : null;
        if (box != null) Send(Toward(position, box.Transform.Position, 0f));
        else if (monster == null) Send(mgr.isSwitchlevel ? Vector2.Zero : Toward(position, FieldMiddle, 2f));
        else Send(Circle(mgr, squad, position, monster, distance));

        if (panel == null || monster == null) return;
        if (panel.CanSkill1 && distance < 18f) Press(panel.btnSkill1);
        if (panel.CanSkill2) Press(panel.btnSkill2);
    }

    // Only what a level needs to end: on to the chest between fights, nothing during one; a shop opened by walking
    // through the field shop is closed unbought.
    private void IdleStep(BattleSceneMgr mgr, Vector3 position)
    {
        var open = Shop();
        if (open != null)
        {
            Send(Vector2.Zero);
            Press(Control<Button>(open, "btnQuit"));
            return;
        }

        Send(mgr.isMonsterBoxRefreshable && !mgr.isSwitchlevel ? ToChest(mgr, position) : Vector2.Zero);
    }

    private static Vector2 ToChest(BattleSceneMgr mgr, Vector3 position)
    {
        var chest = mgr.treasureLevelEnd;
        return chest != null ? Toward(position, chest.Transform.Position, 0.5f) : Vector2.Zero;
    }

    private Vector2 Circle(BattleSceneMgr mgr, PlayerGroupObject squad, Vector3 position, MonsterBaseObject monster, float distance)
    {
        var away = Flat(position - monster.Transform.Position);
        var radial = distance > 0.001f ? away / distance : Vector2.UnitY;
        var tangent = new Vector2(-radial.Y, radial.X) * circleSign;
        var keep = MeleeLeader(mgr) ? MeleeDistance : RangedDistance;
        var move = tangent + radial * Math.Clamp((keep - distance) * 0.4f, -1f, 1f);
        // Running along a wall would pin the squad: turn the circle round when it gets close to one.
        var nearEdge = NearEdge(squad, position);
        if (nearEdge) circleSign = -circleSign;
        move += Flat(FieldMiddle - position) * (nearEdge ? 0.08f : 0f);
        return Vector2.Normalize(move);
    }

    // A player sees a shot coming or a monster winding up and gets out of the way before it lands: the stick turns to
    // the escape first and the dash goes once the facing marker follows (or the time to wait is up).
    private bool Dodging(PlayerGroupObject squad, BattlePanel? panel, BattleSceneMgr mgr, Vector3 position, float now)
    {
        if (panel == null || !panel.CanDodge)
        {
            escapeUntil = -1f;
            return false;
        }

        if (escapeUntil < 0f)
        {
            if (!Threat(mgr, position, out escape)) return false;
            escapeUntil = now + DodgePlanSeconds;
        }

        Send(escape);
        var facing = squad.groupFlag != null ? Flat(squad.groupFlag.Forward) : escape;
        var aligned = facing.LengthSquared() > 1e-6f && Vector2.Dot(Vector2.Normalize(facing), escape) >= DodgeAligned;
        if (!aligned && now < escapeUntil) return true;
        escapeUntil = -1f;
        Press(panel.btnDodge);
        return true;
    }

    /// <summary>Whether a monster's swing or shot is about to reach the squad at <paramref name="position"/>, and the
    /// way out: away from the swinging monster, or across the shot's path on the side the squad is already on.</summary>
    private bool Threat(BattleSceneMgr mgr, Vector3 position, out Vector2 way)
    {
        foreach (var monster in mgr.monsterList)
        {
            if (!Alive(monster) || !monster.isAtk) continue;
            var away = Flat(position - monster.Transform.Position);
            var d = away.Length();
            if (d > SwingThreatDistance) continue;
            way = d > 0.001f ? away / d : Vector2.UnitY;
            return true;
        }

        GameEngine.Current.Physics.OverlapSphere(position, ShotSearchRadius, Layers.MaskOf(Layers.Monster), nearby);
        foreach (var collider in nearby)
        {
            var shot = collider.GetComponent<ProjectileObject>();
            if (shot == null || !shot.isMonster || !shot.isDistanceDestroy) continue;
            var velocity = Flat(shot.Transform.Forward) * shot.moveSpeed;
            var speed2 = velocity.LengthSquared();
            if (speed2 < 1e-6f) continue;
            var toSquad = Flat(position - shot.Transform.Position);
            var t = Vector2.Dot(toSquad, velocity) / speed2;
            if (t <= 0f || t > ShotLookAhead) continue;
            var miss = toSquad - velocity * t;
            if (miss.Length() > ShotThreatMiss) continue;
            var across = Vector2.Normalize(new Vector2(-velocity.Y, velocity.X));
            var side = Vector2.Dot(miss, across);
            if (MathF.Abs(side) < 0.05f) side = Vector2.Dot(Flat(FieldMiddle - position), across);
            way = side >= 0f ? across : -across;
            nearby.Clear();
            return true;
        }

        nearby.Clear();
        way = Vector2.Zero;
        return false;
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

    private static bool MeleeLeader(BattleSceneMgr mgr) =>
        mgr.playerBaseObject is PlayerSaberObject or PlayerSpeedSaberObject;

    private static bool NearEdge(PlayerGroupObject squad, Vector3 p) =>
        p.X > squad.edgeXMax - 2f || p.X < squad.edgeXMix + 2f || p.Z > squad.edgeZMax - 2f || p.Z < squad.edgeZMix + 2f;

    private static bool Alive(MonsterBaseObject? monster) =>
        monster != null && !monster.IsDestroyed && !monster.isDie && monster.SceneObject.ActiveInHierarchy;

    private static MonsterBaseObject? Nearest(BattleSceneMgr mgr, Vector3 position)
    {
        MonsterBaseObject? best = null;
        var bestDistance = float.MaxValue;
        foreach (var monster in mgr.monsterList)
        {
            if (!Alive(monster)) continue;
            var d = Vector3.DistanceSquared(monster.Transform.Position, position);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = monster;
        }

        return best;
    }

    /// <summary>The nearest box that a touch would still open.</summary>
    private static TreasureBoxPiointObject? NearestBox(BattleSceneMgr mgr, Vector3 position)
    {
        TreasureBoxPiointObject? best = null;
        var bestDistance = float.MaxValue;
        foreach (var box in mgr.treasureBoxPiointList)
        {
            if (box == null || box.IsDestroyed || !box.isTriggered || box.treasureObject == null || !box.SceneObject.ActiveInHierarchy) continue;
            var d = Vector3.DistanceSquared(box.Transform.Position, position);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = box;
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

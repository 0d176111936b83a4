using System.Diagnostics;
using System.Numerics;
using Engine.Bench;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;
using Game.BattleScene;
using Game.BattleScene.Camera;
using Game.BattleScene.Object.Fireball;
using Game.BattleScene.Object.Monster;
using Game.BattleScene.Object.Pet;
using Game.BattleScene.Object.Player;
using Game.BattleScene.Object.Projectile;
using Game.Content.Battle.Grounds;
using Game.Content.Battle.Pets;
using Game.Content.Battle.Roles;
using Game.Content.Battle.Vfx;
using Game.Content.Sound;
using Game.CultivateScene.Object;
using Game.Data;
using Game.Framework;
using Game.Framework.Pool;
using Game.Framework.Res;
using Layers = Game.Layers;

namespace Battle.Bench;

/// <summary>A headless fight held at its densest: 150 monsters of every kind around the squad, 300 squad shots in
/// flight and 40 floating texts, topped up between ticks, with FIGHT_PETS pets in the hero's chain (one of each kind
/// in turn; 0 by default), on the shared generator's seed FIGHT_SEED (3 by default). A level runs in fixed ticks of 1/60 s, so each measured step is one host frame of exactly
/// one tick. Prints the median and p99 tick (wall time and the thread's CPU time), over all ticks and over those that
/// ran a physics step (50 a second), the bytes allocated per tick, the garbage collections during the measured ticks
/// and the physics' contacts.</summary>
/// <remarks>The warm-up runs in rounds with pauses between them: the runtime compiles hot methods at full
/// optimisation on a background thread only once calls have gone quiet for a moment, so an unbroken warm-up would
/// still be measuring the first, quick code.</remarks>
public static class FightBench
{
    private static readonly int Monsters = Knob("FIGHT_MONSTERS", 150);
    private static readonly int Shots = Knob("FIGHT_SHOTS", 300);
    private static readonly int Texts = Knob("FIGHT_TEXTS", 40);
    private static readonly int WarmFrames = Knob("FIGHT_WARM", 3000);
    private static readonly int Pets = Knob("FIGHT_PETS", 0);
    private static readonly string[] PetKinds = ["PetEagle", "PetLion", "PetSnake", "PetEaglePro", "PetLionPro", "PetSnakePro"];
    private const int WarmRounds = 4;
    private static readonly int Frames = Knob("FIGHT_FRAMES", 3000);

    public static void Run()
    {
        var saves = Directory.CreateTempSubdirectory("fight-bench").FullName;
        GameFolders.SaveFolder = saves;
        var host = new HeadlessHost(new EngineOptions { Seed = Knob("FIGHT_SEED", 3), DataFolder = Path.Combine(AppContext.BaseDirectory, "Data") }, Lockstep.TickSeconds);
        var engine = host.Engine;
        var data = GameDataMgr.Instance;
        for (var i = 0; i < data.roleInfoLise.Count; i++) data.roleDataList.Add(new RoleData(i) { num = 1, isUnlocked = true });
        for (var i = 0; i < data.DifficultyInfoList.Count; i++) data.difficultyDataList.Add(new DifficultyData(i) { isUnlocked = true });
        data.difficultyDataList[0].nowId = data.difficultyDataList.Count - 1;

        // The game's own built-in objects too: without the sound player's template every sound fails on its way.
        BuiltInResources.Register(engine.Resources);
        SquadContent.Register(engine.Resources);
        BattleWorldTemplates.Register(engine.Resources, engine.DataFolder);
        foreach (var (name, make) in GameSounds.Effects) engine.Resources.RegisterFactory(GameSounds.SoundFolder + name, make);
        engine.Physics.SetLayersMeet(Layers.Play, Layers.Play, false);
        engine.Physics.SetLayersMeet(Layers.Monster, Layers.Monster, false);

        var carrier = BuildField(engine);
        host.Step();
        var mgr = BattleSceneMgr.Instance;
        mgr.InitInfo(new DeckData("bench", 0, []));
        host.Step();
        var hero = mgr.playerBaseObject!;
        hero.hp = hero.nowHp = int.MaxValue / 2;
        for (var i = 0; i < Pets; i++) PoolMgr.Instance.GetObj(PetTemplates.Folder + PetKinds[i % PetKinds.Length])!.GetComponent<PetBaseObject>()!.InitInfo(50);

        var random = engine.Random;
        for (var i = 0; i < Monsters; i++)
        {
            var info = data.monsterInfoLise[i % data.monsterInfoLise.Count];
            var obj = PoolMgr.Instance.GetObj(MonsterPointObject.MonsterFolder + info.res)!;
            var angle = random.Range(0f, MathF.Tau);
            var distance = random.Range(6f, 30f);
            obj.Transform.Position = carrier.Transform.Position + new Vector3(MathF.Cos(angle) * distance, 0, MathF.Sin(angle) * distance);
            var monster = obj.GetComponent<MonsterBaseObject>()!;
            monster.InitInfo(info, E_MonsterType.Normal);
            monster.hp = monster.nowHp = int.MaxValue / 2;
            mgr.AddMonster(monster);
        }

        var shotPath = BattleVfx.Path(VfxTemplates.ShotKnight);
        var textPath = BattleVfx.Path(VfxTemplates.TxtNum);
        var times = new double[Frames];
        var cpu = new double[Frames];
        var bytes = new long[Frames];
        var physicsCpu = new List<double>(Frames);
        var otherTicks = 0;
        var shotsSum = 0L;
        var contactsSum = 0L;
        for (var frame = -WarmFrames; frame < Frames; frame++)
        {
            if (frame < 0 && (frame + WarmFrames) % (WarmFrames / WarmRounds) == 0) Pause();
            // The squad circles slowly, as a player keeping its distance does.
            var t = frame * Lockstep.TickSeconds;
            carrier.CheckDirChange(new Vector2(MathF.Cos(t * 0.5f), MathF.Sin(t * 0.5f)) * 0.3f);
            TopUp(hero, shotPath, textPath, random, frame + WarmFrames);
            shotsBeforeStep = InUse(shotPath);

            var gen2 = GC.CollectionCount(2);
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            var cpuStart = ThreadClock.Now();
            var tick = engine.Lockstep!.Tick;
            var fixedTime = engine.Time.FixedTime;
            host.Step();
            var cpuElapsed = ThreadClock.Now() - cpuStart;
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (frame < 0) continue;
            if (engine.Lockstep.Tick != tick + 1) otherTicks++;
            if (engine.Time.FixedTime != fixedTime) physicsCpu.Add(cpuElapsed);
            times[frame] = elapsed;
            cpu[frame] = cpuElapsed;
            contactsSum += engine.Physics.ContactCount;
            shotsSum += shotsBeforeStep;
            bytes[frame] = GC.GetAllocatedBytesForCurrentThread() - allocated;
            if (GC.CollectionCount(2) != gen2) gen2Collections++;
        }

        Array.Sort(times);
        Array.Sort(cpu);
        Array.Sort(bytes);
        physicsCpu.Sort();
        var clock = ThreadClock.MeasuresCpu ? "thread CPU" : "wall (no thread clock here)";
        Console.WriteLine($"fight: {mgr.monsterList.Count} monsters, {mgr.petList.Count} pets, {shotsSum / Frames} shots in flight on average ({fired / (double)(Frames + WarmFrames):F1} fired a tick), {InUse(textPath)} texts, {engine.Physics.ColliderCount} colliders, {Frames} ticks of {Lockstep.TickSeconds * 1000:F2} ms game time, one per step");
        if (otherTicks > 0) Console.WriteLine($"  warning: {otherTicks} steps did not run exactly one tick");
        Console.WriteLine($"  tick wall median {times[Frames / 2]:F3} ms, p99 {times[Frames * 99 / 100]:F3} ms, max {times[^1]:F3} ms");
        Console.WriteLine($"  tick {clock} median {cpu[Frames / 2]:F3} ms, p99 {cpu[Frames * 99 / 100]:F3} ms, max {cpu[^1]:F3} ms");
        if (physicsCpu.Count > 0)
        {
            Console.WriteLine($"  ticks with a physics step ({physicsCpu.Count}): {clock} median {physicsCpu[physicsCpu.Count / 2]:F3} ms, p99 {physicsCpu[physicsCpu.Count * 99 / 100]:F3} ms");
        }

        Console.WriteLine($"  contacts per tick {contactsSum / (double)Frames:F1}; {engine.Particles.Effects.Sum(e => e.ParticleCount)} particles alive at the end in {engine.Particles.Effects.Count} enabled effects");
        Console.WriteLine($"  bytes per tick median {bytes[Frames / 2]}, p99 {bytes[Frames * 99 / 100]}, max {bytes[^1]}; gen-2 collections in measured ticks: {gen2Collections}");
        GameFolders.UseDefaultSaveFolder();
        Directory.Delete(saves, true);
    }

#pragma warning disable RS0030 // A bench is no game frame: the pause lets the background compiler catch up.
    private static void Pause() => Thread.Sleep(250);
#pragma warning restore RS0030

    private static int gen2Collections;
    private static int shotsBeforeStep;
    private static long fired;
    private static readonly int ShotsPerSecond = Knob("FIGHT_SHOTS_PER_SECOND", 450);

    // Parts of the load can be left out to see what each costs.
    private static int Knob(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out var v) ? v : fallback;

    private static void TopUp(PlayerBaseObject hero, string shotPath, string textPath, SharedRandom random, int tick)
    {
        // A steady stream, as members firing several times a second with long flights keep it.
        var due = (tick + 1) * ShotsPerSecond / Lockstep.TicksPerSecond - tick * ShotsPerSecond / Lockstep.TicksPerSecond;
        var toFire = Math.Min(Shots - InUse(shotPath), due);
        for (var n = 0; n < toFire; n++)
        {
            // From anywhere on the field: the monsters crowd the squad, so shots from it alone would all land at once.
            var from = hero.Transform.Position + new Vector3(random.Range(-20f, 20f), 0, random.Range(-20f, 20f));
            var obj = PoolMgr.Instance.GetObj(shotPath)!;
            obj.Transform.Position = from + Vector3.UnitY;
            obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, MathF.Tau));
            obj.GetComponent<ProjectileObject>()!.InitInfo(hero.atk, false, false);
        }

        fired += Math.Max(toFire, 0);
        for (var n = InUse(textPath); n < Texts; n++)
        {
            BattleSceneMgr.Instance.GetTxtObject("1234", Color.White, 10, hero.Transform.Position + new Vector3(random.Range(-5f, 5f), 0, random.Range(-5f, 5f)), 10);
        }
    }

    private static int InUse(string path) =>
        PoolMgr.Instance.poolDic.TryGetValue(path, out var pool) ? pool.usedList.Count : 0;

    private static PlayerGroupObject BuildField(GameEngine engine)
    {
        var carrier = new SceneObject("PlayerGroup") { Layer = Layers.Play }.AddComponent<PlayerGroupObject>();
        var flag = new SceneObject("groupFlag");
        flag.Transform.SetParent(carrier.Transform, false);
        carrier.groupFlag = flag.Transform;
        var fireball = new SceneObject("Fireball").AddComponent<FireballMove>();
        fireball.burnController = fireball.SceneObject.AddComponent<BurnController>();
        fireball.SwitchTarget(false, 20);
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        var move = camera.AddComponent<CameraMove>();
        move.target = carrier.Transform;
        move.playerGroupObject = carrier;
        move.fireballMove = fireball;
        new SceneObject("InvertTransformEffector").AddComponent<TransformEffector>().invertEffect = true;
        new SceneObject("TransformEffector").AddComponent<TransformEffector>();
        return carrier;
    }
}

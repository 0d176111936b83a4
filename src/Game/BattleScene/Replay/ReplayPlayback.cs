using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Game.BattleScene.UI;
using Game.Data;
using Game.Settings;

namespace Game.BattleScene.Replay;

/// <summary>Plays a recorded level back: before every tick the recorded input takes the place of the devices' (the
/// keys 1, 2 and 4 set the speed and Esc leaves, read from the devices first). The level plays on copies of the
/// records it was recorded with, with no record written, and the player's records and assist settings come back when
/// it ends.</summary>
public sealed class ReplayPlayback : ILockstepInput
{
    private readonly InputTrack track;
    private readonly InputFrame live = new();
    private readonly InputFrame lastLive = new();
    private readonly InputFrame recorded = new();
    private Lockstep? lockstep;
    private readonly StandInRecords standIn;

    public ReplayPlayback(ReplayHeader header, InputTrack track)
    {
        Header = header;
        this.track = track;
        standIn = new StandInRecords(header.player, header.roles, header.difficulties, header.difficulty,
            new HashSet<string>(GameDataMgr.SaveFiles) { SettingsMgr.FileName },
            (header.assistDamage, header.gameSpeed, header.keys.ToDictionary(k => k.Key, k => k.Value.ToArray())));
    }

    public ReplayHeader Header { get; }

    /// <summary>How the level starts: the recorded seed and clock.</summary>
    public LevelStart Start => new(Header.seed, new DateTime(Header.startClockTicks), SeededDraws: Header.seededDraws);

    /// <summary>Ticks played so far, and of the whole recording.</summary>
    public int Played => track.Position;

    public int Ticks => track.Ticks;

    /// <summary>Ticks per tick of real time: 1, 2 or 4.</summary>
    public int Speed => lockstep?.Speed ?? 1;

    /// <summary>Every recorded tick was played: the devices steer again (the result panel's buttons).</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Puts copies of the recorded records and the recorded assist settings in place of the player's, with
    /// every save held; <see cref="End"/> gives them back.</summary>
    public void Begin() => standIn.Begin();

    /// <summary>The level stepped by <paramref name="steps"/> plays this replay.</summary>
    public void Attach(Lockstep steps)
    {
        lockstep = steps;
        steps.Input = this;
    }

    /// <summary>Gives the player's records and settings back and lets the saves be written again.</summary>
    public void End()
    {
        if (!standIn.Standing) return;
        standIn.End();
        Log.Info($"Replay ended after {Played} of {Ticks} ticks; the records are the player's again");
    }

    public void BeforeTick(GameEngine engine, int tick)
    {
        engine.Input.CapturePending(live, engine.Display.Focused);
        var leave = Pressed(Key.Escape);
        if (Pressed(Key.Alpha1)) SetSpeed(1);
        if (Pressed(Key.Alpha2)) SetSpeed(2);
        if (Pressed(Key.Alpha4)) SetSpeed(4);
        lastLive.CopyFrom(live);
        if (leave && !IsFinished)
        {
            BattleExit.LeaveBattle();
            return;
        }

        if (track.ReadNext(recorded))
        {
            var screen = engine.Input.ScreenSize;
            if (Header.screenWidth > 0 && Header.screenHeight > 0)
                recorded.Pointer *= new Vector2((float)(screen.X / Header.screenWidth), (float)(screen.Y / Header.screenHeight));
            engine.Input.ApplyPending(recorded);
            engine.Display.Focused = recorded.Focused;
        }
        else if (!IsFinished)
        {
            IsFinished = true;
            SetSpeed(1);
        }
    }

    private bool Pressed(Key key) => live.Keys[(int)key] && !lastLive.Keys[(int)key];

    private void SetSpeed(int speed)
    {
        if (lockstep != null) lockstep.Speed = speed;
    }


}

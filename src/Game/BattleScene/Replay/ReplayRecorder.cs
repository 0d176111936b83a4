using Engine.Core;
using Engine.Input;

namespace Game.BattleScene.Replay;

/// <summary>Keeps the input of every tick of a level, with what the level began from, until it is saved.</summary>
public sealed class ReplayRecorder(ReplayHeader header) : ILockstepInput
{
    private readonly InputFrame frame = new();

    public ReplayHeader Header { get; } = header;

    public InputTrack Track { get; } = new();

    public void BeforeTick(GameEngine engine, int tick)
    {
        engine.Input.CapturePending(frame, engine.Display.Focused);
        InputTrack.Round(frame);
        engine.Input.SetPointer(frame.Pointer);
        engine.Input.SetGamepad(frame.PadConnected, frame.Stick);
        Track.Append(frame);
    }
}

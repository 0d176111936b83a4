using Engine.Core;
using Engine.Input;

namespace Engine.Tests.Core;

public sealed class LockstepTests : EngineFixture
{
    [Theory]
    [InlineData(1f / 30f, 1, 6, 12)]
    [InlineData(1f / 60f, 1, 12, 12)]
    [InlineData(1f / 60f, 4, 3, 12)]
    // A stalled frame runs at most eight ticks at speed 1 and drops the rest of its time.
    [InlineData(2f, 1, 2, 16)]
    public void FramesRunWholeTicksOfTheSameLength(float frameTime, int speed, int frames, int expectedTicks)
    {
        var lockstep = new Lockstep { Speed = speed };
        Engine.Lockstep = lockstep;
        for (var i = 0; i < frames; i++) Engine.Frame(frameTime);

        Assert.Equal(expectedTicks, lockstep.Tick);
        Assert.Equal(expectedTicks, Engine.Time.FrameCount);
        Assert.Equal(expectedTicks * (double)Lockstep.TickSeconds, Engine.Time.Time, 4);
    }

    [Fact]
    public void InputKeptFromOneRunPlaysBackTheSameKeysOnTheSameTicks()
    {
        var recorded = new List<InputFrame>();
        Engine.Lockstep = new Lockstep { Input = new Capture(recorded) };

        // The player holds space for a frame of two ticks, then taps it (released before the frame begins).
        Engine.Input.SetKey(Key.Space, true);
        Engine.Frame(1f / 30f);
        Engine.Input.SetKey(Key.Space, false);
        Engine.Frame(1f / 30f);
        Engine.Input.TapKey(Key.Space);
        Engine.Frame(1f / 30f);
        Assert.Equal(6, recorded.Count);
        Assert.True(recorded[0].Keys[(int)Key.Space] && recorded[1].Keys[(int)Key.Space] && recorded[4].Keys[(int)Key.Space]);
        Assert.False(recorded[2].Keys[(int)Key.Space] || recorded[5].Keys[(int)Key.Space]);

        // Played back one tick a frame, while the device says nothing, the edges fall on the same ticks.
        var played = new List<int>();
        Engine.Lockstep = new Lockstep { Input = new Playback(recorded) };
        for (var i = 0; i < 6; i++)
        {
            Engine.Frame(1f / 60f);
            if (Engine.Input.GetKeyDown(Key.Space)) played.Add(Engine.Lockstep.Tick - 1);
        }

        Assert.Equal([0, 4], played);
    }

    private sealed class Capture(List<InputFrame> frames) : ILockstepInput
    {
        public void BeforeTick(GameEngine engine, int tick)
        {
            var frame = new InputFrame();
            engine.Input.CapturePending(frame, engine.Display.Focused);
            frames.Add(frame);
        }
    }

    private sealed class Playback(List<InputFrame> frames) : ILockstepInput
    {
        public void BeforeTick(GameEngine engine, int tick) => engine.Input.ApplyPending(frames[tick]);
    }
}

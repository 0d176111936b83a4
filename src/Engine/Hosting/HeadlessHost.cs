using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.Hosting;

/// <summary>Runs the engine with no window and no sound: whole frames of a fixed length, input given by code.</summary>
public sealed class HeadlessHost : IGameHost, IDisposable
{
    /// <summary>Seconds per frame when none is given: 30 frames a second.</summary>
    public const float DefaultFrameTime = 1f / 30f;

    /// <summary>Makes a new engine with <paramref name="options"/>; each frame advances it by
    /// <paramref name="frameTime"/> seconds.</summary>
    public HeadlessHost(EngineOptions? options = null, float frameTime = DefaultFrameTime)
    {
        Engine = new GameEngine(options);
        FrameTime = frameTime;
    }

    /// <inheritdoc/>
    public GameEngine Engine { get; }

    /// <summary>Seconds each frame advances the engine; may be changed between frames.</summary>
    public float FrameTime { get; set; }

    /// <summary>True once the game asked to quit.</summary>
    public bool ShouldClose => Engine.QuitRequested;

    /// <summary>There are no devices: input always comes from code.</summary>
    public bool UseDeviceInput { get; set; }

    /// <summary>Always false: nothing is drawn.</summary>
    public bool CanScreenshot => false;

    /// <summary>Steps the engine by one frame; there is no input to gather and nothing to draw.</summary>
    public void StepFrame() => Engine.Frame(FrameTime);

    /// <summary>Always throws <see cref="NotSupportedException"/>; check <see cref="CanScreenshot"/> first.</summary>
    public void Screenshot(string path) => throw new NotSupportedException("the headless host draws nothing");

    /// <summary>Disposes the engine: code still holding on to it fails from now on.</summary>
    public void Dispose() => Engine.Dispose();

    /// <summary>Steps <paramref name="frames"/> whole frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Engine.Frame(FrameTime);
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; false when it still does not after
    /// <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Engine.Frame(FrameTime);
        }

        return condition();
    }

    /// <summary>Runs frames covering <paramref name="seconds"/> of real time.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Presses and releases <paramref name="key"/> within the next frame.</summary>
    public void PressKey(Key key) => Engine.Input.TapKey(key);

    /// <summary>Holds <paramref name="key"/> down (or lets it go) until the next call.</summary>
    public void HoldKey(Key key, bool down) => Engine.Input.SetKey(key, down);

    /// <summary>Moves the pointer to <paramref name="position"/>, in screen pixels with y down.</summary>
    public void MovePointer(Vector2 position) => Engine.Input.SetPointer(position);

    /// <summary>Holds the left pointer button down or lets it go.</summary>
    public void SetPointerButton(bool down) => Engine.Input.SetPointerButton(PointerButton.Left, down);
}

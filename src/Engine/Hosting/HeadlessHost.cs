using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.Hosting;

/// <summary>Runs the engine with no window and no sound: whole frames of a fixed length, input given by code.</summary>
public sealed class HeadlessHost : IGameHost
{
    public const float DefaultFrameTime = 1f / 30f;

    public HeadlessHost(EngineOptions? options = null, float frameTime = DefaultFrameTime)
    {
        Engine = new GameEngine(options);
        FrameTime = frameTime;
    }

    public GameEngine Engine { get; }

    public float FrameTime { get; set; }

    /// <summary>True once the game asked to quit.</summary>
    public bool ShouldClose => Engine.QuitRequested;

    /// <summary>There are no devices: input always comes from code.</summary>
    public bool UseDeviceInput { get; set; }

    public bool CanScreenshot => false;

    public void StepFrame() => Engine.Step(FrameTime);

    public void Screenshot(string path) => throw new NotSupportedException("the headless host draws nothing");

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Engine.Step(FrameTime);
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; false when it still does not after
    /// <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Engine.Step(FrameTime);
        }

        return condition();
    }

    /// <summary>Runs frames covering <paramref name="seconds"/> of real time.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    public void PressKey(Key key) => Engine.Input.TapKey(key);

    public void HoldKey(Key key, bool down) => Engine.Input.SetKey(key, down);

    public void MovePointer(Vector2 position) => Engine.Input.SetPointer(position);

    public void SetPointerButton(bool down) => Engine.Input.SetPointerButton(PointerButton.Left, down);
}

using Engine.Core;

namespace Engine.Hosting;

/// <summary>What the executable and the automation driver need from a host: the engine, one frame at a time, and
/// screenshots where there is a window.</summary>
public interface IGameHost
{
    /// <summary>The engine this host steps; the same one for the host's whole life.</summary>
    GameEngine Engine { get; }

    /// <summary>Runs one frame: gathers input, steps the engine, draws.</summary>
    void StepFrame();

    /// <summary>True once the window was closed or the game asked to quit.</summary>
    bool ShouldClose { get; }

    /// <summary>False while something else drives the input (the automation driver): the host then leaves the
    /// pointer, keys and typed text to it instead of copying the devices' state over them.</summary>
    bool UseDeviceInput { get; set; }

    /// <summary>False where nothing is drawn (the headless host): screenshots then throw.</summary>
    bool CanScreenshot { get; }

    /// <summary>Writes the last drawn frame as a PNG.</summary>
    void Screenshot(string path);
}

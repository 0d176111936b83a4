using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Platform;
using Engine.Raylib.Audio;
using Engine.Raylib.Input;
using Engine.Raylib.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Runs the engine in a desktop window: input from the keyboard and mouse, one engine frame per window frame
/// at the engine's target frame rate, the 3D view, the 3D labels and the UI drawn over it, and sound.</summary>
public sealed class RaylibHost : IGameHost, IDisposable
{
    private const string NoWindow = "The window could not be opened (no display); run with --headless";

    private readonly RaylibInput input = new();
    private readonly IAudioDevice audio;
    private int targetFrameRate = -1;
    private readonly string defaultTitle;
    private string? shownTitle;
    private bool firstFrame = true;
    private bool disposed;

    /// <summary>Opens the window (1280 x 720 unless told otherwise, resizable, titled <paramref name="title"/>) and the
    /// sound device, and creates the engine. Pass <paramref name="hidden"/> for runs nobody watches. Throws
    /// <see cref="InvalidOperationException"/> when no window can be opened (no display).</summary>
    public RaylibHost(EngineOptions? options = null, int width = 1280, int height = 720, bool hidden = false, string title = "")
    {
        options ??= new EngineOptions();
        // raylib does not survive opening a window without a display, so say so before trying.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException(NoWindow);

        SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        SetConfigFlags(flags);
        defaultTitle = title;
        InitWindow(width, height, title);
        if (!IsWindowReady())
        {
            // Without a window there is no GL context: any drawing call, even closing the window, would crash.
            throw new InvalidOperationException(NoWindow);
        }

        SetWindowMinSize(640, 360);
        // Escape is the game's back action, not a way out of the window.
        SetExitKey(KeyboardKey.Null);
        audio = options.Audio ?? RaylibAudioDevice.OpenOrSilent(GetTime);
        Engine = new GameEngine(new EngineOptions
        {
            Seed = options.Seed,
            DataFolder = options.DataFolder,
            Audio = audio,
            Platform = options.Platform ?? new SystemBrowser(),
        });
        Engine.Input.ScreenSize = new Vector2(GetScreenWidth(), GetScreenHeight());
        Scene = new SceneRenderer();
        Scene.BillboardSources.Add(new ParticleBillboards(Engine));
        if (!Scene.IsLitShaderValid) Log.Error("The 3D shader could not be compiled; only the sky and the interface will show");
        Textures = new TextureCache();
        ApplyFrameRate();
    }

    public GameEngine Engine { get; }

    /// <summary>The 3D view's renderer (its draw-call count is the benchmark's).</summary>
    public SceneRenderer Scene { get; }

    /// <summary>GPU copies of the game's images, for the UI and text drawing.</summary>
    public TextureCache Textures { get; }

    /// <summary>Draws the widget tree after the 3D view; nothing is drawn for the UI while unset.</summary>
    public IUiRenderer? UiRenderer { get; set; }

    /// <summary>Draws the 3D labels; they are not shown while unset.</summary>
    public IWorldTextDrawer? WorldTextDrawer { get; set; }

    /// <summary>Copy the keyboard and mouse into the engine's input each frame; false while the automation driver
    /// drives the input.</summary>
    public bool UseDeviceInput { get; set; } = true;

    /// <summary>Step the engine by one frame at the target rate instead of by the time the last frame took, so a
    /// scripted run shows the same frames however fast the machine draws them.</summary>
    public bool FixedFrameTime { get; set; }

    /// <summary>The window was closed or the game asked to quit.</summary>
    public bool ShouldClose => disposed || WindowShouldClose() || Engine.QuitRequested;

    public bool CanScreenshot => !disposed && IsWindowReady();

    /// <summary>Runs frames until the window closes or the game quits, then closes everything.</summary>
    public void Run()
    {
        while (!ShouldClose) StepFrame();
        Dispose();
    }

    /// <summary>One frame: read input, step the engine by the time the last frame took (or a fixed frame), draw, and wait for the next
    /// frame's turn at the target rate.</summary>
    public void StepFrame()
    {
        if (disposed) return;
        ApplyFrameRate();
        if (UseDeviceInput) input.Poll(Engine.Input);
        HandleWindowKeys();
        Engine.Input.ScreenSize = new Vector2(GetScreenWidth(), GetScreenHeight());
        var delta = firstFrame || FixedFrameTime ? 1f / Math.Max(targetFrameRate, 30) : GetFrameTime();
        firstFrame = false;
        Engine.Step(delta);
        ApplyTitle();
        BeginDrawing();
        DrawFrame();
        EndDrawing();
    }

    /// <summary>Draws the current state again and writes it as a PNG to <paramref name="path"/> (made absolute, its
    /// folder created). Throws <see cref="IOException"/> when it cannot be written.</summary>
    public void Screenshot(string path)
    {
        if (!CanScreenshot) throw new InvalidOperationException("The window is closed");
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        BeginDrawing();
        DrawFrame();
        // Flush what is still queued in raylib's batch (the UI), and read the back buffer before it is swapped out.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        bool written = ExportImage(image, full);
        UnloadImage(image);
        EndDrawing();
        if (!written) throw new IOException($"The screenshot could not be written to {full}");
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Scene.Dispose();
        Textures.Dispose();
        (audio as IDisposable)?.Dispose();
        CloseWindow();
    }

    private void DrawFrame()
    {
        Scene.Draw(Engine, WorldTextDrawer);
        UiRenderer?.Draw(Engine, Engine.Input.ScreenSize);
    }

    // The title changes a few times a minute at most: compare the reference, not the text.
    private void ApplyTitle()
    {
        var wanted = Engine.WindowTitle;
        if (ReferenceEquals(wanted, shownTitle)) return;
        shownTitle = wanted;
        SetWindowTitle(wanted ?? defaultTitle);
    }

    private void ApplyFrameRate()
    {
        // Zero or less: as fast as the machine goes (benchmarks).
        var wanted = Math.Max(Engine.Time.TargetFrameRate, 0);
        if (wanted == targetFrameRate) return;
        targetFrameRate = wanted;
        SetTargetFPS(wanted);
    }

    /// <summary>F11 and Alt+Enter switch between the window and full screen (borderless, at the desktop's size).</summary>
    private void HandleWindowKeys()
    {
        var altEnter = (IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt)) &&
                       (IsKeyPressed(KeyboardKey.Enter) || IsKeyPressed(KeyboardKey.KpEnter));
        if (IsKeyPressed(KeyboardKey.F11) || altEnter) ToggleBorderlessWindowed();
    }
}

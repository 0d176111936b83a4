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
    private const int MinimumWidth = 640;
    private const int MinimumHeight = 360;

    private const string NoWindow = "The window could not be opened (no display); run with --headless";

    private readonly RaylibInput input = new();
    private readonly IAudioDevice audio;
    /// <summary>How often the devices are read while a frame waits for its turn.</summary>
    private const double PollInterval = 0.002;

    private int targetFrameRate = -1;
    private readonly string defaultTitle;
    private string? shownTitle;
    private bool? vsync;
    private bool windowKeysPressed;
    private double lastFrameStart = -1;
    private bool disposed;

    /// <summary>Opens the window (1280 x 720 unless told otherwise, resizable, titled <paramref name="title"/>, with the
    /// PNG at <paramref name="icon"/> as its icon) and the sound device, and creates the engine. Pass
    /// <paramref name="hidden"/> for runs nobody watches. Throws <see cref="InvalidOperationException"/> when no window
    /// can be opened (no display).</summary>
    public RaylibHost(EngineOptions? options = null, int width = 1280, int height = 720, bool hidden = false, string title = "", string? icon = null)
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
        // The sound device opens on a worker while the window does: a machine's sound server can take tens of
        // milliseconds to answer, and neither needs the other.
        var opening = options.Audio == null ? Task.Run(() => RaylibAudioDevice.OpenOrSilent(GetTime)) : null;
        var picture = icon == null ? null : Task.Run(() => File.Exists(icon) ? LoadImage(icon) : default);
        InitWindow(width, height, title);
        if (!IsWindowReady())
        {
            if (opening != null) (WhenOpened(opening) as IDisposable)?.Dispose();
            if (picture != null) UnloadImage(WhenDecoded(picture));
            // Without a window there is no GL context: any drawing call, even closing the window, would crash.
            throw new InvalidOperationException(NoWindow);
        }

        if (picture != null) SetIcon(icon!, WhenDecoded(picture));
        input.HookPresses();
        SetWindowMinSize(MinimumWidth, MinimumHeight);
        // Escape is the game's back action, not a way out of the window.
        SetExitKey(KeyboardKey.Null);
        audio = options.Audio ?? WhenOpened(opening!);
        Engine = new GameEngine(new EngineOptions
        {
            Seed = options.Seed,
            DataFolder = options.DataFolder,
            Audio = audio,
            Platform = options.Platform ?? new SystemBrowser(),
        });
        Engine.Input.ScreenSize = new Vector2(GetScreenWidth(), GetScreenHeight());
        Engine.Display.DesktopScale = DesktopScale();
        Scene = new SceneRenderer();
        Scene.BillboardSources.Add(new ParticleBillboards(Engine));
        if (!Scene.IsLitShaderValid) Log.Error("The 3D shader could not be compiled; only the sky and the interface will show");
        Textures = new TextureCache();
        ApplyFrameRate();
    }

    public GameEngine Engine { get; }

    /// <summary>Gives the window the picture decoded from the PNG at <paramref name="pngPath"/> as its icon (the title
    /// bar, the task bar); a missing or unreadable file leaves the system's and logs one line.</summary>
    private static void SetIcon(string pngPath, Image image)
    {
        if (image.Width == 0)
        {
            Log.Warning($"No window icon at '{pngPath}'");
            return;
        }

        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        SetWindowIcon(image);
        UnloadImage(image);
    }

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

    /// <summary>One frame: read input, step the engine by the time since the last frame began (or by one fixed frame),
    /// draw, and wait for the next frame's turn at the target rate, reading the devices while it waits.</summary>
    public void StepFrame()
    {
        if (disposed) return;
        ApplyFrameRate();
        if (UseDeviceInput) input.Poll(Engine.Input);
        HandleWindowKeys();
        ApplyDisplay();
        Engine.Input.ScreenSize = new Vector2(GetScreenWidth(), GetScreenHeight());
        var now = GetTime();
        var delta = lastFrameStart < 0 || FixedFrameTime ? 1f / Math.Max(targetFrameRate, 30) : (float)(now - lastFrameStart);
        lastFrameStart = now;
        Engine.Frame(delta);
        ApplyTitle();
        BeginDrawing();
        DrawFrame();
        EndDrawing();
        LatchInput();
        WaitForNextFrame(now);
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
        LatchInput();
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
        Engine.Dispose();
    }

#pragma warning disable RS0030 // once, after the window opened: the device was opened and the icon decoded meanwhile
    private static IAudioDevice WhenOpened(Task<IAudioDevice> opening) => opening.GetAwaiter().GetResult();

    private static Image WhenDecoded(Task<Image> picture) => picture.GetAwaiter().GetResult();
#pragma warning restore RS0030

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

    // The host paces the frames itself (raylib's own wait reads no input): zero or less is as fast as the machine or
    // the screen's sync goes (benchmarks, 不限).
    private void ApplyFrameRate() => targetFrameRate = Math.Max(Engine.Time.TargetFrameRate, 0);

    // raylib forgets a press at its next event poll, and a click released before the frame would be lost between two
    // frames: the devices are read every few milliseconds until the frame's turn comes.
    private void WaitForNextFrame(double frameStart)
    {
        if (targetFrameRate <= 0) return;
        var due = frameStart + 1.0 / targetFrameRate;
        for (var left = due - GetTime(); left > 0; left = due - GetTime())
        {
            WaitTime(Math.Min(left, PollInterval));
            PollInputEvents();
            LatchInput();
        }
    }

    private void LatchInput() => windowKeysPressed |= input.Latch(UseDeviceInput ? Engine.Input : null);

    // A remembered place on a screen that has since shrunk or gone is pulled back onto the current one.
    private static void PlaceWindow(WindowPlacement wanted)
    {
        var monitor = GetCurrentMonitor();
        var screenWidth = Math.Max(GetMonitorWidth(monitor), MinimumWidth);
        var screenHeight = Math.Max(GetMonitorHeight(monitor), MinimumHeight);
        var width = Math.Clamp(wanted.Width, MinimumWidth, screenWidth);
        var height = Math.Clamp(wanted.Height, MinimumHeight, screenHeight);
        SetWindowSize(width, height);
        SetWindowPosition(Math.Clamp(wanted.X, 0, screenWidth - width), Math.Clamp(wanted.Y, 0, screenHeight - height));
    }

    /// <summary>F11 and Alt+Enter switch between the window and full screen (borderless, at the desktop's size).</summary>
    private void HandleWindowKeys()
    {
        if (!windowKeysPressed) return;
        windowKeysPressed = false;
        Engine.Display.Fullscreen = !Engine.Display.Fullscreen;
    }

    // The system's content scale for the window's screen (1.5 at 150 %); a value the system does not give is 1.
    private static float DesktopScale()
    {
        var scale = GetWindowScaleDPI().X;
        return float.IsFinite(scale) && scale > 0f ? scale : 1f;
    }

    private void ApplyDisplay()
    {
        var display = Engine.Display;
        display.Focused = IsWindowFocused();
        display.Minimized = IsWindowMinimized();
        if (display.Fullscreen != IsWindowState(ConfigFlags.BorderlessWindowMode)) ToggleBorderlessWindowed();
        if (display.RequestedWindow is { } wanted && !display.Fullscreen) PlaceWindow(wanted);
        display.RequestedWindow = null;
        if (!display.Fullscreen)
        {
            var position = GetWindowPosition();
            display.Window = new WindowPlacement((int)position.X, (int)position.Y, GetScreenWidth(), GetScreenHeight());
        }

        if (vsync == display.VSync) return;
        vsync = display.VSync;
        if (display.VSync) SetWindowState(ConfigFlags.VSyncHint);
        else ClearWindowState(ConfigFlags.VSyncHint);
    }
}

using System.Security.Cryptography;
using Engine.Automation;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Raylib.UiDrawing;
using Game.Content.Art;
using Game.Content.Battle.Scene;
using Game.Content.Sound;
using Game.Data;
using Game.Framework;

namespace Game.Hosting;

/// <summary>The executable's life: read the options, make the host, set up logging and the data, load the first
/// scene, run the frames (or the script) and tell how it went by the exit code.</summary>
public static class GameLauncher
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitUsage = 2;
    public const int ExitBrokenTables = 3;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var (options, problem) = CommandLine.Parse(args);
        if (options == null)
        {
            error.WriteLine(problem);
            error.WriteLine(CommandLine.Usage);
            return ExitUsage;
        }

        if (options.Help)
        {
            output.WriteLine(CommandLine.Usage);
            return ExitOk;
        }

        return Run(options, error);
    }

    public static int Run(GameOptions options, TextWriter error)
    {
        if (!TryLoadScript(options.Script, error, out var script)) return ExitFailed;
        if (!options.Headless && NoDisplay())
        {
            error.WriteLine("There is no display to open the window on (DISPLAY is not set); run with --headless or under xvfb-run");
            return ExitFailed;
        }

        if (options.SaveDir != null) GameFolders.SaveFolder = options.SaveDir;
        // The console hears the window's start already; the log file needs the engine's clock for its times.
        var console = new ConsoleLogSink();
        Log.AddSink(console);
        try
        {
            return RunGame(options, script, error);
        }
        finally
        {
            Log.RemoveSink(console);
        }
    }

    private static bool TryLoadScript(string? path, TextWriter error, out AutomationScript? script)
    {
        script = null;
        if (path == null) return true;
        try
        {
            script = AutomationScript.Load(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Cannot read the script {path}: {e.Message}");
        }
        catch (AutomationScriptException e)
        {
            error.WriteLine($"{path}: {e.Message}");
        }

        return false;
    }

    private static int RunGame(GameOptions options, AutomationScript? script, TextWriter error)
    {
        var seed = options.Seed ?? RandomNumberGenerator.GetInt32(int.MaxValue);
        var engineOptions = options.DataFolder == null
            ? new EngineOptions { Seed = seed }
            : new EngineOptions { Seed = seed, DataFolder = options.DataFolder };
        var host = CreateHost(options, engineOptions);
        var engine = host.Engine;
        using var file = new RollingFileLogSink(GameFolders.LogsFolder, () => engine.Clock.Now);
        Log.AddSink(file);
        try
        {
            Log.Info($"{GameScenes.Title} starting: seed {seed}, saves in {GameFolders.SaveFolder}");
            if (options.Autoplay && !options.Battle) Log.Warning("--autoplay plays a level: give --battle as well; the game starts at the login screen");
            try
            {
                // The first request reads every table; a broken one stops the game before any save is touched.
                _ = GameDataMgr.Instance;
            }
            catch (TableLoadException e)
            {
                error.WriteLine(e.Message);
                return ExitBrokenTables;
            }

            GameScenes.Register(engine);
            if (!options.Battle || !BattleLaunch.Start(engine, options.BattleDeck, options.Autoplay, options.DeveloperKeys))
            {
                if (options.Battle) Log.Warning("The level could not start; the game starts at the login screen");
                engine.Scenes.LoadScene(GameScenes.LoginScene);
            }

            return RunFrames(host, script, options, error);
        }
        finally
        {
            Log.RemoveSink(file);
            (host as IDisposable)?.Dispose();
        }
    }

    private static IGameHost CreateHost(GameOptions options, EngineOptions engineOptions)
    {
        IGameHost host;
        if (options.Headless) host = new HeadlessHost(engineOptions);
        else
        {
            var window = new RaylibHost(engineOptions);
            UiDrawingSetup.Install(window);
            host = window;
        }

        // The game's pictures and sounds are painted and synthesised by its own code, on worker threads from here on.
        GameArt.Register(host.Engine.Resources, host.Engine.DataFolder);
        GameSounds.Register(host.Engine.Resources);
        return host;
    }

    /// <summary>The window library cannot start without an X display, and fails hard when it tries.</summary>
    private static bool NoDisplay() =>
        OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private static int RunFrames(IGameHost host, AutomationScript? script, GameOptions options, TextWriter error)
    {
        var result = ExitOk;
        if (script != null)
        {
            var driver = new AutomationDriver(host, script);
            if (driver.Run(options.Frames ?? int.MaxValue) == AutomationStatus.Failed)
            {
                error.WriteLine(driver.FailureMessage);
                result = ExitFailed;
            }
        }
        else
        {
            for (var frame = 0; !host.ShouldClose && (options.Frames == null || frame < options.Frames); frame++) host.StepFrame();
        }

        if (options.Screenshot != null && !TakeScreenshot(host, options.Screenshot, error)) result = ExitFailed;
        return result;
    }

    private static bool TakeScreenshot(IGameHost host, string path, TextWriter error)
    {
        if (!host.CanScreenshot)
        {
            error.WriteLine("No window to take a screenshot of");
            return false;
        }

        try
        {
            host.Screenshot(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Cannot write the screenshot {path}: {e.Message}");
            return false;
        }
    }
}

using System.Globalization;
using Engine.Automation;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Raylib.Text;
using Engine.Raylib.UiDrawing;
using Game.BattleScene;
using Game.BattleScene.Auto;
using Game.BattleScene.Replay;
using Game.Content.Art;
using Game.Content.Battle.Scene;
using Game.Content.Scenes;
using Game.Content.Sound;
using Game.Data;
using Game.Framework;
using Game.Framework.Json;
using Game.SaveSet;
using Game.Settings;
using Game.StoreSDK;

namespace Game.Hosting;

/// <summary>The executable's life: read the options, make the host, set up logging and the data, load the first
/// scene, run the frames (or the script) and tell how it went by the exit code.</summary>
public static class GameLauncher
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitUsage = 2;
    /// <summary>A shipped table, package or ground file, or a save file, cannot be read; nothing was written.</summary>
    public const int ExitBrokenTables = 3;
    /// <summary>The game failed while running; a crash report was written to the logs folder.</summary>
    public const int ExitCrashed = 4;

    // The frame of a crash test: the window has drawn a few frames by then.
    private const int CrashTestFrame = 3;

    // Long enough to read and note the report's name; the player usually closes the message sooner.
    private const double CrashMessageSeconds = 120;

    // An hour of game time: a level the automatic player cannot finish must still end the run.
    private const int AutoplayFrameLimit = 30 * 60 * 60;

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

        if (options.Version)
        {
            output.WriteLine($"{GameIdentity.Title} {GameIdentity.Version}");
            return ExitOk;
        }

        return Run(options, error, output);
    }

    public static int Run(GameOptions options, TextWriter error, TextWriter? output = null)
    {
        if (options.SaveDir != null && SaveFolderProblem(options.SaveDir) is { } problem)
        {
            error.WriteLine($"--save-dir {options.SaveDir}: {problem}; no save could be kept there");
            return ExitUsage;
        }

        if (options.ExportSave != null || options.ImportSave != null) return MoveSaveSet(options, error, output ?? TextWriter.Null);
        if (!TryLoadScript(options.Script, error, out var script, out var scriptExit)) return scriptExit;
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
            return RunGame(options, script, error, output ?? TextWriter.Null);
        }
        finally
        {
            Log.RemoveSink(console);
        }
    }

    // A script that is not there (or cannot be opened) is a wrong command line; one with a bad step fails as a step.
    private static bool TryLoadScript(string? path, TextWriter error, out AutomationScript? script, out int exit)
    {
        script = null;
        exit = ExitOk;
        if (path == null) return true;
        try
        {
            script = AutomationScript.Load(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"--script {path}: cannot read the script ({e.Message})");
            exit = ExitUsage;
        }
        catch (AutomationScriptException e)
        {
            error.WriteLine($"{path}: {e.Message}");
            exit = ExitFailed;
        }

        return false;
    }

    private static int RunGame(GameOptions options, AutomationScript? script, TextWriter error, TextWriter output)
    {
        // The one value that must differ from run to run. The system's generator seeds it: the cryptographic one cost
        // the start ~3.5 ms of loading before the window could open.
#pragma warning disable RS0030
        var seed = options.Seed ?? Random.Shared.Next(int.MaxValue);
#pragma warning restore RS0030
        var engineOptions = options.DataFolder == null
            ? new EngineOptions { Seed = seed }
            : new EngineOptions { Seed = seed, DataFolder = options.DataFolder };
        // The run's managers live in a context of its own, begun before the engine: the tables and saves are read on a
        // worker while the window opens, and the engine made then takes the context over.
        using var context = EngineContext.Begin();
        // Until the engine runs the machine's clock stamps the log.
        var machineClock = new GameClock(() => 0);
        Func<DateTime> now = () => GameEngine.HasCurrent ? GameEngine.Current.Clock.Now : machineClock.Now;
        using var file = new RollingFileLogSink(GameFolders.LogsFolder, now, header: LogHeader);
        var crash = new CrashReporter(GameFolders.LogsFolder, GameFolders.SaveFolder, now);
        Log.AddSink(file);
        Log.AddSink(crash);
        using var workers = new WorkerCrashWatch(crash);
        GameFolders.UseShippedDataFolder(engineOptions.DataFolder);
        IGameHost? host = null;
        TextDrawer? text = null;
        Task art = Task.CompletedTask;
        var later = new LaterArt();
        try
        {
            Log.Info($"{GameIdentity.Title} {GameIdentity.BuildVersion} starting: seed {seed}, saves in {GameFolders.SaveFolder}");
            // Every table and save is read, and the other shipped files checked, on a worker while the window opens.
            var data = Task.Run(() => ReadData(engineOptions.DataFolder));
            if (!options.Battle && options.Replay == null) LoginSceneBuilder.Prepare();
            (host, art, text) = CreateHost(options, engineOptions, later);
            workers.Engine = host.Engine;
            var code = PlayGame(host, data, later, options, script, error, output);
            return workers.Failed ? ReportCrash(host, text, crash, workers.Failure!, "a worker thread", options, error) : code;
        }
        catch (Exception e) when (!workers.Failed)
        {
            return ReportCrash(host, text, crash, e, "the main thread", options, error);
        }
        finally
        {
            // The window closes at once; then the quit keeps every save made (the writer finishes what it was handed)
            // and lets the art still being painted write its cache files into the save folder. A painting that failed
            // was already told when its atlas was loaded.
            (host as IDisposable)?.Dispose();
            JsonMgr.Instance.StopWritingInBackground();
            later.Abandon();
            WaitForArt(art);
            if (host != null) Log.Info($"{GameIdentity.Title} stopping after {host.Engine.Time.FrameCount} frames, in the scene {host.Engine.Scenes.ActiveScene}");
            Log.RemoveSink(crash);
            Log.RemoveSink(file);
            GameFolders.UseShippedDataFolder(null);
            // The worker that failed is held in the runtime's last handler; this ends the process before it can.
            if (workers.Failed) WorkerCrashWatch.Exit(ExitCrashed);
        }
    }

    private static string LogHeader() => $"{GameIdentity.Title} {GameIdentity.BuildVersion}";

    private static int PlayGame(IGameHost host, Task<(IReadOnlyList<string>, IReadOnlyList<string>)> data, LaterArt later, GameOptions options,
        AutomationScript? script, TextWriter error, TextWriter output)
    {
        var engine = host.Engine;
        JsonMgr.Instance.WriteInBackground();
        // Without --battle the options hold for every level started from the home scene.
        BattleEntry.Autoplay = options.Autoplay;
        BattleEntry.AutoplayStyle = options.AutoplayStyle;
        BattleEntry.DeveloperKeys = options.DeveloperKeys;
        if (options.Seed is { } seed) BattleEntry.RunStart = new LevelStart(seed);
        IReadOnlyList<string> empty, broken;
        try
        {
            // A broken table or shipped file stops the game before any save is touched.
            (empty, broken) = WhenRead(data);
            if (empty.Count > 0)
            {
                error.WriteLine($"The table {string.Join(", ", empty)} is missing or empty in {GameFolders.TablesFolder}; " +
                                "the game cannot be played without it: reinstall the game");
                return ExitBrokenTables;
            }
        }
        catch (Exception e) when (e is TableLoadException or SaveReadException)
        {
            error.WriteLine(e.Message);
            return ExitBrokenTables;
        }

        if (broken.Count > 0)
        {
            foreach (var problem in broken) error.WriteLine(problem);
            error.WriteLine("The game cannot be played without these shipped files: reinstall the game");
            return ExitBrokenTables;
        }

        // Bringing the save up to date writes it: a deck that will not be there is refused first.
        if (options.Battle && MissingDeck(options.BattleDeck ?? BattleLaunch.DefaultDeck) is { } missing)
        {
            error.WriteLine(missing);
            return ExitUsage;
        }

        ReplayPlayback? playback = null;
        if (options.Replay != null)
        {
            try
            {
                var (header, track) = ReplayFile.Read(options.Replay);
                playback = new ReplayPlayback(header, track);
            }
            catch (ReplayFileException e)
            {
                error.WriteLine(e.Message);
                return ExitUsage;
            }
        }

        GameScenes.Register(engine);
        if (playback != null)
        {
            if (!BattleLaunch.PlayBack(engine, playback)) return ExitFailed;
            if (options is { Headless: true, Frames: null } && script == null) return RunReplayToEnd(host, playback, options, output);
        }
        else if (!options.Battle || !BattleLaunch.Start(engine, options.BattleDeck, options.Autoplay, options.DeveloperKeys, style: options.AutoplayStyle))
        {
            if (options.Battle) Log.Warning("The level could not start; the game starts at the login screen");
            engine.Scenes.LoadScene(GameScenes.LoginScene);
        }

        // What the first screen does not use is made once its first frame is on screen.
        engine.Frames.Schedule(later.Release, framesLater: 2);

        if (options is { Headless: true, Battle: true, Autoplay: true, Frames: null } && script == null)
            return RunToResult(host, options, error, output);
        return RunFrames(host, script, options, error);
    }

    /// <summary>Writes the crash report, tells the player (in the window when there is one, always on the console) and
    /// gives the exit code. Nothing is saved here: the saves already written stay as they are.</summary>
    private static int ReportCrash(IGameHost? host, TextDrawer? text, CrashReporter crash, Exception failure, string where,
        GameOptions options, TextWriter error)
    {
        var path = crash.Report(failure, where);
        Log.Error($"The game failed on {where}: {failure}");
        error.WriteLine(path == null
            ? $"The game failed on {where} and the crash report could not be written: {failure.Message}"
            : $"The game failed on {where}; the crash report is {path}");
        if (host is RaylibHost window)
        {
            // A scripted run shows the message for one frame (and its screenshot); a player closes it.
            var seconds = options.Script != null || options.Frames != null ? 0 : CrashMessageSeconds;
            MessageScreen.Show(window, text, CrashTexts.Message(path ?? GameFolders.LogsFolder), CrashTexts.CloseHint, seconds, options.Screenshot);
        }

        return ExitCrashed;
    }

    /// <summary>The first request reads every table and save; the empty tables, and (when there are none) the shipped
    /// packages and grounds that are missing or damaged.</summary>
    private static (IReadOnlyList<string> EmptyTables, IReadOnlyList<string> BrokenContent) ReadData(string dataFolder)
    {
        // The packages need no table: checked on a worker of their own while the tables are read.
        var packages = Task.Run(() => ShippedContent.PackageProblems(dataFolder));
        var empty = GameDataMgr.Instance.EmptyTables();
        if (empty.Count > 0) return (empty, []);
        // The title's first frame connects the store, which reads the build's configuration, and applies the settings.
        _ = BuildSettingsMgr.Instance.Settings;
        SettingsMgr.ReadAhead();
        // Bringing the save up to date writes every record.
        GameDataMgr.Instance.PrepareWriting();
        var grounds = ShippedContent.GroundProblems(dataFolder, GameDataMgr.Instance);
        return (empty, [.. WhenChecked(packages), .. grounds]);
    }

#pragma warning disable RS0030 // on the worker that reads the tables, never the main thread
    private static IReadOnlyList<string> WhenChecked(Task<IReadOnlyList<string>> packages) => packages.GetAwaiter().GetResult();
#pragma warning restore RS0030

#pragma warning disable RS0030 // once at start, after the window opened: the data was read meanwhile, and nothing can start without it
    private static (IReadOnlyList<string>, IReadOnlyList<string>) WhenRead(Task<(IReadOnlyList<string>, IReadOnlyList<string>)> data) =>
        data.GetAwaiter().GetResult();
#pragma warning restore RS0030

#pragma warning disable RS0030 // once, after the window opened: the font was read meanwhile
    private static FontFace? WhenRead(Task<FontFace?> font) => font.GetAwaiter().GetResult();
#pragma warning restore RS0030

#pragma warning disable RS0030 // at quit only: the painters' workers write into the save folder, which must be left whole
    private static void WaitForArt(Task art) => art.ContinueWith(_ => { }, TaskScheduler.Default).Wait();
#pragma warning restore RS0030

    // Export and import need no engine and no window, only a context for their managers; the backup an import takes is
    // named by the machine's local time.
    private static int MoveSaveSet(GameOptions options, TextWriter error, TextWriter output)
    {
        if (options.SaveDir != null) GameFolders.SaveFolder = options.SaveDir;
        using var context = EngineContext.Begin();
        var clock = new GameClock(() => 0);
        JsonMgr.Instance.Now = () => clock.Now;
        var done = options.ExportSave != null
            ? SaveArchive.Export(options.ExportSave, out var message)
            : SaveArchive.Import(options.ImportSave!, out message);
        (done ? output : error).WriteLine(message);
        return done ? ExitOk : ExitFailed;
    }

    /// <summary>Why the folder cannot hold saves (a file in its place, no right to create or write in it), or null.</summary>
    private static string? SaveFolderProblem(string folder)
    {
        if (File.Exists(folder)) return "it is a file, not a folder";
        var probe = Path.Combine(folder, $".write-test-{Environment.ProcessId}");
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it cannot be written ({e.Message})";
        }
    }

    private static string? MissingDeck(string name)
    {
        var decks = BattleLaunch.DeckNamesAfterBringUp();
        if (decks.Contains(name)) return null;
        var names = decks.Count == 0 ? "none" : string.Join(", ", decks);
        return $"There is no deck '{name}' in the save; the decks are: {names}";
    }

    // Without a frame limit the automatic player's level ends the run: one line tells how it went.
    private static int RunToResult(IGameHost host, GameOptions options, TextWriter error, TextWriter output)
    {
        var player = host.Engine.World.Find(AutoPlayer.ObjectName)?.GetComponent<AutoPlayer>();
        for (var frame = 0; player != null && !player.ResultPressed && !host.ShouldClose && frame < AutoplayFrameLimit; frame++)
            Step(host, options, frame);
        if (player is not { ResultPressed: true })
        {
            error.WriteLine($"The automatic player reached no result within {AutoplayFrameLimit} frames");
            return ExitFailed;
        }

        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "Level {0} on ground {1} after {2:0.0} s of game time",
            player.Won ? "won" : "lost", player.GroundReached, player.GameSeconds));
        return ExitOk;
    }

    // A replay without a frame limit ends the run once every tick has played: one line tells how the level stood.
    private static int RunReplayToEnd(IGameHost host, ReplayPlayback playback, GameOptions options, TextWriter output)
    {
        for (var frame = 0; !playback.IsFinished && !host.ShouldClose && frame < AutoplayFrameLimit; frame++) Step(host, options, frame);
        var result = BattleSceneMgr.Instance.report;
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "Replay of {0} ticks played: ground {1}, {2} diamonds earned, {3:0.0} s of game time",
            playback.Ticks, BattleSceneMgr.Instance.groundNum, result.DiamondsEarned, host.Engine.Time.Time));
        return ExitOk;
    }

    private static (IGameHost Host, Task Art, TextDrawer? Text) CreateHost(GameOptions options, EngineOptions engineOptions, LaterArt later)
    {
        IGameHost host;
        TextDrawer? text = null;
        if (options.Headless) host = new HeadlessHost(engineOptions);
        else
        {
            // The font file is read and parsed on a worker while the window opens (and the icon decoded).
            var font = Task.Run(() => UiDrawingSetup.LoadFont(Path.Combine(engineOptions.DataFolder, GameIdentity.FontFile)));
            // A script's waits and screenshots mean the same frames on every run, on any machine.
            var window = new RaylibHost(engineOptions, title: GameIdentity.Title, icon: Path.Combine(engineOptions.DataFolder, GameIdentity.IconFile))
            {
                FixedFrameTime = options.Script != null,
            };
            text = UiDrawingSetup.Install(window, WhenRead(font), GameIdentity.FontFile);
            host = window;
        }

        // The game's pictures and sounds are painted and synthesised by its own code, on worker threads from here on.
        var art = GameArt.Register(host.Engine.Resources, host.Engine.DataFolder, GameFolders.ArtCacheFolder, later);
        GameSounds.Register(host.Engine.Resources, later);
        return (host, art, text);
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
            for (var frame = 0; !host.ShouldClose && (options.Frames == null || frame < options.Frames); frame++) Step(host, options, frame);
        }

        if (options.Screenshot != null && !TakeScreenshot(host, options.Screenshot, error)) result = ExitFailed;
        return result;
    }

    private static void Step(IGameHost host, GameOptions options, int frame)
    {
        host.StepFrame();
        if (options.CrashTest == null || frame != CrashTestFrame) return;
        if (options.CrashTest == CrashTest.Frame) throw new InvalidOperationException("A crash test, in a frame (--crash-test frame)");
        var worker = new Thread(() => throw new InvalidOperationException("A crash test, on a worker (--crash-test worker)"))
        {
            IsBackground = true,
            Name = "crash test",
        };
        worker.Start();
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

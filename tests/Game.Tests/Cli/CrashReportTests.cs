/*
 * Provokes failures in three ways and reads the report each leaves in the logs folder under the
 * save folder. The failure in a frame runs inside the test process through GameLauncher.Run. The
 * one on a worker needs a process of its own, and the blanking of accounts is tested on a
 * CrashReporter alone, with a fixed clock and hand-written files. Each test has its own temporary
 * folder, which Dispose removes after pointing the game back at its default one.
 */
using System.Diagnostics;
using System.Text;
using Engine.Diagnostics;
using Game.Framework;
using Game.Hosting;
using Game.StoreSDK.Local;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Cli;

/// <summary>A failure the game did not expect, on the main thread or a worker, leaves a report a player can send:
/// the version, the system, the last log lines, the stack and the save folder's files, with no account in it, and the
/// saves as they were.</summary>
public sealed class CrashReportTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("crash").FullName;

    public void Dispose()
    {
        // A run with --save-dir changes process-wide state, so the default is restored before the
        // folder disappears.
        GameFolders.UseDefaultSaveFolder();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_failure_in_a_frame_writes_the_report_exits_4_and_leaves_the_saves_as_they_were()
    {
        // A clean run first creates a full save set; the crashing run is then compared with that
        // snapshot, file by file.
        Assert.Equal(GameLauncher.ExitOk, GameLauncher.Run(["--headless", "--frames", "20", "--save-dir", folder], TextWriter.Null, TextWriter.Null));
        var saves = SaveFiles();
        var error = new StringWriter();

        var code = GameLauncher.Run(["--headless", "--frames", "20", "--crash-test", "frame", "--save-dir", folder], TextWriter.Null, error);

        Assert.Equal(GameLauncher.ExitCrashed, code);
        var report = SingleReport();
        Assert.Contains($"the crash report is {report}", error.ToString());
        var text = File.ReadAllText(report);
        Assert.StartsWith($"{GameIdentity.Title} {GameIdentity.BuildVersion} crash report", text);
        Assert.Contains("Where: the main thread", text);
        Assert.Contains("System.InvalidOperationException: A crash test, in a frame", text);
        Assert.Contains($"{nameof(GameLauncher)}.", text);
        Assert.Contains("starting: seed", text);
        Assert.Contains("PlayerData.json", text);
        Assert.Equal(saves, SaveFiles());
    }

    /// <summary>
    /// An unhandled exception on a worker thread ends the whole .NET process, so the game runs as a
    /// child here; in-process it would take the test run down with it.
    /// </summary>
    [Fact]
    public async Task A_failure_on_a_worker_thread_writes_the_report_and_the_process_exits_4()
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Game.dll");
        // Uses the dotnet host that runs the tests where the variable names it, and otherwise the
        // one on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // No frame limit: the run goes on until the failure stops it.
        foreach (var arg in new[] { game, "--headless", "--crash-test", "worker", "--save-dir", folder }) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Error output is read in the background while standard output is drained. Reading them
        // one after the other could block the child on a full pipe.
        var errors = process.StandardError.ReadToEndAsync();
        await process.StandardOutput.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        finally
        {
            // Reached with the child still alive when the wait times out, so that no game without
            // a frame limit is left running.
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }

        Assert.True(process.ExitCode == GameLauncher.ExitCrashed, $"exit {process.ExitCode}:\n{await errors}");
        var text = File.ReadAllText(SingleReport());
        Assert.Contains("Where: the worker thread 'crash test'", text);
        Assert.Contains("A crash test, on a worker", text);
    }

    /// <summary>
    /// The names and ids come from the account file written here, and must vanish from log lines
    /// and from the exception's message alike. The money file may be listed by name, but its amount
    /// must not appear.
    /// </summary>
    [Fact]
    public void The_report_blanks_out_every_account_name_and_id_and_copies_no_file()
    {
        File.WriteAllText(Path.Combine(folder, LocalAccountBook.FileName), new JObject
        {
            ["lastAccount"] = "秘密队长",
            ["loggedIn"] = true,
            ["accounts"] = new JArray(new JObject { ["name"] = "秘密队长", ["unionId"] = "u-4f1c9e" }, new JObject { ["name"] = "bob", ["unionId"] = "u-77aa01" }),
        }.ToString());
        File.WriteAllText(Path.Combine(folder, "MoneyData.json"), "{\"money\":777777}");
        var reporter = new CrashReporter(Path.Combine(folder, "logs"), folder, () => new DateTime(2027, 1, 3, 3, 0, 0));
        for (var i = 0; i < CrashReporter.KeptLines + 5; i++) reporter.Write(LogLevel.Info, $"line {i}");
        reporter.Write(LogLevel.Info, "本地账号已登录：秘密队长");
        reporter.Write(LogLevel.Info, "登录成功，当前账户的信息：bob (u-77aa01)");

        var path = reporter.Report(new InvalidOperationException("bob's save broke"), "the main thread");

        var text = File.ReadAllText(path!, Encoding.UTF8);
        Assert.EndsWith(Path.Combine("logs", "crash-20270103-030000.txt"), path);
        foreach (var secret in new[] { "秘密队长", "bob", "u-4f1c9e", "u-77aa01", "777777" }) Assert.DoesNotContain(secret, text);
        Assert.Contains("本地账号已登录：(账号)", text);
        Assert.Contains("MoneyData.json", text);
        Assert.DoesNotContain("line 6\n", text.ReplaceLineEndings("\n"));
        Assert.Contains("line 7\n", text.ReplaceLineEndings("\n"));
        // A second failure gets the path of the first report back, so the original cause is not
        // buried under what follows it.
        Assert.Equal(path, reporter.Report(new InvalidOperationException("a second failure"), "the main thread"));
    }

    /// <summary>
    /// Fails when there is no report and also when there is more than one.
    /// </summary>
    private string SingleReport() => Assert.Single(Directory.GetFiles(Path.Combine(folder, "logs"), "crash-*.txt"));

    /// <summary>
    /// Looks only at the JSON files directly in the save folder, so logs and reports do not count
    /// as changes.
    /// </summary>
    private Dictionary<string, string> SaveFiles() =>
        Directory.GetFiles(folder, "*.json").ToDictionary(f => Path.GetFileName(f), File.ReadAllText);
}

using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Engine.Diagnostics;
using Game.Framework;
using Game.StoreSDK.Local;
using Newtonsoft.Json.Linq;

namespace Game.Hosting;

/// <summary>Keeps the last lines of the log and, when the game fails, writes what a player can send us into the logs
/// folder: the version, the system, those lines, the failure's stack and the save folder's file list. Account names
/// are blanked out of it, and no file's contents are copied, so nothing that names the player leaves the computer
/// with it.</summary>
public sealed class CrashReporter : ILogSink
{
    public const int KeptLines = 200;
    private const int MaxListedFiles = 400;
    private const string Blanked = "(账号)";

    private readonly Queue<string> lines = new();
    private readonly string logsFolder;
    private readonly string saveFolder;
    private readonly Func<DateTime> now;
    private int reported;

    public CrashReporter(string logsFolder, string saveFolder, Func<DateTime> now)
    {
        this.logsFolder = logsFolder;
        this.saveFolder = saveFolder;
        this.now = now;
    }

    /// <summary>The report written so far in this run, or null.</summary>
    public string? ReportPath { get; private set; }

    public void Write(LogLevel level, string message)
    {
        lock (lines)
        {
            if (lines.Count == KeptLines) lines.Dequeue();
            lines.Enqueue($"{level,-7} {message}");
        }
    }

    /// <summary>Writes the report of <paramref name="failure"/> (once per run: a failure while reporting another is
    /// not reported again) and returns its path; null when it could not be written.</summary>
    public string? Report(Exception failure, string where)
    {
        if (Interlocked.Exchange(ref reported, 1) == 1) return ReportPath;
        try
        {
            Directory.CreateDirectory(logsFolder);
            var time = now();
            var path = FreePath(time);
            File.WriteAllText(path, Compose(failure, where, time), new UTF8Encoding(false));
            ReportPath = path;
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private string FreePath(DateTime time)
    {
        var stamp = time.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(logsFolder, $"crash-{stamp}.txt");
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(logsFolder, $"crash-{stamp}-{n}.txt");
        return path;
    }

    private string Compose(Exception failure, string where, DateTime time)
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"{GameIdentity.Title} {GameIdentity.BuildVersion} crash report");
        text.AppendLine(CultureInfo.InvariantCulture, $"Time: {time:yyyy-MM-dd HH:mm:ss} (local)");
        text.AppendLine(CultureInfo.InvariantCulture, $"Where: {where}");
        text.AppendLine(CultureInfo.InvariantCulture, $"System: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture})");
        text.AppendLine(CultureInfo.InvariantCulture, $"Runtime: {RuntimeInformation.FrameworkDescription} ({RuntimeInformation.ProcessArchitecture})");
        text.AppendLine();
        text.AppendLine("== Failure ==");
        text.AppendLine(failure.ToString());
        text.AppendLine();
        text.AppendLine(CultureInfo.InvariantCulture, $"== The last {KeptLines} log lines at most ==");
        lock (lines)
        {
            foreach (var line in lines) text.AppendLine(line);
        }

        text.AppendLine();
        text.AppendLine("== Files in the save folder ==");
        ListFiles(text);
        return Blank(text.ToString(), AccountNames());
    }

    private void ListFiles(StringBuilder text)
    {
        try
        {
            var files = Directory.EnumerateFiles(saveFolder, "*", SearchOption.AllDirectories).Take(MaxListedFiles + 1).ToList();
            foreach (var file in files.Take(MaxListedFiles).Order(StringComparer.Ordinal))
            {
                var info = new FileInfo(file);
                text.AppendLine(CultureInfo.InvariantCulture,
                    $"{Path.GetRelativePath(saveFolder, file)}  {info.Length} B  {info.LastWriteTime:yyyy-MM-dd HH:mm:ss}");
            }

            if (files.Count > MaxListedFiles) text.AppendLine(CultureInfo.InvariantCulture, $"(more than {MaxListedFiles} files; the rest are not listed)");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"(the folder could not be listed: {e.Message})");
        }
    }

    /// <summary>The names and ids of the accounts kept on this computer, longest first, read without the account book
    /// (which would set a damaged file aside: a crash must change nothing).</summary>
    private List<string> AccountNames()
    {
        var names = new List<string>();
        try
        {
            var path = Path.Combine(saveFolder, LocalAccountBook.FileName);
            if (!File.Exists(path)) return names;
            foreach (var value in JToken.Parse(File.ReadAllText(path)).SelectTokens("$..*").OfType<JValue>())
            {
                if (value.Parent is JProperty { Name: "name" or "unionId" or "lastAccount" } && value.Value is string s && s.Length > 0) names.Add(s);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Newtonsoft.Json.JsonException)
        {
            // A book that cannot be read names nobody we could blank out; the log lines never print the file itself.
        }

        return names.Distinct(StringComparer.Ordinal).OrderByDescending(n => n.Length).ToList();
    }

    private static string Blank(string report, List<string> names)
    {
        foreach (var name in names) report = report.Replace(name, Blanked, StringComparison.Ordinal);
        return report;
    }
}

/*
 * Gives a test its own disk and engine: the constructor makes the folders, redirects saves, starts
 * a headless host on a fixed clock and begins capturing logs. Tests write saves or tables first
 * and then touch the game's managers, which read them on creation. Dispose must run, or the save
 * folder stays redirected.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Game.Framework;

namespace Game.Tests.Data;

/// <summary>A fresh save folder and shipped-data folder for one test, an engine whose data folder is the latter, new
/// managers and a log capture; everything is undone on dispose.</summary>
public sealed class DataFolders : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "squad-data-" + Guid.NewGuid().ToString("N"));

    public DataFolders(bool useShippedTables = false)
    {
        Saves = Path.Combine(root, "saves");
        // WriteTable writes below this folder, so use it only without useShippedTables; otherwise
        // it would change the build output's tables, which Dispose does not restore.
        Shipped = useShippedTables ? Path.Combine(AppContext.BaseDirectory, "Data") : Path.Combine(root, "shipped");
        Directory.CreateDirectory(Saves);
        Directory.CreateDirectory(Path.Combine(root, "shipped", "Tables"));
        GameFolders.SaveFolder = Saves;
        Host = new HeadlessHost(new EngineOptions { DataFolder = Shipped });
        // Tests expect this moment in day keys and in file names, such as 20261223 and
        // 20261223-103015.
        Host.Engine.Clock.Set(new DateTime(2026, 12, 23, 10, 30, 15));
        Log.AddSink(Logs);
    }

    public string Saves { get; }

    public string Shipped { get; }

    public HeadlessHost Host { get; }

    public MemoryLogSink Logs { get; } = new();

    public string SavePath(string name) => Path.Combine(Saves, name + ".json");

    public void WriteSave(string name, string text) => File.WriteAllText(SavePath(name), text);

    public void WriteTable(string name, string text) => File.WriteAllText(Path.Combine(Shipped, "Tables", name + ".json"), text);

    public string ReadSave(string name) => File.ReadAllText(SavePath(name));

    public void Dispose()
    {
        Log.RemoveSink(Logs);
        Host.Dispose();
        GameFolders.UseDefaultSaveFolder();
        // Deleted last, after the host and the save path have let go of it.
        Directory.Delete(root, recursive: true);
    }
}

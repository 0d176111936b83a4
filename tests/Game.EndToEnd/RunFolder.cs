namespace Game.EndToEnd;

/// <summary>A temporary folder for one window run: deleted after a passing test, kept after a failing one, so that
/// the folder a failure message points to still holds its screenshots and saves.</summary>
internal sealed class RunFolder : IDisposable
{
    private bool passed;

    public RunFolder(string prefix)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>Called as a test's last step: every check held, nothing needs to be looked at.</summary>
    public void Passed() => passed = true;

    public void Dispose()
    {
        if (!passed) return;
        try
        {
            Directory.Delete(Path, true);
        }
        catch (IOException)
        {
            // A closing process may still hold a file; the temp folder is left for the system.
        }
    }

    public override string ToString() => Path;
}

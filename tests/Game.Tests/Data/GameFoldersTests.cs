/*
 * Checks where GameFolders looks for saves, logs and shipped data. The save folder is process-wide
 * and cached, so the constructor and Dispose both clear it, and Dispose also puts back the
 * environment variable that a test may have changed.
 */
using Engine.Core;
using Engine.Hosting;
using Game.Framework;

namespace Game.Tests.Data;

public class GameFoldersTests : IDisposable
{
    private readonly string? xdgBefore = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    // The save folder is worked out once and kept; an earlier test that used the default leaves it behind.
    public GameFoldersTests() => GameFolders.UseDefaultSaveFolder();

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdgBefore);
        GameFolders.UseDefaultSaveFolder();
    }

    [Fact]
    public void SaveDirFromTheCommandLineWinsAndLogsLiveBesideTheSaves()
    {
        // A relative path is made absolute when set, so a later change of working directory cannot
        // move the saves.
        GameFolders.SaveFolder = "some/relative/dir";
        Assert.Equal(Path.GetFullPath("some/relative/dir"), GameFolders.SaveFolder);
        Assert.Equal(Path.Combine(GameFolders.SaveFolder, "logs"), GameFolders.LogsFolder);
        Assert.Throws<ArgumentException>(() => GameFolders.SaveFolder = " ");
    }

    [Theory]
    [InlineData("/tmp/xdg-data", "/tmp/xdg-data/SquadAdventure")]
    [InlineData("relative/ignored", null)]
    [InlineData("", null)]
    public void OnLinuxTheDefaultFollowsXdgDataHome(string xdg, string? expected)
    {
        // On other systems the test passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        // Must come before SaveFolder is read, since the first read fixes the default. A relative
        // value is ignored in favour of the folder under the user's home.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Assert.Equal(expected ?? Path.Combine(home, ".local", "share", "SquadAdventure"), GameFolders.SaveFolder);
    }

    [Fact]
    public void ShippedDataIsTheRunningEnginesDataFolder()
    {
        // Creating a host makes its engine the running one, so the second host below replaces this
        // folder.
        _ = new HeadlessHost(new EngineOptions { DataFolder = "/opt/game/Data" });
        Assert.Equal("/opt/game/Data", GameFolders.ShippedDataFolder);
        _ = new HeadlessHost();
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "Data"), GameFolders.ShippedDataFolder);
    }
}

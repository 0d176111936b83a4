/*
 * Checks that a file write either lands whole or leaves the old file as it was. The tests write to
 * a path in a temporary folder and simulate failure through the callback of AtomicFile.Write,
 * which throws before the new file replaces the old one. The last test runs two real savers
 * against a target that cannot be replaced, so it points the shared save folder at this class's
 * own folder.
 */
using Game.Framework;
using Game.LoginScene;
using Game.StoreSDK.Local;
using Game.Tests.Fixtures;

namespace Game.Tests.Framework;

// An engine of its own: the consent is kept by the settings manager.
public sealed class AtomicFileTests : GameFixture
{
    private readonly string folder = Directory.CreateTempSubdirectory("atomic-file").FullName;

    public override void Dispose()
    {
        // The base goes first because it points GameFolders.SaveFolder back to the default, so the
        // setting no longer names this folder when it is deleted.
        base.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private string Target => Path.Combine(folder, "sub", "file.json");

    [Fact]
    public void A_write_replaces_the_whole_file_creates_its_folder_and_leaves_no_temporary_file()
    {
        AtomicFile.WriteText(Target, "a much longer first text");
        AtomicFile.WriteText(Target, "short");

        Assert.Equal("short", File.ReadAllText(Target));
        Assert.Equal([Target], Directory.GetFiles(Path.GetDirectoryName(Target)!));
    }

    [Fact]
    public void A_refused_write_keeps_the_old_file_removes_the_temporary_one_and_says_so()
    {
        AtomicFile.WriteText(Target, "old");

        Assert.Throws<IOException>(() => AtomicFile.Write(Target, "new"u8, _ => throw new IOException("disk full")));

        Assert.Equal("old", File.ReadAllText(Target));
        Assert.False(File.Exists(Target + AtomicFile.TemporarySuffix));
    }

    [Fact]
    public void A_process_killed_before_the_move_leaves_the_old_file_whole()
    {
        AtomicFile.WriteText(Target, "old");

        // Unlike the IOException of a refused write, this stands for sudden death, so only the old
        // text and the success of the next write are checked, not the temporary file.
        Assert.Throws<InvalidOperationException>(() => AtomicFile.Write(Target, "new"u8, _ => throw new InvalidOperationException("killed")));

        Assert.Equal("old", File.ReadAllText(Target));
        AtomicFile.WriteText(Target, "next");
        Assert.Equal("next", File.ReadAllText(Target));
    }

    public static TheoryData<string, Action<string>> Writers => new()
    {
        { LocalAccountBook.FileName, saves => new LocalAccountBook(saves).LogOut() },
        { PrivacyConsent.FileName, _ => PrivacyConsent.Accept() },
    };

    // The account book and the consent write through the same helper: a refused write leaves no stray file behind.
    [Theory]
    [MemberData(nameof(Writers))]
    public void The_account_book_and_the_consent_remove_their_temporary_file_when_the_write_is_refused(string file, Action<string> write)
    {
        GameFolders.SaveFolder = folder;
        // A folder where the file should be refuses the move.
        Directory.CreateDirectory(Path.Combine(folder, file));

        // Nothing is caught here, so a writer that let the refusal escape would fail the test.
        write(folder);

        Assert.False(File.Exists(Path.Combine(folder, file + AtomicFile.TemporarySuffix)));
    }
}

/*
 * Tests the local store's account file: what is read from a damaged one, what is kept aside, and
 * what lasts from one login to the next. LocalAccountBook reads its file when constructed and
 * writes on login, so a test puts its text or bytes at BookPath first and opens a second book on
 * the same folder to see what reached the disk. One test instead checks which store the adapter
 * makes when none is connected.
 */
using Game.Framework;
using Game.StoreSDK;
using Game.StoreSDK.Local;

namespace Game.Tests.StoreSDK;

public sealed class LocalAccountBookTests : StoreFixture
{
    /// <summary>
    /// A sound entry, joined into larger texts below so that a row differs from a good file by one
    /// flaw.
    /// </summary>
    private const string Xiaohong = "{\"name\": \"小红\", \"unionId\": \"local_1\", \"ageRange\": 8}";

    private string BookPath => Path.Combine(SaveFolder, LocalAccountBook.FileName);

    private string[] KeptAside() => Directory.GetFiles(SaveFolder, LocalAccountBook.FileName + ".corrupt-*");

    /// <summary>
    /// Pairs a file's text with the names that should survive. A flaw in the outer object, such as
    /// a misspelt "acounts" or a "loggedIn" of the wrong type, loses even the sound account; a flaw
    /// in one entry, such as age range 12, loses that entry alone.
    /// </summary>
    public static TheoryData<string, string[]> DamagedBooks => new()
    {
        { "{ not json", [] },
        { "{\"accounts\": 5}", [] },
        { "{\"accounts\": null}", [] },
        { "{\"acounts\": [" + Xiaohong + "]}", [] },
        { "{\"accounts\": [" + Xiaohong + "], \"loggedIn\": \"yes\"}", [] },
        { "{\"accounts\": [null, " + Xiaohong + "]}", ["小红"] },
        // A name that is not text, a name or a union id of another account: never a second account beside the first.
        { "{\"accounts\": [" + Xiaohong + ", {\"name\": 123, \"unionId\": \"local_1\"}]}", ["小红"] },
        { "{\"accounts\": [" + Xiaohong + ", {\"name\": \"小红\", \"unionId\": \"local_2\"}]}", ["小红"] },
        { "{\"accounts\": [" + Xiaohong + ", {\"name\": \"小蓝\", \"unionId\": \"local_1\"}]}", ["小红"] },
        { "{\"accounts\": [" + Xiaohong + ", {\"name\": \"小蓝\", \"unionId\": \"local_3\", \"ageRange\": 12}]}", ["小红"] },
    };

    [Theory]
    [MemberData(nameof(DamagedBooks))]
    public void A_damaged_accounts_file_is_kept_aside_whole_and_logged_and_only_sound_accounts_are_read(string content, string[] kept)
    {
        File.WriteAllText(BookPath, content);

        var book = new LocalAccountBook(SaveFolder);
        Assert.Null(book.Current);
        Assert.Equal(kept.Length > 0, book.Find("小红") != null);
        Assert.Null(book.Find("小蓝"));
        // Logging in writes the book over the damaged file, so the asserts below show that the
        // copy was made before that and that the sound account was carried into the new file.
        book.LogIn("小明", E_AgeRange.Adult);

        Assert.Single(Logs.Lines, l => l.Message.Contains(LocalAccountBook.FileName, StringComparison.Ordinal));
        Assert.Equal(content, File.ReadAllText(Assert.Single(KeptAside())));
        var again = new LocalAccountBook(SaveFolder);
        Assert.Equal("小明", again.Current?.name);
        Assert.Equal(kept.Length > 0, again.Find("小红") != null);
    }

    [Fact]
    public void Bytes_that_are_no_text_or_no_book_are_kept_aside_each_under_its_own_name()
    {
        // The byte 0xFF can't occur in UTF-8, so this checks that it is refused and not quietly
        // turned into a replacement character within a name.
        File.WriteAllBytes(BookPath, [.. "{\"accounts\": [{\"name\": \""u8, 0xFF, .. "\", \"unionId\": \"local_1\"}]}"u8]);
        Assert.Null(new LocalAccountBook(SaveFolder).LastAccountName);
        // Valid JSON with a sound account, padded with two million spaces: it is refused for its
        // size alone.
        File.WriteAllText(BookPath, "{\"accounts\": [" + Xiaohong + "]" + new string(' ', 2 * 1024 * 1024) + "}");
        Host.Engine.Clock.Set(Host.Engine.Clock.Now.AddSeconds(1));
        Assert.Null(new LocalAccountBook(SaveFolder).LastAccountName);

        Assert.Equal(2, KeptAside().Length);
        Assert.Equal(2, Logs.Lines.Count(l => l.Message.Contains(LocalAccountBook.FileName, StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_a_connected_sdk_the_adapter_keeps_accounts_in_the_save_folder()
    {
        // Drops the adapter that the fixture connected to its own store. The build settings go
        // with it and have to be set again before the adapter is asked for its Sdk.
        Engine.Context.ClearSlots();
        BuildSettingsMgr.Instance.Settings = Settings;
        GameFolders.SaveFolder = SaveFolder;
        try
        {
            var sdk = Assert.IsType<LocalStoreSdk>(StoreCoreOptionsMgr.Instance.Sdk);
            Assert.Equal(Path.Combine(SaveFolder, LocalAccountBook.FileName), sdk.Book.FilePath);
        }
        finally
        {
            // Runs even when an assert fails, so the folder of this test is not left set.
            GameFolders.UseDefaultSaveFolder();
        }
    }

    [Fact]
    public void Accounts_keep_their_profile_and_union_id_across_logins()
    {
        var book = new LocalAccountBook(SaveFolder);
        var first = book.LogIn("小华", E_AgeRange.From8To15);
        book.LogOut();

        var again = new LocalAccountBook(SaveFolder);
        Assert.Null(again.Current);
        Assert.Equal("小华", again.LastAccountName);
        var second = again.LogIn("小华", E_AgeRange.Adult);

        // The age range of the first login stands; the Adult passed on the second is ignored for a
        // known name.
        Assert.Equal(E_AgeRange.From8To15, second.ageRange);
        // Whether an account is a minor must not be stored in the file beside its age range.
        Assert.DoesNotContain("IsMinor", File.ReadAllText(again.FilePath));
        Assert.Equal(first.unionId, second.unionId);
        Assert.NotEqual(first.unionId, again.LogIn("小明", E_AgeRange.Adult).unionId);
    }
}

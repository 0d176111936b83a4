using Game.Framework;
using Game.StoreSDK;
using Game.StoreSDK.Local;

namespace Game.Tests.StoreSDK;

public sealed class LocalAccountBookTests : StoreFixture
{
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"accounts\": 5}")]
    [InlineData("{\"accounts\": [null, {\"name\": \"小红\", \"unionId\": \"local_1\", \"ageRange\": 0}]}")]
    public void An_unreadable_accounts_file_is_kept_aside_and_the_book_starts_empty(string content)
    {
        var path = Path.Combine(SaveFolder, LocalAccountBook.FileName);
        File.WriteAllText(path, content);

        var book = new LocalAccountBook(SaveFolder);
        Assert.Null(book.Current);
        book.LogIn("小明", E_AgeRange.Adult);

        Assert.Single(Logs.Lines, l => l.Message.Contains(LocalAccountBook.FileName, StringComparison.Ordinal));
        Assert.Equal(content, File.ReadAllText(path + ".bad"));
        Assert.Equal("小明", new LocalAccountBook(SaveFolder).Current?.name);
    }

    [Fact]
    public void Without_a_connected_sdk_the_adapter_keeps_accounts_in_the_save_folder()
    {
        Engine.ClearSlots();
        BuildSettingsMgr.Instance.Settings = Settings;
        GameFolders.SaveFolder = SaveFolder;
        try
        {
            var sdk = Assert.IsType<LocalStoreSdk>(StoreCoreOptionsMgr.Instance.Sdk);
            Assert.Equal(Path.Combine(SaveFolder, LocalAccountBook.FileName), sdk.Book.FilePath);
        }
        finally
        {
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

        Assert.Equal(E_AgeRange.From8To15, second.ageRange);
        Assert.DoesNotContain("IsMinor", File.ReadAllText(again.FilePath));
        Assert.Equal(first.unionId, second.unionId);
        Assert.NotEqual(first.unionId, again.LogIn("小明", E_AgeRange.Adult).unionId);
    }
}

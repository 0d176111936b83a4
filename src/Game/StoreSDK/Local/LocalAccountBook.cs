using System.Security.Cryptography;
using System.Text;
using Engine.Diagnostics;
using Game.Framework;
using Game.Framework.Util;
using Newtonsoft.Json;

namespace Game.StoreSDK.Local;

/// <summary>The accounts kept on this computer, in a small JSON file in the save folder: who logged in last, whether
/// they are still logged in, and each account's profile. A file that cannot be read is set aside (".bad") and the
/// book starts empty; nothing is overwritten unread.</summary>
public sealed class LocalAccountBook
{
    public const string FileName = "StoreAccounts.json";

    private readonly string path;
    private readonly LocalAccountBookFile data;

    public LocalAccountBook(string saveFolder)
    {
        path = Path.Combine(saveFolder, FileName);
        data = Load(path);
    }

    /// <summary>Where the accounts are kept.</summary>
    public string FilePath => path;

    /// <summary>The account that logged in last (logged in now or not), for "continue as".</summary>
    public string? LastAccountName => Find(data.lastAccount)?.name;

    /// <summary>The logged-in account, or null.</summary>
    public LocalAccountRecord? Current => data.loggedIn ? Find(data.lastAccount) : null;

    public LocalAccountRecord? Find(string? name) =>
        name == null ? null : data.accounts.Find(a => string.Equals(a.name, name, StringComparison.Ordinal));

    public LocalAccountRecord? FindByUnionId(string unionId) =>
        data.accounts.Find(a => string.Equals(a.unionId, unionId, StringComparison.Ordinal));

    /// <summary>Logs <paramref name="name"/> in, creating the account with <paramref name="ageForNew"/> when it is new.</summary>
    public LocalAccountRecord LogIn(string name, E_AgeRange ageForNew)
    {
        var account = Find(name);
        if (account == null)
        {
            account = new LocalAccountRecord { name = name, unionId = UnionIdOf(name), ageRange = ageForNew };
            data.accounts.Add(account);
        }

        data.lastAccount = name;
        data.loggedIn = true;
        Save();
        return account;
    }

    public void LogOut()
    {
        data.loggedIn = false;
        Save();
    }

    public void Save()
    {
        try
        {
            AtomicFile.WriteText(path, JsonConvert.SerializeObject(data, Formatting.Indented));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"本地账号文件 {path} 写入失败：{e.Message}");
        }
    }

    /// <summary>A stable identifier per name, so the same name is the same player on every start.</summary>
    private static string UnionIdOf(string name) =>
        "local_" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(name)))[..16];

    private static LocalAccountBookFile Load(string path)
    {
        if (!File.Exists(path)) return new LocalAccountBookFile();
        LocalAccountBookFile file;
        try
        {
            file = JsonConvert.DeserializeObject<LocalAccountBookFile>(File.ReadAllText(path)) ?? new LocalAccountBookFile();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            return KeepAside(path, LogText.Short(e.Message));
        }

        file.accounts ??= new List<LocalAccountRecord>();
        // A hand-edited or half-written book can hold a null where an account should be; it is damage, not an account.
        if (file.accounts.Contains(null!)) return KeepAside(path, "an account entry is null");
        var dropped = file.accounts.RemoveAll(a => string.IsNullOrWhiteSpace(a.name) || string.IsNullOrWhiteSpace(a.unionId) || !Enum.IsDefined(a.ageRange));
        if (dropped > 0) Log.Warning($"本地账号文件 {path} 中有 {dropped} 个账号记录不完整，已忽略");
        return file;
    }

    private static LocalAccountBookFile KeepAside(string path, string reason)
    {
        Log.Error($"本地账号文件 {path} 无法读取，已另存为 {FileName}.bad 并重新开始：{reason}");
        try
        {
            File.Copy(path, path + ".bad", overwrite: true);
        }
        catch (Exception copy) when (copy is IOException or UnauthorizedAccessException)
        {
            Log.Error($"本地账号文件无法另存：{copy.Message}");
        }

        return new LocalAccountBookFile();
    }
}

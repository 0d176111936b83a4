using System.Security.Cryptography;
using System.Text;
using Engine.Diagnostics;
using Game.Framework;
using Game.Framework.Json;
using Game.Framework.Util;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.StoreSDK.Local;

/// <summary>The accounts kept on this computer, in a small JSON file in the save folder: who logged in last, whether
/// they are still logged in, and each account's profile. A file that cannot be read is set aside under a name of its
/// own (".corrupt-" and the time) and the book starts empty; nothing is overwritten unread, and no two accounts are
/// ever read as one.</summary>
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

    // Far above any real book; a larger file is damage, not a list of accounts to read into memory.
    private const long MaxFileBytes = 1024 * 1024;

    private static readonly string[] BookMembers = ["lastAccount", "loggedIn", "accounts"];
    private static readonly string[] AccountMembers = ["name", "unionId", "ageRange", "paidMonth", "paidFen"];

    // Nothing damaged is read as "no accounts": a book that does not read as a whole is moved aside under a name of its
    // own and the book starts empty; single entries that do not read, or that repeat another account's name or union
    // id, are left out and the book as it was is copied aside. Each case is logged.
    private static LocalAccountBookFile Load(string path)
    {
        if (!File.Exists(path)) return new LocalAccountBookFile();
        JObject root;
        try
        {
            if (new FileInfo(path).Length > MaxFileBytes) return KeepAside(path, $"the file is larger than {MaxFileBytes} bytes");
            var bytes = File.ReadAllBytes(path);
            if (!System.Text.Unicode.Utf8.IsValid(bytes)) return KeepAside(path, "the file is not valid UTF-8 text");
            if (JToken.Parse(Encoding.UTF8.GetString(bytes)) is not JObject read) return KeepAside(path, "the file is not a JSON object");
            root = read;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            return KeepAside(path, LogText.Short(e.Message));
        }

        if (BookProblem(root) is { } problem) return KeepAside(path, problem);
        var file = new LocalAccountBookFile
        {
            lastAccount = root.Value<string?>("lastAccount"),
            loggedIn = root.Value<bool?>("loggedIn") ?? false,
        };
        var left = new List<string>();
        foreach (var entry in (JArray)root["accounts"]!)
        {
            var account = AccountOf(entry);
            var why = account == null ? "记录不完整或类型不对"
                : file.accounts.Any(a => a.name == account.name) ? $"账号名 {account.name} 重复"
                : file.accounts.Any(a => a.unionId == account.unionId) ? $"账号 {account.name} 与另一个账号的 unionId 相同"
                : null;
            if (why == null) file.accounts.Add(account!);
            else left.Add(why);
        }

        if (left.Count > 0)
        {
            var copy = JsonMgr.Instance.SetAside(path, copy: true);
            Log.Error($"本地账号文件 {path} 中有 {left.Count} 个账号记录无法使用，已略过（{string.Join("；", left)}）；" +
                      (copy != null ? $"原文件已另存为 {copy}" : "原文件无法另存"));
        }

        return file;
    }

    private static string? BookProblem(JObject root)
    {
        if (root.Properties().FirstOrDefault(p => !BookMembers.Contains(p.Name)) is { } unknown) return $"unknown member \"{unknown.Name}\"";
        if (root["accounts"] is not JArray) return "\"accounts\" is not a list";
        if (root["loggedIn"] is { } loggedIn && loggedIn.Type != JTokenType.Boolean) return "\"loggedIn\" is not true or false";
        if (root["lastAccount"] is { } last && last.Type is not (JTokenType.String or JTokenType.Null)) return "\"lastAccount\" is not a name";
        return null;
    }

    // Every member of its own kind: a number where a name should be is damage, not a name.
    private static LocalAccountRecord? AccountOf(JToken entry)
    {
        if (entry is not JObject account || account.Properties().Any(p => !AccountMembers.Contains(p.Name))) return null;
        if (account["name"] is not { Type: JTokenType.String } name || account["unionId"] is not { Type: JTokenType.String } unionId) return null;
        var record = new LocalAccountRecord { name = name.Value<string>()!, unionId = unionId.Value<string>()! };
        if (string.IsNullOrWhiteSpace(record.name) || string.IsNullOrWhiteSpace(record.unionId)) return null;
        if (account["ageRange"] is { } age)
        {
            if (age is not JValue { Value: long band } || !Enum.IsDefined(typeof(E_AgeRange), (int)band)) return null;
            record.ageRange = (E_AgeRange)(int)band;
        }

        if (account["paidMonth"] is { } month)
        {
            if (month is not JValue { Value: long m } || m is < int.MinValue or > int.MaxValue) return null;
            record.paidMonth = (int)m;
        }

        if (account["paidFen"] is { } paid)
        {
            if (paid is not JValue { Value: long fen }) return null;
            record.paidFen = fen;
        }

        return record;
    }

    private static LocalAccountBookFile KeepAside(string path, string reason)
    {
        var aside = JsonMgr.Instance.SetAside(path);
        Log.Error($"本地账号文件 {path} 无法读取，" + (aside != null ? $"已另存为 {aside}" : "也无法另存") + $"，账号从空白开始：{reason}");
        return new LocalAccountBookFile();
    }
}

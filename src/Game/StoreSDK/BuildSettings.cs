using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Diagnostics;
using Newtonsoft.Json;

namespace Game.StoreSDK;

/// <summary>The configuration values of the build, read from the shipped file "Config/BuildSettings.json": the
/// store SDK's client ID and token, the privacy and questionnaire links, the tester account lists and the holidays
/// on which minors may play. A missing or malformed file gives one log line and the defaults (empty values: no
/// tester lists, no links), never a crash.</summary>
public sealed partial class BuildSettings
{
    public const string FileName = "BuildSettings.json";
    public const string Folder = "Config";
    private const string HolidayFormat = "yyyy-MM-dd";

    private readonly HashSet<string> blankTesters;
    private readonly HashSet<string> basicTesters;
    private readonly HashSet<string> intermediateTesters;
    private readonly HashSet<string> advancedTesters;
    private readonly HashSet<DateOnly> holidays;

    private BuildSettings(BuildSettingsFile file, string source)
    {
        ClientId = file.clientId?.Trim() ?? "";
        ClientToken = new SecretText(file.clientToken?.Trim() ?? "");
        PrivacyUrl = WebLinkOrEmpty(file.privacyUrl, "privacyUrl", source);
        QuestionnaireUrl = WebLinkOrEmpty(file.questionnaireUrl, "questionnaireUrl", source);
        blankTesters = Names(file.blankTestAccounts);
        basicTesters = Names(file.basicTestAccounts);
        intermediateTesters = Names(file.intermediateTestAccounts);
        advancedTesters = Names(file.advancedTestAccounts);
        holidays = Dates(file.minorHolidays, source);

        if (ClientId.Length > 0 && !ClientIdPattern().IsMatch(ClientId))
            Log.Warning($"配置文件 {source}：clientId 应为 18 个小写字母或数字");
        if (ClientToken.Length > 0 && !ClientTokenPattern().IsMatch(ClientToken.Reveal()))
            Log.Warning($"配置文件 {source}：clientToken 应为 40 个字母或数字");
    }

    /// <summary>Settings with every value empty.</summary>
    public static BuildSettings Defaults => new(new BuildSettingsFile(), "(默认)");

    public string ClientId { get; }

    /// <summary>Never printed: formatting it yields a mask.</summary>
    public SecretText ClientToken { get; }

    /// <summary>The privacy policy document (a web address), or "" when none is configured.</summary>
    public string PrivacyUrl { get; }

    /// <summary>The play-test questionnaire (a web address), or "" when none is configured.</summary>
    public string QuestionnaireUrl { get; }

    public IReadOnlySet<DateOnly> MinorHolidays => holidays;

    /// <summary>Reads the file under the shipped-data folder.</summary>
    public static BuildSettings LoadFromDataFolder(string dataFolder) => Load(Path.Combine(dataFolder, Folder, FileName));

    public static BuildSettings Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"配置文件 {path} 无法读取，使用默认设置：{e.Message}");
            return Defaults;
        }

        return Parse(text, path);
    }

    public static BuildSettings Parse(string json, string source)
    {
        BuildSettingsFile? file;
        try
        {
            file = JsonConvert.DeserializeObject<BuildSettingsFile>(json);
        }
        catch (JsonException e)
        {
            Log.Error($"配置文件 {source} 格式有误，使用默认设置：{e.Message}");
            return Defaults;
        }

        if (file == null)
        {
            Log.Error($"配置文件 {source} 为空，使用默认设置");
            return Defaults;
        }

        return new BuildSettings(file, source);
    }

    /// <summary>The tester list <paramref name="accountName"/> is on, checked in the order blank, basic,
    /// intermediate, advanced.</summary>
    public E_TestAccountKind TesterKindOf(string accountName)
    {
        if (blankTesters.Contains(accountName)) return E_TestAccountKind.Blank;
        if (basicTesters.Contains(accountName)) return E_TestAccountKind.Basic;
        if (intermediateTesters.Contains(accountName)) return E_TestAccountKind.Intermediate;
        if (advancedTesters.Contains(accountName)) return E_TestAccountKind.Advanced;
        return E_TestAccountKind.None;
    }

    public override string ToString() =>
        $"clientId={ClientId}, clientToken={ClientToken}, privacyUrl={PrivacyUrl}, questionnaireUrl={QuestionnaireUrl}, " +
        $"testers={blankTesters.Count}/{basicTesters.Count}/{intermediateTesters.Count}/{advancedTesters.Count}, holidays={holidays.Count}";

    private static HashSet<string> Names(List<string>? names)
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        if (names == null) return set;
        foreach (var name in names)
        {
            if (!string.IsNullOrWhiteSpace(name)) set.Add(name.Trim());
        }

        return set;
    }

    private static HashSet<DateOnly> Dates(List<string>? dates, string source)
    {
        var set = new HashSet<DateOnly>();
        if (dates == null) return set;
        foreach (var text in dates)
        {
            if (DateOnly.TryParseExact(text, HolidayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
                set.Add(date);
            else
                Log.Warning($"配置文件 {source}：节假日 \"{text}\" 不是 {HolidayFormat} 格式的日期，已忽略");
        }

        return set;
    }

    // Links go to the system browser, so only web addresses are taken.
    private static string WebLinkOrEmpty(string? link, string member, string source)
    {
        if (string.IsNullOrWhiteSpace(link)) return "";
        if (Uri.TryCreate(link.Trim(), UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp))
            return uri.AbsoluteUri;
        Log.Warning($"配置文件 {source}：{member} 不是网页地址，已忽略");
        return "";
    }

    [GeneratedRegex("^[a-z0-9]{18}$")]
    private static partial Regex ClientIdPattern();

    [GeneratedRegex("^[A-Za-z0-9]{40}$")]
    private static partial Regex ClientTokenPattern();
}

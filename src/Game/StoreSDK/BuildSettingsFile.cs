/*
 * Holds the raw JSON values that BuildSettings.Parse deserialises and the BuildSettings
 * constructor trims, checks and converts.
 */
namespace Game.StoreSDK;

/// <summary>The shipped configuration file as written on disk (JSON member names).</summary>
internal sealed class BuildSettingsFile
{
    /// <summary>
    /// A member absent from the JSON stays null, which BuildSettings turns into an empty value.
    /// </summary>
    public string? clientId { get; set; }
    public string? clientToken { get; set; }
    public string? privacyUrl { get; set; }
    public string? questionnaireUrl { get; set; }
    public List<string>? blankTestAccounts { get; set; }
    public List<string>? basicTestAccounts { get; set; }
    public List<string>? intermediateTestAccounts { get; set; }
    public List<string>? advancedTestAccounts { get; set; }
    public List<string>? minorHolidays { get; set; }
}

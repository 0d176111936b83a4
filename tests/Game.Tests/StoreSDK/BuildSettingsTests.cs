/*
 * Covers how BuildSettings turns JSON text into settings, from the shipped data file down to
 * broken input. Load takes a path and Parse takes the text plus a source name, and the tests find
 * log lines by that name. The rule they hold is that reading never throws: unusable JSON leaves
 * all defaults and one error line, while a bad single value is dropped with a log line and its
 * good neighbours stay.
 */
using System.Text.RegularExpressions;
using Engine.Diagnostics;
using Game.StoreSDK;

namespace Game.Tests.StoreSDK;

public sealed class BuildSettingsTests : StoreFixture
{
    private static readonly string ShippedFile =
        Path.Combine(AppContext.BaseDirectory, "Data", BuildSettings.Folder, BuildSettings.FileName);

    [Fact]
    public void The_shipped_file_holds_every_value_in_its_form()
    {
        // Reads the file copied next to the test binaries, so the data itself is under test here
        // and not only the parser.
        var shipped = BuildSettings.Load(ShippedFile);

        Assert.Equal(0, Logs.Count("配置文件"));
        Assert.Matches("^[a-z0-9]{18}$", shipped.ClientId);
        Assert.Matches("^[A-Za-z0-9]{40}$", shipped.ClientToken.Reveal());
        Assert.StartsWith("https://", shipped.PrivacyUrl);
        Assert.StartsWith("https://", shipped.QuestionnaireUrl);
        Assert.NotEmpty(shipped.MinorHolidays);

        // The file is parsed a second time as raw JSON because the settings only answer
        // TesterKindOf for a given name; the list of names has to come from the file.
        var file = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(ShippedFile));
        var expected = new[] { ("blankTestAccounts", 4, E_TestAccountKind.Blank), ("basicTestAccounts", 10, E_TestAccountKind.Basic),
            ("intermediateTestAccounts", 10, E_TestAccountKind.Intermediate), ("advancedTestAccounts", 10, E_TestAccountKind.Advanced) };
        foreach (var (member, count, kind) in expected)
        {
            var names = file[member]!.ToObject<string[]>()!;
            // Counting distinct names makes a duplicate fail: ten entries with one repeated give
            // 9, not 10.
            Assert.Equal(count, names.Distinct().Count());
            Assert.All(names, n => Assert.Matches("^TEST_[A-Za-z0-9]{10}$", n));
            Assert.All(names, n => Assert.Equal(kind, shipped.TesterKindOf(n)));
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[1, 2]")]
    [InlineData("{\"basicTestAccounts\": \"TEST_Basic00001\"}")]
    [InlineData("{\"clientId\": {\"nested\": 1}}")]
    [InlineData("null")]
    public void A_malformed_file_gives_one_error_line_and_the_defaults(string json)
    {
        // The second argument is only a label for the log, so no file of that name has to exist.
        var settings = BuildSettings.Parse(json, "broken.json");

        var line = Assert.Single(Logs.Lines, l => l.Message.Contains("broken.json", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Equal("", settings.ClientId);
        Assert.True(settings.ClientToken.IsEmpty);
        Assert.Equal("", settings.PrivacyUrl);
        Assert.Empty(settings.MinorHolidays);
        Assert.Equal(E_TestAccountKind.None, settings.TesterKindOf(BasicTester));
    }

    [Fact]
    public void A_missing_file_gives_one_error_line_and_the_defaults()
    {
        var settings = BuildSettings.Load(Path.Combine(SaveFolder, "nothing.json"));

        Assert.Equal(1, Logs.Count("nothing.json"));
        Assert.Equal("", settings.ClientId);
    }

    [Fact]
    public void Bad_single_values_are_dropped_with_a_warning_and_the_rest_kept()
    {
        var settings = BuildSettings.Parse($$"""
            {
              "clientId": "NOT-A-VALID-ID",
              "clientToken": "short{{Token}}!",
              "privacyUrl": "file:///etc/passwd",
              "questionnaireUrl": "javascript:alert(1)",
              "basicTestAccounts": ["{{BasicTester}}", "", null],
              "minorHolidays": ["2026-12-30", "30.12.2026", "2026-02-30"]
            }
            """, "odd.json");

        Assert.Equal(E_TestAccountKind.Basic, settings.TesterKindOf(BasicTester));
        // Of the three dates one survives: 30.12.2026 is in the wrong form and 2026-02-30 is no
        // calendar day.
        Assert.Equal(new[] { new DateOnly(2026, 12, 30) }, settings.MinorHolidays);
        Assert.Equal("", settings.PrivacyUrl);
        Assert.Equal("", settings.QuestionnaireUrl);
        Assert.Equal(6, Logs.Count("odd.json"));
        // The rejected clientToken contains the whole Token, so a warning that quoted the bad
        // value would fail here. Token has only letters and digits, so as a pattern it matches
        // itself.
        Assert.DoesNotContain(Logs.Lines, l => Regex.IsMatch(l.Message, Token));
    }
}

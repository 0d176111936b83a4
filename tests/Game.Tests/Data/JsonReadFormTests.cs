/*
 * Pins down which JSON texts JsonForm.Read accepts and how it refuses the rest. Two tables of
 * small values are read into single fields of Probe: accepted ones are checked by writing the
 * object back, refused ones by the line and path in the exception. The remaining tests cover whole
 * texts: tolerated extras, broken structure, table rows and a player record with missing members.
 */
using Game.Data;
using Game.Framework.Json;

namespace Game.Tests.Data;

public class JsonReadFormTests
{
    public class Probe
    {
        /// <summary>
        /// The starting values differ from what a cleared field would hold, so a test can tell a
        /// member that was left alone from one set to zero.
        /// </summary>
        public int i = -1;
        public long l = -1;
        public double d = -1;
        public bool b;
        public string? s = "default";
        public List<int>? list = new();
        public Dictionary<string, int>? dict = new();
        /// <summary>
        /// A JSON null leaves an empty collection here, whereas the nullable list and dict above
        /// become null.
        /// </summary>
        public List<int> plainList = new();
        public Dictionary<string, int> plainDict = new();
        public Probe? child;
    }

    /// <summary>
    /// The third value is the text expected when the field is written back, so \"d\" read from 1
    /// returns as 1.0. Null there means that the nested child is checked instead.
    /// </summary>
    public static TheoryData<string, string, string?> Accepted => new()
    {
        { "i", "7", "7" },
        { "i", "-2147483648", "-2147483648" },
        { "l", "2147483647", "2147483647" },
        { "l", "9223372036854775807", "9223372036854775807" },
        { "d", "1", "1.0" },
        { "d", "0.25", "0.25" },
        { "d", "-2.5e3", "-2500.0" },
        { "d", "0.5E+1", "5.0" },
        { "i", "-0", "0" },
        { "b", "true", "true" },
        { "s", "'single quoted'", "\"single quoted\"" },
        { "s", "/* 010 */ '0x10 .5' /* .5 */", "\"0x10 .5\"" },
        { "s", "\"\\u521d\\n\"", "\"\\u521D\\n\"" },
        { "s", "null", "null" },
        { "list", "[1, 2, 3]", "[1,2,3]" },
        { "list", "null", "null" },
        { "dict", "{'a': 1, \"b\": 2}", "{\"a\":1,\"b\":2}" },
        { "dict", "null", "null" },
        { "plainList", "null", "[]" },
        { "plainDict", "null", "{}" },
        { "child", "{\"i\": 3}", null },
    };

    /// <summary>
    /// Numbers must fit the field's kind: 2147483648 is one too many for an int, 1.0 is no integer
    /// even though it is whole, and a double refuses the integer 3000000000, which exceeds 32 bits.
    /// Leading zeros, hex and bare points are refused as well.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "i", "1.0" },
        { "i", "2147483648" },
        { "i", "\"5\"" },
        { "i", "true" },
        { "i", "null" },
        { "l", "9223372036854775808" },
        { "l", "1.5" },
        { "d", "3000000000" },
        { "d", "\"1\"" },
        { "d", "NaN" },
        { "i", "010" },
        { "i", "0x10" },
        { "l", "-01" },
        { "d", ".5" },
        { "d", "-.5" },
        { "d", "00.5" },
        { "d", "1." },
        { "d", "1e" },
        { "d", "null" },
        { "b", "1" },
        { "b", "\"true\"" },
        { "s", "5" },
        { "s", "[]" },
        { "list", "{}" },
        { "list", "[1.5]" },
        { "list", "[1, 010]" },
        { "dict", "[]" },
        { "dict", "{\"a\": \"x\"}" },
        { "child", "null" },
        { "child", "[]" },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void AcceptedValuesSetTheirField(string field, string json, string? writtenBack)
    {
        var probe = JsonForm.Read<Probe>($"{{\"{field}\": {json}}}");
        var text = JsonForm.Write(probe);
        if (writtenBack != null) Assert.Contains($"\"{field}\":{writtenBack}", text);
        else Assert.Equal(3, probe.child!.i);
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void ValuesOfTheWrongKindAreRefusedWithTheirPlace(string field, string json)
    {
        // The value sits on the second line of the text, so a Line of 2 shows that the error
        // points at the value and not at the start. For a bad list element the path still begins
        // with the field's name.
        var e = Assert.Throws<JsonReadException>(() => JsonForm.Read<Probe>($"{{\n  \"{field}\": {json}\n}}"));
        Assert.Equal(2, e.Line);
        Assert.StartsWith(field, e.Path);
    }

    [Fact]
    public void CommentsUnknownMembersAndMissingMembersAreTolerated()
    {
        // Names are matched by case: "I" counts as unknown and is skipped with its 99, so i ends
        // up as 4.
        var probe = JsonForm.Read<Probe>("""
            // a table row with notes
            {
              "comment": {"nested": [1, {"deep": true}]}, /* ignored */
              "I": 99,
              'i': 4,
              "extra": [[], {}],
              "l": 5000000000
            }
            """);
        Assert.Equal(4, probe.i);
        Assert.Equal(5_000_000_000, probe.l);
        Assert.Equal(-1, probe.d);
        Assert.Equal("default", probe.s);
    }

    [Theory]
    [InlineData("{\"i\": 1", "ends")]
    [InlineData("{\"i\": 1} {}", "")]
    [InlineData("{\"i\" 1}", "")]
    [InlineData("null", "an object expected")]
    [InlineData("[]", "an object expected")]
    public void BrokenTextIsRefused(string text, string reasonPart)
    {
        // A second value after the object, a missing colon or a top level that is no object must
        // throw and not yield a partly filled Probe.
        var e = Assert.Throws<JsonReadException>(() => JsonForm.Read<Probe>(text));
        Assert.Contains(reasonPart, e.Reason);
        Assert.True(e.Line >= 1);
    }

    [Fact]
    public void TableRowsReadLikeTheFile()
    {
        var rows = JsonForm.Read<List<RoleInfo>>("[{\"id\":0,\"name\":\"鹿\",\"roundSpeed\":1,\"comment\":\"x\"},{\"id\":1}]");
        Assert.Equal(2, rows.Count);
        // An integer in the file is accepted for a double, the unknown comment column is skipped,
        // and the missing sell stays 0.
        Assert.Equal(1.0, rows[0].roundSpeed);
        Assert.Equal(0, rows[0].sell);
        Assert.Equal("鹿", rows[0].name);
        Assert.Equal(1, rows[1].id);
    }

    [Fact]
    public void PlayerWithoutDecksReadsWithAnEmptyDeckDictionary()
    {
        var player = JsonForm.Read<PlayerData>("{\"gameVersion\":7,\"level\":21}");
        Assert.Equal(21, player.level);
        Assert.Empty(player.deckDict);
        // Reading does not derive values from the level: upExp is absent, so it keeps the new
        // player's 2400 although the level is 21.
        Assert.Equal(2400, player.upExp);
    }
}

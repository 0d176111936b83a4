/*
 * Fixes the exact text that JsonForm.Write produces, because saves are compared and read back in
 * that form. Small holder classes isolate doubles and strings, while the real records show member
 * order, nulls, inheritance and dictionary order. The last test closes the circle by reading
 * written text and writing it again.
 */
using Game.Data;
using Game.Framework.Json;

namespace Game.Tests.Data;

public class JsonWrittenFormTests
{
    public class DoubleHolder
    {
        public double value;
    }

    public class StringHolder
    {
        public string? value;
    }

    /// <summary>
    /// The expected text follows the order in which the fields are declared, so moving, renaming or
    /// adding a field in MoneyData changes this text.
    /// </summary>
    [Fact]
    public void NewMoneyDataIsWrittenInDeclarationOrderWithoutWhitespace()
    {
        Assert.Equal(
            "{\"money\":1400,\"key\":100,\"ticket\":100,\"goldTicket\":0,\"StarDealDayNum\":0,\"isMonthlyCard\":false," +
            "\"MonthlyCardData\":0,\"isFocusDay\":true,\"isFirst\":true,\"isFirstCultivate\":true,\"isFirstSceneUnlock\":true," +
            "\"isFirstRole\":true,\"isFirstRoleUp\":true,\"isFirstSceneUp\":true,\"isFirstStarDeal\":true," +
            "\"isFirstChangeBattle\":true,\"isFirstCollect\":true,\"isFirstSetDeal\":true,\"isAllDifficultyPanel\":true}",
            JsonForm.Write(new MoneyData()));
    }

    /// <summary>
    /// Fifteen significant digits turn 0.1 + 0.2 into 0.3, but they also cut 123456789012345678 to
    /// 1.23456789012346E+17, so longer values do not survive exactly. Whole numbers gain ".0"
    /// unless they are written with an exponent.
    /// </summary>
    [Theory]
    [InlineData(2.0, "2.0")]
    [InlineData(0.25, "0.25")]
    [InlineData(-3.0, "-3.0")]
    [InlineData(0.0, "0.0")]
    [InlineData(1e20, "1E+20")]
    [InlineData(1.5e-5, "1.5E-05")]
    [InlineData(0.1 + 0.2, "0.3")]
    [InlineData(123456789012345678.0, "1.23456789012346E+17")]
    [InlineData(1234567.125, "1234567.125")]
    public void DoublesUseTheGeneralFormWithFifteenDigitsAndAPoint(double value, string written)
    {
        Assert.Equal($"{{\"value\":{written}}}", JsonForm.Write(new DoubleHolder { value = value }));
    }

    [Theory]
    [InlineData("初始套牌", @"\u521D\u59CB\u5957\u724C")]
    [InlineData("say \"hi\" \\ /", @"say \""hi\"" \\ /")]
    [InlineData("\b\t\n\f\r", @"\b\t\n\f\r")]
    [InlineData("\v\u0000\u001f\u007f", @"\u000B\u0000\u001F\u007F")]
    [InlineData("😀", @"\uD83D\uDE00")]
    [InlineData(" ~<sprite=40>", " ~<sprite=40>")]
    public void StringsEscapeEverythingOutsidePrintableAscii(string value, string written)
    {
        Assert.Equal($"{{\"value\":\"{written}\"}}", JsonForm.Write(new StringHolder { value = value }));
    }

    [Fact]
    public void NoStringAndNoListAreNull()
    {
        Assert.Equal("{\"value\":null}", JsonForm.Write(new StringHolder()));
        // A list that is null is written as null and not as [], so the two stay distinct in the
        // file.
        Assert.Equal("{\"name\":null,\"roleId\":0,\"cardIdList\":null,\"nowName\":null}",
            JsonForm.Write(new DeckData { cardIdList = null!, nowName = null }));
    }

    [Fact]
    public void SixtyFourBitMoneyIsWrittenAsItsDigitsAndReadsBack()
    {
        var text = JsonForm.Write(new MoneyData { money = 98_765_432_101_234 });
        Assert.StartsWith("{\"money\":98765432101234,", text);
        Assert.Equal(98_765_432_101_234, JsonForm.Read<MoneyData>(text).money);
    }

    [Fact]
    public void SaveRecordsWriteTheirTableFieldsFirstThenTheirOwn()
    {
        var text = JsonForm.Write(new List<RoleData> { new() { id = 3, name = "鹿", atkSpeed = 1, num = 2 } });
        // The fields up to sell come from the table row, and the record's own num and isUnlocked
        // follow them.
        Assert.Equal(
            "[{\"id\":3,\"sceneId\":0,\"name\":\"\\u9E7F\",\"icon\":null,\"rare\":null,\"rareId\":0,\"prefab\":null," +
            "\"roundSpeed\":0.0,\"atk\":0,\"atkOffset\":0.0,\"atkSpeed\":1.0,\"def\":0,\"hp\":0,\"sell\":0,\"num\":2," +
            "\"isUnlocked\":false}]",
            text);
    }

    [Fact]
    public void DecksAreWrittenInTheOrderTheyWereAdded()
    {
        var player = new PlayerData();
        Assert.EndsWith("\"dateDay\":0,\"deckDict\":{}}", JsonForm.Write(player));

        player.deckDict["b"] = new DeckData("b", 1, [3, 4]);
        player.deckDict["初始套牌"] = new DeckData("初始套牌", 0, null);
        // Assigning to an existing key replaces the deck but keeps its place, so "b" is still
        // written first, now with role 2 and card 5. The deck made with a null card list is
        // written with an empty one.
        player.deckDict["b"] = new DeckData("b", 2, [5]);
        Assert.EndsWith(
            "\"deckDict\":{\"b\":{\"name\":\"b\",\"roleId\":2,\"cardIdList\":[5],\"nowName\":\"\\u521D\\u59CB\\u5957\\u724C\"}," +
            "\"\\u521D\\u59CB\\u5957\\u724C\":{\"name\":\"\\u521D\\u59CB\\u5957\\u724C\",\"roleId\":0,\"cardIdList\":[]," +
            "\"nowName\":\"\\u521D\\u59CB\\u5957\\u724C\"}}}",
            JsonForm.Write(player));
    }

    [Fact]
    public void WrittenFormReadsBackToTheSameText()
    {
        var player = new PlayerData { gameVersion = 7, exp = -5, dateDay = 20261223 };
        player.deckDict["宝箱鹿"] = new DeckData("宝箱鹿", 0, Enumerable.Range(15, 15));
        var text = JsonForm.Write(player);
        // Comparing texts covers the written fields together, including the negative exp, the
        // non-ASCII key and the cards 15 to 29.
        Assert.Equal(text, JsonForm.Write(JsonForm.Read<PlayerData>(text)));
    }
}

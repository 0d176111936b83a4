/*
 * Tables of expected texts for TextUtil.GetBigDataToString, which shortens large counts to at most
 * two units and drops the rest without rounding. Negative numbers stay plain digits.
 */
using Game.Framework.Util;

namespace Game.Tests.Framework;

public sealed class TextUtilTests
{
    /// <summary>
    /// 12345 holds one 万 and a rest of 2345, giving 2千; 10500 has less than one 千 left, so only 1万
    /// remains. Exactly 100000000 still uses 万; 亿 starts one higher.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(9999, "9999")]
    [InlineData(10000, "1万")]
    [InlineData(10500, "1万")]
    [InlineData(10999, "1万")]
    [InlineData(11000, "1万1千")]
    [InlineData(12345, "1万2千")]
    [InlineData(99999999, "9999万9千")]
    [InlineData(100000000, "10000万")]
    [InlineData(100000001, "1亿")]
    [InlineData(250000000, "2亿5千万")]
    [InlineData(int.MaxValue, "21亿4千万")]
    [InlineData(-5, "-5")]
    [InlineData(-250000000, "-250000000")]
    public void Counts_are_written_with_units(int num, string expected)
    {
        Assert.Equal(expected, TextUtil.GetBigDataToString(num));
        Assert.Equal(expected, TextUtil.GetBigDataToString((long)num));
    }

    /// <summary>
    /// long.MaxValue holds 922京, written as 9百京2十京 with the last 2京 dropped.
    /// </summary>
    [Theory]
    [InlineData(1_000_000_000_000L, "10000亿")]
    [InlineData(1_500_000_000_000L, "1兆5千亿")]
    [InlineData(10_000_000_000_000_000L, "10000兆")]
    [InlineData(34_000_000_000_000_000L, "3京4千兆")]
    [InlineData(1_000_000_000_000_000_000L, "100京")]
    [InlineData(long.MaxValue, "9百京2十京")]
    [InlineData(long.MinValue, "-9223372036854775808")]
    public void Large_counts_use_the_larger_units(long num, string expected) =>
        Assert.Equal(expected, TextUtil.GetBigDataToString(num));
}

using System.Globalization;
using System.Text;

namespace Game.Framework.Util;

/// <summary>Compact display of large counts with Chinese number units (万, 亿, 兆, 京).</summary>
public static class TextUtil
{
    private const long Wan = 10_000;
    private const long Yi = 100_000_000;
    private const long Zhao = 1_000_000_000_000;
    private const long Jing = 10_000_000_000_000_000;
    private const long BaiJing = 1_000_000_000_000_000_000;

    private static readonly StringBuilder ResultStr = new();

    /// <summary>"9999", "1万2千", "2亿5千万"; negative numbers as plain digits.</summary>
    public static string GetBigDataToString(int num)
    {
        if (num > Yi) return BigDataChange(num, Yi, "亿", "千万");
        if (num >= Wan) return BigDataChange(num, Wan, "万", "千");
        return num.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The same for 64-bit counts, with 兆 (10^12) and 京 (10^16) as well.</summary>
    public static string GetBigDataToString(long num)
    {
        if (num > BaiJing) return BigDataChange(num, BaiJing, "百京", "十京");
        if (num > Jing) return BigDataChange(num, Jing, "京", "千兆");
        if (num > Zhao) return BigDataChange(num, Zhao, "兆", "千亿");
        if (num > Yi) return BigDataChange(num, Yi, "亿", "千万");
        if (num >= Wan) return BigDataChange(num, Wan, "万", "千");
        return num.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary><paramref name="num"/> in units of <paramref name="company"/>, then the next smaller digit when it is
    /// not 0: (12345, 10000, "万", "千") gives "1万2千".</summary>
    public static string BigDataChange(long num, long company, string bigCompany, string littltCompany)
    {
        ResultStr.Clear();
        ResultStr.Append(num / company).Append(bigCompany);
        var d = num % company / (company / 10);
        if (d != 0) ResultStr.Append(d).Append(littltCompany);
        return ResultStr.ToString();
    }
}

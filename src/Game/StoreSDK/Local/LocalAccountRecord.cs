using Newtonsoft.Json;

namespace Game.StoreSDK.Local;

/// <summary>One account kept on this computer, with its real-name profile and this month's payments.</summary>
public sealed class LocalAccountRecord
{
    public string name { get; set; } = "";
    public string unionId { get; set; } = "";
    public E_AgeRange ageRange { get; set; } = E_AgeRange.Adult;

    /// <summary>The month ("yyyyMM" as a number) that <see cref="paidFen"/> counts.</summary>
    public int paidMonth { get; set; }

    /// <summary>Payments reported in <see cref="paidMonth"/>, in fen.</summary>
    public long paidFen { get; set; }

    [JsonIgnore]
    public bool IsMinor => ageRange != E_AgeRange.Adult;

    public StoreAccount ToAccount() => new(name, unionId);

    /// <summary>What was paid in the month of <paramref name="now"/>.</summary>
    public long PaidInMonthOf(DateTime now) => paidMonth == MonthKey(now) ? paidFen : 0;

    public void AddPayment(DateTime now, long fen)
    {
        var month = MonthKey(now);
        if (paidMonth != month)
        {
            paidMonth = month;
            paidFen = 0;
        }

        paidFen += fen;
    }

    private static int MonthKey(DateTime now) => now.Year * 100 + now.Month;
}

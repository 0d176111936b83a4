namespace Game.StoreSDK.Local;

/// <summary>The rules for minors that the game states in its age-rating text: play only from 20:00 to 21:00 on
/// Fridays, Saturdays, Sundays and holidays; under 8 no payments; 8 to 15 at most 50 yuan at a time and 200 a month;
/// 16 and 17 at most 100 yuan at a time and 400 a month.</summary>
public sealed class MinorPlayRules
{
    public const int PlayStartHour = 20;
    public const int PlayEndHour = 21;

    /// <summary>The remaining time reported for players without a limit.</summary>
    public const int NoLimitSeconds = int.MaxValue;

    /// <summary>The remaining time reported when no play time is open now.</summary>
    public const int NoTimeSeconds = -1;

    private readonly IReadOnlySet<DateOnly> holidays;

    public MinorPlayRules(IReadOnlySet<DateOnly> holidays) => this.holidays = holidays;

    public bool IsPlayDay(DateOnly day) =>
        day.DayOfWeek is DayOfWeek.Friday or DayOfWeek.Saturday or DayOfWeek.Sunday || holidays.Contains(day);

    /// <summary>Whether a player of <paramref name="age"/> may play at <paramref name="now"/>.</summary>
    public bool MayPlay(E_AgeRange age, DateTime now) => age == E_AgeRange.Adult || RemainingSeconds(age, now) > 0;

    /// <summary>Seconds of play left at <paramref name="now"/>: unlimited for adults, the rest of the open hour for
    /// minors, <see cref="NoTimeSeconds"/> outside it.</summary>
    public int RemainingSeconds(E_AgeRange age, DateTime now)
    {
        if (age == E_AgeRange.Adult) return NoLimitSeconds;
        if (!IsPlayDay(DateOnly.FromDateTime(now))) return NoTimeSeconds;
        var end = now.Date.AddHours(PlayEndHour);
        if (now < now.Date.AddHours(PlayStartHour) || now >= end) return NoTimeSeconds;
        return (int)Math.Ceiling((end - now).TotalSeconds);
    }

    /// <summary>Whether a payment of <paramref name="amountFen"/> is allowed for a player of <paramref name="age"/>
    /// who has paid <paramref name="paidThisMonthFen"/> this month.</summary>
    public static StorePaymentCheck CheckPayment(E_AgeRange age, long amountFen, long paidThisMonthFen)
    {
        if (amountFen <= 0) return new StorePaymentCheck(StorePaymentCheck.Blocked, LocalStoreTexts.InvalidAmount);
        var (singleYuan, monthlyYuan) = age switch
        {
            E_AgeRange.Under8 => (0, 0),
            E_AgeRange.From8To15 => (50, 200),
            E_AgeRange.From16To17 => (100, 400),
            _ => (-1, -1),
        };

        if (singleYuan < 0) return new StorePaymentCheck(StorePaymentCheck.Allowed, LocalStoreTexts.PaymentAllowed);
        if (singleYuan == 0) return new StorePaymentCheck(StorePaymentCheck.Blocked, LocalStoreTexts.PaymentUnder8);
        if (amountFen > singleYuan * 100L)
            return new StorePaymentCheck(StorePaymentCheck.Blocked, string.Format(LocalStoreTexts.PaymentSingleFormat, singleYuan));
        if (paidThisMonthFen + amountFen > monthlyYuan * 100L)
        {
            var paid = (paidThisMonthFen / 100m).ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);
            return new StorePaymentCheck(StorePaymentCheck.Blocked, string.Format(LocalStoreTexts.PaymentMonthlyFormat, monthlyYuan, paid));
        }

        return new StorePaymentCheck(StorePaymentCheck.Allowed, LocalStoreTexts.PaymentAllowed);
    }
}

using Engine.Core;
using Engine.Diagnostics;

namespace Game.StoreSDK.Local;

/// <summary>Applies the minors' rules to the accounts kept on this computer. An adult is let in at once; a minor
/// only inside the open hour, and is told when it ends. All time is the engine's clock.</summary>
public sealed class LocalComplianceService : IStoreComplianceService
{
    /// <summary>How often (in frames) an admitted minor's play time is checked.</summary>
    public const int WatchFrames = 30;

    private readonly LocalAccountBook book;
    private readonly MinorPlayRules rules;
    private readonly ILocalStoreScreens screens;
    private readonly Func<E_LocalStoreFailure> failure;
    private Action<int, string>? callback;
    private LocalAccountRecord? checkedAccount;
    private int checkNumber;

    internal LocalComplianceService(LocalAccountBook book, MinorPlayRules rules, ILocalStoreScreens screens, Func<E_LocalStoreFailure> failure)
    {
        this.book = book;
        this.rules = rules;
        this.screens = screens;
        this.failure = failure;
    }

    private static DateTime Now => GameEngine.Current.Clock.Now;

    public void RegisterCallback(Action<int, string> complianceCallback) => callback = complianceCallback;

    public void Startup(string unionId)
    {
        var check = ++checkNumber;
        GameEngine.Current.Frames.Schedule(() =>
        {
            if (check != checkNumber) return;
            checkedAccount = null;
            if (failure() == E_LocalStoreFailure.Compliance)
            {
                Raise(ComplianceCodes.RequestFailed, LocalStoreTexts.ServiceUnavailable);
                return;
            }

            checkedAccount = book.FindByUnionId(unionId);
            if (checkedAccount == null)
            {
                Raise(ComplianceCodes.Exited, LocalStoreTexts.UnknownAccount);
                return;
            }

            if (!rules.MayPlay(checkedAccount.ageRange, Now))
            {
                checkedAccount = null;
                screens.ShowNotice(LocalStoreTexts.NoticeTitle, LocalStoreTexts.OutsidePlayTime);
                Raise(ComplianceCodes.OutsidePlayTime, LocalStoreTexts.OutsidePlayTime);
                return;
            }

            Raise(ComplianceCodes.Admitted, LocalStoreTexts.AdmittedMessage);
            if (checkedAccount.IsMinor) Watch(check);
        });
    }

    public void Exit()
    {
        checkNumber++;
        if (checkedAccount == null) return;
        checkedAccount = null;
        GameEngine.Current.Frames.Schedule(() => Raise(ComplianceCodes.Exited, LocalStoreTexts.ExitedMessage));
    }

    public StoreRequest<int> GetAgeRange() => Answer(account => (int)account.ageRange);

    public StoreRequest<int> GetRemainingTime() => Answer(account => rules.RemainingSeconds(account.ageRange, Now));

    public StoreRequest<StorePaymentCheck> CheckPaymentLimit(long amountFen) => Answer(account =>
    {
        var check = MinorPlayRules.CheckPayment(account.ageRange, amountFen, account.PaidInMonthOf(Now));
        if (!check.IsAllowed) screens.ShowNotice(LocalStoreTexts.NoticeTitle, check.description);
        return check;
    });

    public StoreRequest<bool> SubmitPayment(long amountFen) => Answer(account =>
    {
        if (amountFen <= 0) throw new StoreSdkException(LocalStoreTexts.InvalidAmount);
        account.AddPayment(Now, amountFen);
        book.Save();
        return true;
    });

    private StoreRequest<T> Answer<T>(Func<LocalAccountRecord, T> answer) => LocalAnswer.Later(() =>
    {
        if (failure() == E_LocalStoreFailure.Compliance) throw new StoreSdkException(LocalStoreTexts.ServiceUnavailable);
        var account = checkedAccount ?? throw new StoreSdkException(LocalStoreTexts.NotStarted);
        return answer(account);
    });

    // A minor in the game is checked now and then; when the open hour ends the service says so once. The game
    // answers with its own end-of-play dialog, so the service shows none of its own over it.
    private void Watch(int check) => GameEngine.Current.Frames.Schedule(() =>
    {
        if (check != checkNumber || checkedAccount == null) return;
        if (rules.RemainingSeconds(checkedAccount.ageRange, Now) > 0)
        {
            Watch(check);
            return;
        }

        Raise(ComplianceCodes.NoTimeLeft, LocalStoreTexts.PlayTimeOver);
    }, WatchFrames);

    private void Raise(int code, string message)
    {
        if (callback == null)
        {
            Log.Warning($"防沉迷事件 {code} 没有回调接收");
            return;
        }

        // The game's handler runs inside the frame's queued work; a fault in it must not stop the frame.
        try
        {
            callback(code, message);
        }
        catch (Exception e)
        {
            Log.Error($"防沉迷事件 {code} 的处理出错：{e}");
        }
    }
}

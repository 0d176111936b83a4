using Engine.Core;
using Engine.Diagnostics;
using Game.Framework.Singleton;
using Game.StoreSDK.Local;

namespace Game.StoreSDK;

/// <summary>The game's only contact with the store SDK: initialises it, runs the login flow of the login screen,
/// reacts to the compliance service's events, detects tester accounts and checks and reports payments.
/// Every SDK answer arrives on the main thread; the flows are chains of awaited requests, and compliance events may
/// arrive at any point of a chain.</summary>
public sealed class StoreCoreOptionsMgr : BaseManager<StoreCoreOptionsMgr>
{
    public const string PublicProfileScope = "public_profile";

    private static readonly string[] LoginScopes = { PublicProfileScope };

    // What each known compliance event means, as logged once its action is taken.
    private static readonly Dictionary<int, string> EventTexts = new()
    {
        [ComplianceCodes.Admitted] = "玩家未受到限制，正常进入游戏",
        [ComplianceCodes.Exited] = "退出防沉迷认证及检查，当开发者调用 Exit 接口时或用户认证信息无效时触发，游戏应返回到登录页",
        [ComplianceCodes.SwitchAccount] = "用户点击切换账号，游戏应返回到登录页",
        [ComplianceCodes.OutsidePlayTime] = "用户当前时间无法进行游戏，此时用户只能退出游戏或切换账号",
        [ComplianceCodes.NoTimeLeft] = "用户无可玩时长，此时用户只能退出游戏或切换账号",
        [ComplianceCodes.BelowAgeLimit] = "当前用户因触发应用设置的年龄限制无法进入游戏",
        [ComplianceCodes.RequestFailed] = "数据请求失败，游戏需检查当前设置的应用信息是否正确及判断当前网络连接是否正常",
        [ComplianceCodes.RealNameClosed] = "实名过程中点击了关闭实名窗，游戏可重新开始防沉迷认证",
    };

    /// <summary>How long the exit waits for the store to confirm the logout before it quits anyway (frames).</summary>
    public const int QuitWaitFrames = 150;

    private IStoreSdk? sdk;
    private IStoreGameHooks hooks = new UnconnectedGameHooks();
    private bool loginRunning;
    private StoreRequest<bool>? pendingLogout;
    private int logoutCount;
    private int refusalCount;

    private StoreCoreOptionsMgr()
    {
        ComplianceCallback = OnComplianceEvent;
    }

    /// <summary>The one callback for compliance events, created once and handed to the SDK at every registration.</summary>
    public Action<int, string> ComplianceCallback { get; }

    /// <summary>The local stand-in's own screens, set by the game at start; they belong to the content, which draws
    /// them with the game's UI kit.</summary>
    public ILocalStoreScreens? LocalScreens { get; set; }

    /// <summary>The SDK in use. Until <see cref="Connect"/> is called it is the local stand-in.</summary>
    public IStoreSdk Sdk => sdk ??= DefaultSdk.Create(LocalScreens);

    /// <summary>Plugs in the game's screens (and another SDK than the local stand-in, when given); the login scene
    /// calls it before the login screen shows.</summary>
    public void Connect(IStoreGameHooks gameHooks, IStoreSdk? storeSdk = null)
    {
        hooks = gameHooks;
        if (storeSdk != null) sdk = storeSdk;
    }

    /// <summary>Initialises the SDK with the build's settings and registers <see cref="ComplianceCallback"/>.</summary>
    public void InitializeStoreServices()
    {
        var settings = BuildSettingsMgr.Instance.Settings;
        Sdk.Initialize(new StoreSdkOptions
        {
            ClientId = settings.ClientId,
            ClientToken = settings.ClientToken,
            EnableLog = true,
            Region = StoreSdkOptions.MainlandChina,
            PreferredLanguage = StoreSdkOptions.SimplifiedChinese,
            ShowSwitchAccount = false,
            UseAgeRange = true,
        });
        Sdk.Compliance.RegisterCallback(ComplianceCallback);
    }

    /// <summary>The login flow of the start button: the current account or a new login, then the compliance check and
    /// tester detection. True when an account is logged in at the end. The player is let in only by the compliance
    /// event 500, never by this flow.</summary>
    public StoreRequest<bool> toLogin()
    {
        if (loginRunning)
        {
            Log.Info("登录流程进行中，忽略重复的登录请求");
            return StoreRequest<bool>.FromResult(false);
        }

        loginRunning = true;
        var flow = RunLogin();
        flow.Completed += _ => loginRunning = false;
        return flow;
    }

    /// <summary>Starts the compliance service with the current account's union id, if there is an account, then
    /// registers the callback again. True when a check was started.</summary>
    public async StoreRequest<bool> StartComplianceCheckAsync()
    {
        var account = await CurrentAccountAsync();
        if (account != null) Sdk.Compliance.Startup(account.unionId);
        await RegisterComplianceCallbackAsync();
        return account != null;
    }

    public StoreRequest<bool> RegisterComplianceCallbackAsync()
    {
        Sdk.Compliance.RegisterCallback(ComplianceCallback);
        return StoreRequest<bool>.FromResult(true);
    }

    /// <summary>Tester detection: a current account on a configured tester list gets its save preset.</summary>
    public async StoreRequest<E_TestAccountKind> GetLoginAccountAsync()
    {
        var account = await CurrentAccountAsync();
        if (account == null)
        {
            Log.Warning("没有已登录的账号，跳过测试账号检查");
            return E_TestAccountKind.None;
        }

        Log.Info("登录成功，当前用户 ID：" + account.name);
        var kind = BuildSettingsMgr.Instance.Settings.TesterKindOf(account.name);
        switch (kind)
        {
            case E_TestAccountKind.Blank:
                Log.Info("空白测试账号");
                break;
            case E_TestAccountKind.Basic:
                Log.Info("初级测试账号");
                break;
            case E_TestAccountKind.Intermediate:
                Log.Info("中级测试账号");
                break;
            case E_TestAccountKind.Advanced:
                Log.Info("高级测试账号");
                break;
            default:
                Log.Info("不是测试账号，不会被清除存档");
                return kind;
        }

        hooks.ApplyTesterPreset(kind);
        return kind;
    }

    /// <summary>Logs the account out; the log says so once the store has done it.</summary>
    public StoreRequest<bool> LogoutLoginAccount()
    {
        logoutCount++;
        var logout = Sdk.Accounts.Logout();
        pendingLogout = logout;
        logout.Completed += done =>
        {
            if (pendingLogout == done) pendingLogout = null;
            if (done.Error == null) Log.Info("已经退出登录");
            else Log.Warning("退出登录失败：" + done.Error.Message);
        };
        return logout;
    }

    public void ExitRegisterCompliance() => Sdk.Compliance.Exit();

    /// <summary>The settings' exit: logs out and ends the compliance check, then calls <paramref name="quit"/>. The
    /// store answers on a later frame, and a game that quit before it would leave the account logged in for the
    /// next player; a store that does not answer within <see cref="QuitWaitFrames"/> frames does not keep the game
    /// open.</summary>
    public void LogoutAndQuit(Action quit)
    {
        var quitting = false;
        void Quit()
        {
            if (quitting) return;
            quitting = true;
            ExitRegisterCompliance();
            quit();
        }

        LogoutLoginAccount().Completed += _ => Quit();
        GameEngine.Current.Frames.Schedule(() =>
        {
            if (!quitting) Log.Warning("商店没有确认退出登录，游戏照常退出");
            Quit();
        }, QuitWaitFrames);
    }

    /// <summary>Logs out, ends the compliance check and brings the login screen back.</summary>
    public void ReLoginUser()
    {
        LogoutLoginAccount();
        ExitRegisterCompliance();
        hooks.ReopenLoginPanel();
    }

    /// <summary>Asks the compliance service whether a purchase of <paramref name="amount"/> yuan may be paid; if so,
    /// reports the payment and hands the purchase to the shop. True when the purchase went ahead.</summary>
    public async StoreRequest<bool> CheckRechargeRestriction(int amount)
    {
        if (amount <= 0)
        {
            Log.Warning($"充值金额 {amount} 无效，未发起支付");
            return false;
        }

        StorePaymentCheck check;
        try
        {
            check = await Sdk.Compliance.CheckPaymentLimit(amount * 100L);
        }
        catch (StoreSdkException)
        {
            Log.Warning("充值异常");
            return false;
        }

        Log.Info(string.Format("充值返回的标识为{0}", check.status));
        if (!check.IsAllowed)
        {
            Log.Info("充值受到限制，SDK 会弹出提示窗口");
            return false;
        }

        Log.Info("可以继续支付流程");
        _ = ReportRecharge(amount);
        hooks.DeliverPurchase(amount);
        return true;
    }

    /// <summary>Reports a payment of <paramref name="amount"/> yuan to the compliance service.</summary>
    public async StoreRequest<bool> ReportRecharge(int amount)
    {
        try
        {
            await Sdk.Compliance.SubmitPayment(amount * 100L);
            Log.Info("上报成功");
            return true;
        }
        catch (StoreSdkException)
        {
            Log.Warning("充值异常");
            return false;
        }
    }

    /// <summary>The player's age range from the compliance service; -1 when the request fails.</summary>
    public async StoreRequest<int> GetAgeRangeAsync()
    {
        try
        {
            return await Sdk.Compliance.GetAgeRange();
        }
        catch (StoreSdkException e)
        {
            Log.Warning(string.Format("获取年龄范围失败，出现异常：{0}", e.Message));
            return -1;
        }
    }

    /// <summary>The player's remaining play time from the compliance service; a negative answer also shows the
    /// end-of-play tip. -1 when the request fails.</summary>
    public async StoreRequest<int> GetRemainingTimeAsync()
    {
        int remaining;
        try
        {
            remaining = await Sdk.Compliance.GetRemainingTime();
        }
        catch (StoreSdkException e)
        {
            Log.Warning(string.Format("获取剩余时间失败，出现异常：{0}", e.Message));
            return -1;
        }

        if (remaining < 0) hooks.ShowPlayTimeOver();
        return remaining;
    }

    // The account once every logout asked for has taken effect. A refused login is logged out on a later frame;
    // an answer read meanwhile would still name the refused account (and give it a tester's preset).
    private async StoreRequest<StoreAccount?> CurrentAccountAsync()
    {
        while (true)
        {
            if (pendingLogout is { IsDone: false } logout) await Settled(logout);
            var asked = logoutCount;
            var account = await Sdk.Accounts.GetCurrentAccount();
            if (asked == logoutCount) return account;
        }
    }

    private static async StoreRequest<bool> Settled(StoreRequest<bool> request)
    {
        try
        {
            return await request;
        }
        catch (StoreSdkException)
        {
            return false;
        }
    }

    // True when the compliance service turned the player away since <paramref name="refusalsBefore"/>.
    private bool Refused(int refusalsBefore)
    {
        if (refusalCount == refusalsBefore) return false;
        Log.Info("防沉迷拒绝了本次登录，登录流程结束");
        return true;
    }

    private async StoreRequest<bool> RunLogin()
    {
        var refusals = refusalCount;
        try
        {
            var account = await CurrentAccountAsync();
            if (account != null)
            {
                Log.Info("当前已登录，可以进入游戏！");
                await StartComplianceCheckAsync();
                await GetLoginAccountAsync();
                return !Refused(refusals);
            }

            Log.Info("当前未登录，接下来开始登录。。。");
            StoreAccount? loggedIn;
            try
            {
                loggedIn = await Sdk.Accounts.Login(LoginScopes);
            }
            catch (StoreSdkException e)
            {
                Log.Warning("登录失败。。。" + e.Message);
                return false;
            }

            if (loggedIn == null)
            {
                Log.Info("登录取消。。。");
                return false;
            }

            account = await CurrentAccountAsync();
            await StartComplianceCheckAsync();
            await GetLoginAccountAsync();
            if (Refused(refusals)) return false;
            Log.Info("登录成功，当前账户的信息：" + (account ?? loggedIn).name);
            return true;
        }
        catch (StoreSdkException e)
        {
            Log.Warning("登录流程中断：" + e.Message);
            return false;
        }
    }

    // The SDK's own message belongs to its screens; the log says what the event means to the game.
    private void OnComplianceEvent(int code, string sdkMessage)
    {
        Log.Info(code + "=================");
        if (!EventTexts.TryGetValue(code, out var text)) return;
        switch (code)
        {
            case ComplianceCodes.Admitted:
                hooks.StartGame();
                break;
            case ComplianceCodes.SwitchAccount:
                LogoutLoginAccount();
                hooks.ReturnToLoginForAccountSwitch();
                break;
            case ComplianceCodes.OutsidePlayTime:
                refusalCount++;
                LogoutLoginAccount();
                ExitRegisterCompliance();
                break;
            case ComplianceCodes.NoTimeLeft:
                // The service says time is up; the remaining-time answer brings the game's own end-of-play dialog.
                _ = GetRemainingTimeAsync();
                break;
        }

        Log.Info(code + text);
    }
}

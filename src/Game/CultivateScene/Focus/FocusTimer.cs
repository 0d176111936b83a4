using System.Globalization;
using Engine.Core;
using Game.CultivateScene.UI;
using Game.Data;
using Game.Framework;
using Game.Framework.EventCenter;
using Game.Framework.Json;
using Game.Framework.Mono;
using Game.Framework.Music;
using Game.Framework.Singleton;
using Game.Framework.UI;
using Game.Settings;

namespace Game.CultivateScene.Focus;

/// <summary>The focus loop the game's rating text promises: a focus phase of a chosen length, a reward when it ends,
/// then a short rest. It runs on the clock (real local time), so a paused game or a slowed battle does not stretch
/// it; a phase lives only in memory, so one that was running when the game quit earns nothing later.</summary>
public sealed class FocusTimer : BaseManager<FocusTimer>
{
    public const string FileName = "Focus";
    public const int MinuteStep = SettingsMgr.FocusMinuteStep;
    public const int RestMinutes = 5;
    public const int RewardTickets = 10;
    public const int RewardStars = 1;
    public const string RewardSound = "SFX_PickUp";

    private readonly Action tick;
    private FocusData? data;
    private int titleMinutes = -1;
    private bool ticking;

    private FocusTimer() => tick = Tick;

    public FocusPhase Phase { get; private set; }

    /// <summary>When the running phase ends, by the engine's clock.</summary>
    public DateTime EndsAt { get; private set; }

    /// <summary>The length of the next focus phase: 15 to 60 minutes in steps of 5, kept in Settings.json.</summary>
    public int FocusMinutes
    {
        get => SettingsMgr.Instance.Settings.focusMinutes;
        set
        {
            var settings = SettingsMgr.Instance;
            var minutes = SettingsMgr.FocusLength(value);
            if (minutes == settings.Settings.focusMinutes) return;
            settings.Settings.focusMinutes = minutes;
            settings.Save();
        }
    }

    /// <summary>Completed phases, read from the save folder on first use.</summary>
    public FocusData Data => data ??= JsonMgr.Instance.LoadData<FocusData>(FileName, false);

    public int TodayCount => Data.CountOn(DayKey.Today);

    /// <summary>Time left in the running phase (zero when idle).</summary>
    public TimeSpan Remaining
    {
        get
        {
            if (Phase == FocusPhase.Idle) return TimeSpan.Zero;
            var left = EndsAt - GameEngine.Current.Clock.Now;
            return left > TimeSpan.Zero ? left : TimeSpan.Zero;
        }
    }

    /// <summary>Starts a focus phase unless one is already running; the home bar locks its tabs until it stops.</summary>
    public bool Begin()
    {
        if (Phase == FocusPhase.Focusing) return false;
        StartPhase(FocusPhase.Focusing, FocusMinutes);
        EventCenter.Instance.EventTrigger(E_EventType.E_FocusBegin);
        return true;
    }

    /// <summary>Ends a focus phase early: no reward.</summary>
    public void Abandon()
    {
        if (Phase != FocusPhase.Focusing) return;
        Stop();
        EventCenter.Instance.EventTrigger(E_EventType.E_FocusStop);
    }

    /// <summary>Ends the rest early.</summary>
    public void SkipRest()
    {
        if (Phase == FocusPhase.Resting) Stop();
    }

    private void StartPhase(FocusPhase phase, int minutes)
    {
        Phase = phase;
        EndsAt = GameEngine.Current.Clock.Now.AddMinutes(minutes);
        if (!ticking) MonoMgr.Instance.AddUpdateListener(tick);
        ticking = true;
        UpdateTitle();
    }

    private void Stop()
    {
        Phase = FocusPhase.Idle;
        if (ticking) MonoMgr.Instance.RemoveUpdateListener(tick);
        ticking = false;
        titleMinutes = -1;
        GameEngine.Current.WindowTitle = null;
    }

    private void Tick()
    {
        if (Remaining > TimeSpan.Zero)
        {
            UpdateTitle();
            return;
        }

        if (Phase == FocusPhase.Focusing) Complete();
        else Stop();
    }

    private void Complete()
    {
        var today = DayKey.Today;
        var money = GameDataMgr.Instance.moneyData;
        money.ticket += RewardTickets;
        money.key += RewardStars;
        GameDataMgr.Instance.SaveMoneyData();
        Data.AddOn(today);
        JsonMgr.Instance.SaveData(Data, FileName);

        EventCenter.Instance.EventTrigger(E_EventType.E_FocusEnd);
        EventCenter.Instance.EventTrigger(E_EventType.E_FocusStop);
        MusicMgr.Instance.PlaySound(RewardSound);
        UIMgr.Instance.ShowPanel<TipAwardPanel>(E_UILayer.Top, panel => panel.ChangeInfo(FocusTexts.Reward));
        StartPhase(FocusPhase.Resting, RestMinutes);
    }

    // Only while focusing, so the task bar shows it; rewritten once a minute, not every frame.
    private void UpdateTitle()
    {
        if (Phase != FocusPhase.Focusing)
        {
            GameEngine.Current.WindowTitle = null;
            return;
        }

        var minutes = (int)Math.Ceiling(Remaining.TotalMinutes);
        if (minutes == titleMinutes) return;
        titleMinutes = minutes;
        GameEngine.Current.WindowTitle = string.Format(CultureInfo.InvariantCulture, FocusTexts.WindowTitleFormat, minutes, GameIdentity.Title);
    }
}

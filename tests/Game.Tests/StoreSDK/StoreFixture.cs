using Game.StoreSDK;
using Game.StoreSDK.Local;
using Game.Tests.Fixtures;

namespace Game.Tests.StoreSDK;

/// <summary>A headless engine, the account adapter over the local store in a temporary save folder, the game's side
/// recorded, and the log captured. The clock starts on a Friday at 20:30 (2026-12-25), inside the minors' hour.</summary>
public abstract class StoreFixture : GameFixture
{
    public const string Token = "Zq8Lm3Rt6Vw1Xy4Bn7Cd0Ef2Gh5Jk9Mp3Qs6Tu8W";
    public const string BasicTester = "TEST_Basic00001";
    public const string AdvancedTester = "TEST_Advnc00001";

    /// <summary>A Wednesday that the settings list as a holiday.</summary>
    public static readonly DateTime Holiday = new(2026, 12, 30, 20, 30, 0);

    public static readonly DateTime FridayEvening = new(2026, 12, 25, 20, 30, 0);

    public static readonly string SettingsJson = $$"""
        {
          "clientId": "abcdefghij01234567",
          "clientToken": "{{Token}}",
          "privacyUrl": "https://example.org/privacy",
          "questionnaireUrl": "https://example.org/questionnaire",
          "blankTestAccounts": ["TEST_Blank00001"],
          "basicTestAccounts": ["{{BasicTester}}"],
          "intermediateTestAccounts": ["TEST_Inter00001"],
          "advancedTestAccounts": ["{{AdvancedTester}}"],
          "minorHolidays": ["2026-12-30"]
        }
        """;

    protected StoreFixture()
    {
        Host.Engine.Clock.Set(FridayEvening);
        SaveFolder = Path.Combine(Path.GetTempPath(), "store-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(SaveFolder);
        Settings = BuildSettings.Parse(SettingsJson, "test");
        BuildSettingsMgr.Instance.Settings = Settings;
        Sdk = new LocalStoreSdk(SaveFolder, Screens, Settings.MinorHolidays);
        Store.Connect(Hooks, Sdk);
        Store.InitializeStoreServices();
        Logs.Clear();
    }

    protected string SaveFolder { get; }

    protected BuildSettings Settings { get; }

    protected FakeStoreScreens Screens { get; } = new();

    protected RecordingGameHooks Hooks { get; } = new();

    protected LocalStoreSdk Sdk { get; }

    protected static StoreCoreOptionsMgr Store => StoreCoreOptionsMgr.Instance;

    /// <summary>Steps frames until <paramref name="request"/> is done and returns its answer.</summary>
    protected T Finish<T>(StoreRequest<T> request)
    {
        Assert.True(Host.StepUntil(() => request.IsDone, 120), "the store request never completed");
        return request.Result!;
    }

    /// <summary>Logs in through the adapter as <paramref name="name"/> and lets the compliance answer arrive.</summary>
    protected bool LogIn(string name, E_AgeRange age = E_AgeRange.Adult)
    {
        Screens.Answers.Enqueue(new LocalLoginAnswer(name, age));
        var result = Finish(Store.toLogin());
        Host.Step(3);
        return result;
    }

    public override void Dispose()
    {
        base.Dispose();
        try
        {
            Directory.Delete(SaveFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

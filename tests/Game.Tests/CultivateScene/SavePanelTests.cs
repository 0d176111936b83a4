/*
 * Exercises the save card reached through the settings panel: exporting to a zip, choosing one to
 * import, confirming or cancelling, and refusing a damaged file. Both tests follow the same path,
 * from btnImport to an entry and then to a confirmation, and compare the records on disk before
 * and after. Info and IsShown read the card that is currently open, so they can only be used while
 * it is shown.
 */
using Engine.UI;
using Game.CultivateScene.UI;
using Game.Data;
using Game.Settings;

namespace Game.Tests.CultivateScene;

public sealed class SavePanelTests : HomeSceneFixture
{
    private void OpenSaveCard()
    {
        Click<HomePanel>("btnSet");
        Run();
        Click<SetPanel>("btnSave");
        Run();
    }

    private static string Info => Shown<SavePanel>()!.txtInfo!.Text;

    /// <summary>
    /// The card's buttons exist even when hidden, so being active in the hierarchy is what counts
    /// as shown.
    /// </summary>
    private static bool IsShown(string control) => Shown<SavePanel>()!.GetControl<Button>(control)!.SceneObject.ActiveInHierarchy;

    [Fact]
    public void An_import_from_the_card_asks_first_then_replaces_the_records_and_settings_and_says_what_it_did()
    {
        EnterHome();
        // The exported state is 777 coins and volume 80. Both are changed to 5 and 10 after the
        // export, so the values found at the end tell whether the import took effect.
        Data.moneyData.money = 777;
        Data.SaveMoneyData();
        SettingsMgr.Instance.Settings.musicVolume = 80;
        SettingsMgr.Instance.Save();
        OpenSaveCard();
        Click<SavePanel>("btnExport");
        Assert.Contains(SavePanel.ExportFolder, Info);
        var zip = Assert.Single(Directory.GetFiles(SavePanel.ExportFolder, "*.zip"));
        // A fixed write time makes the date in the question predictable.
        File.SetLastWriteTime(zip, new DateTime(2026, 12, 20, 18, 5, 0));
        Data.moneyData.money = 5;
        Data.SaveMoneyData();
        SettingsMgr.Instance.Settings.musicVolume = 10;
        SettingsMgr.Instance.Save();

        Click<SavePanel>("btnImport");
        Assert.True(IsShown("btnEntry0"));
        Assert.False(IsShown("btnEntry1"));

        // The first click only asks, naming the file, its date and the backup that will be kept.
        Click<SavePanel>("btnEntry0");
        Assert.Contains(Path.GetFileName(zip), Info);
        Assert.Contains("2026-12-20 18:05", Info);
        Assert.Contains(SaveBackups.Folder, Info);
        Assert.True(IsShown("btnSure") && IsShown("btnCancel"));
        Assert.False(IsShown("btnEntry0"));
        Assert.Equal(5, Load<MoneyData>(GameDataMgr.MoneyDataFile).money);
        Click<SavePanel>("btnCancel");
        Assert.True(IsShown("btnEntry0"));
        Assert.False(IsShown("btnSure"));
        Assert.Equal(5, Load<MoneyData>(GameDataMgr.MoneyDataFile).money);

        Click<SavePanel>("btnEntry0");
        Click<SavePanel>("btnSure");
        // A successful import leaves the card and returns home, where the tip reports the result.
        RunUntilShown<HomePanel>();
        RunUntilShown<TipPanel>();

        Assert.Equal(777, Data.moneyData.money);
        Assert.Equal(777, Load<MoneyData>(GameDataMgr.MoneyDataFile).money);
        // The lookup by sceneId has to agree with the imported list, not only the list itself.
        Assert.Contains(Data.roleDataList[0], Data.roleDic[Data.roleDataList[0].sceneId]);
        Assert.Null(Shown<SavePanel>());
        var backup = Assert.Single(SaveBackups.List(), d => d.EndsWith("-import", StringComparison.Ordinal));
        Assert.Contains(backup, Shown<TipPanel>()!.GetControl<Label>("txtInfo")!.Text);
        // The imported settings are the ones in effect: the next change keeps them.
        Assert.Equal(80, SettingsMgr.Instance.Settings.musicVolume);
        // Had the old settings stayed in memory, this save would write volume 10 over the imported
        // 80.
        SettingsMgr.Instance.Save();
        Assert.Contains("\"musicVolume\": 80", File.ReadAllText(SettingsMgr.FilePath));
    }

    [Fact]
    public void A_damaged_zip_is_refused_on_the_card_and_changes_nothing()
    {
        EnterHome();
        // No export has run in this test, so the folder may not exist yet; creating one that does
        // exist has no effect.
        Directory.CreateDirectory(SavePanel.ExportFolder);
        File.WriteAllText(Path.Combine(SavePanel.ExportFolder, "broken.zip"), "not a zip");
        // The raw text is kept, so any rewrite that alters the file shows up, not just a different
        // balance.
        var money = ReadSave(GameDataMgr.MoneyDataFile);
        OpenSaveCard();

        Click<SavePanel>("btnImport");
        Click<SavePanel>("btnEntry0");
        // The damaged file is still listed and can be confirmed; the refusal comes only after
        // that, with the card left open to show the reason.
        Click<SavePanel>("btnSure");
        Run();

        Assert.StartsWith("存档未替换", Info);
        Assert.Contains("broken.zip", Info);
        Assert.Equal(money, ReadSave(GameDataMgr.MoneyDataFile));
    }
}

/*
 * Takes the save card through export and import, using real files in the export folder.
 * OpenSaveCard reaches the card through the settings dialog, and Info reads the message it
 * currently shows. A good archive must replace both the live records and the saved ones, while a
 * damaged one must leave the save as it was.
 */
using Engine.UI;
using Game.CultivateScene.UI;
using Game.Data;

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

    [Fact]
    public void An_exported_set_imported_from_the_card_replaces_the_live_records_and_the_home_scene_comes_back()
    {
        EnterHome();
        Data.moneyData.money = 777;
        Data.SaveMoneyData();
        OpenSaveCard();
        Click<SavePanel>("btnExport");
        Assert.Contains(SavePanel.ExportFolder, Info);
        // Both the live value and the file now say 5, so a later 777 can only have come from the
        // archive.
        Data.moneyData.money = 5;
        Data.SaveMoneyData();

        Click<SavePanel>("btnImport");
        Assert.True(Shown<SavePanel>()!.GetControl<Button>("btnEntry0")!.SceneObject.ActiveInHierarchy);
        // One export exists, so only the first entry button is active.
        Assert.False(Shown<SavePanel>()!.GetControl<Button>("btnEntry1")!.SceneObject.ActiveInHierarchy);
        Click<SavePanel>("btnEntry0");
        RunUntilShown<HomePanel>();

        Assert.Equal(777, Data.moneyData.money);
        Assert.Equal(777, Load<MoneyData>(GameDataMgr.MoneyDataFile).money);
        // The dictionary keyed by scene has to be in step with the imported list, not still hold
        // the earlier records.
        Assert.Contains(Data.roleDataList[0], Data.roleDic[Data.roleDataList[0].sceneId]);
        Assert.Null(Shown<SavePanel>());
        Assert.Contains(SaveBackups.List(), d => d.EndsWith("-import", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_zip_is_refused_on_the_card_and_changes_nothing()
    {
        EnterHome();
        Directory.CreateDirectory(SavePanel.ExportFolder);
        File.WriteAllText(Path.Combine(SavePanel.ExportFolder, "broken.zip"), "not a zip");
        // The raw save is kept before the attempt, so the last assertion covers the whole file and
        // not just one amount.
        var money = ReadSave(GameDataMgr.MoneyDataFile);
        OpenSaveCard();

        Click<SavePanel>("btnImport");
        Click<SavePanel>("btnEntry0");
        Run();

        Assert.StartsWith("存档未替换", Info);
        Assert.Contains("broken.zip", Info);
        Assert.Equal(money, ReadSave(GameDataMgr.MoneyDataFile));
    }
}

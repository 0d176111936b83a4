using System.Globalization;
using Engine.UI;
using Game.Data;
using Game.Framework;
using Game.Framework.Json;
using Game.Framework.Music;
using Game.Framework.Scene;
using Game.Framework.UI;
using Game.SaveSet;
using Game.Settings;

namespace Game.CultivateScene.UI;

/// <summary>The settings' 存档 card: exports the save set to a zip, imports one of the zips in the exports folder, or
/// restores a backup. Choosing a zip or a backup first asks (naming it, its date and the backup that will be kept); a
/// set is only put in place after every file of it reads, the home scene is then loaded again on it and a tip says
/// what was done.</summary>
public sealed class SavePanel : BasePanel
{
    /// <summary>How many zips or backups the card lists, newest first.</summary>
    public const int EntryCount = 5;

    /// <summary>
    /// The digits after this prefix are the entry's index in listed, so button names must run from
    /// 0 to EntryCount - 1.
    /// </summary>
    public const string EntryPrefix = "btnEntry";

    private readonly List<string> listed = new();
    private bool listsBackups;
    private string? asked;

    /// <summary>Where exports are written and imports are looked for: "exports" beside the saves.</summary>
    public static string ExportFolder => Path.Combine(GameFolders.SaveFolder, "exports");

    public Label? txtInfo;

    protected override void Awake()
    {
        base.Awake();
        txtInfo = GetControl<Label>(nameof(txtInfo));
    }

    public override void ShowMe()
    {
        // Starts with no entries, so a list from an earlier visit cannot be clicked.
        List([], false);
        Say(Format(SaveTexts.Intro, ExportFolder));
    }

    /// <summary>The zip or backup the card is asking about, or none.</summary>
    public string? Asked => asked;

    public override void HideMe()
    {
    }

    protected override void ClickBtn(string btnName)
    {
        MusicMgr.Instance.PlaySound(ButtonSound);
        switch (btnName)
        {
            case "btnExport":
                Export();
                break;
            case "btnImport":
                var zips = Directory.Exists(ExportFolder)
                    ? new DirectoryInfo(ExportFolder).GetFiles("*.zip").OrderByDescending(f => f.LastWriteTimeUtc).Select(f => f.FullName).ToList()
                    : [];
                List(zips, false);
                Say(Format(zips.Count > 0 ? SaveTexts.ChooseZip : SaveTexts.NoZip, ExportFolder));
                break;
            case "btnRestore":
                var backups = SaveBackups.ForRestore();
                List(backups, true);
                Say(backups.Count > 0 ? SaveTexts.ChooseBackup : SaveTexts.NoBackup);
                break;
            case "btnQuit" or "btnQuitBk":
                UIMgr.Instance.HidePanel<SavePanel>();
                break;
            case "btnSure":
                if (asked != null) PutInPlace(asked);
                break;
            case "btnCancel":
                var cancelled = listed.ToList();
                List(cancelled, listsBackups);
                Say(listsBackups ? SaveTexts.ChooseBackup : Format(SaveTexts.ChooseZip, ExportFolder));
                break;
            default:
                if (btnName.StartsWith(EntryPrefix, StringComparison.Ordinal)
                    && int.TryParse(btnName.AsSpan(EntryPrefix.Length), CultureInfo.InvariantCulture, out var i) && i < listed.Count)
                    Ask(listed[i]);
                break;
        }
    }

    private void Export()
    {
        // The invariant culture keeps the digits and calendar of the file name the same on every
        // system, as in save-20261223-103015.zip.
        var stamp = JsonMgr.Instance.Now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        SaveArchive.Export(Path.Combine(ExportFolder, $"save-{stamp}.zip"), out var message);
        Say(message);
    }

    // The whole set is replaced at one click, so the card names what comes in and what is kept before it does it.
    private void Ask(string source)
    {
        asked = source;
        ShowEntries(false);
        ShowQuestion(true);
        Say(listsBackups
            ? Format(SaveTexts.AskRestore, SaveBackups.Caption(source), SaveBackups.Folder)
            : Format(SaveTexts.AskImport, Path.GetFileName(source), FileTime(source), SaveBackups.Folder));
    }

    private static string FileTime(string path) =>
        File.GetLastWriteTime(path).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    private void PutInPlace(string source)
    {
        asked = null;
        ShowQuestion(false);
        var done = listsBackups ? SaveArchive.Restore(source, out var message) : SaveArchive.Import(source, out message);
        if (!done)
        {
            Say(Format(SaveTexts.NotReplaced, message));
            return;
        }

        // The settings came with the set: what is in memory must not be written back over them.
        SettingsMgr.Instance.Reload();

        var data = GameDataMgr.Instance;
        try
        {
            data.ReloadSaves();
        }
        catch (SaveReadException e)
        {
            Say(Format(SaveTexts.NotReplaced, e.Message));
            return;
        }

        data.BringUpToDate();
        MusicMgr.Instance.ChangeBKMusicValue(SettingsMgr.Instance.MusicValue);
        Say(SaveTexts.Reloading);
        ReloadHome(message);
    }

    // Every panel of the home scene shows the records it is given on opening; loading the scene again shows the new
    // set, and then the tip says what was replaced and where the old set is kept.
    private static void ReloadHome(string done)
    {
        var scene = RegionScenes.Current();
        if (scene == null) return;
        UIMgr.Instance.HidePanel<SavePanel>();
        SceneMgr.Instance.ShowLoadingScreen();
        SceneMgr.Instance.LoadSceneAsync(scene, () =>
        {
            CultivateSceneMgr.Instance.InitInfo();
            SetPanel.BackToHome();
            SceneMgr.Instance.HideLoadingScreen();
            UIMgr.Instance.ShowPanel<TipPanel>(E_UILayer.System, panel => panel.ChangeInfo(done, SaveTexts.Title));
        });
    }

    private void List(IReadOnlyList<string> paths, bool backups)
    {
        asked = null;
        ShowQuestion(false);
        listed.Clear();
        listed.AddRange(paths.Take(EntryCount));
        listsBackups = backups;
        ShowEntries(true);
    }

    private void ShowQuestion(bool shown)
    {
        foreach (var name in (ReadOnlySpan<string>)["btnSure", "btnCancel"]) GetControl<Button>(name)?.SceneObject.SetActive(shown);
        var sure = GetControl<Button>("btnSure")?.SceneObject.Transform.Find("Label")?.SceneObject.GetComponent<Label>();
        if (sure != null) sure.Text = listsBackups ? SaveTexts.SureRestore : SaveTexts.SureImport;
    }

    private void ShowEntries(bool shown)
    {
        for (var i = 0; i < EntryCount; i++)
        {
            var button = GetControl<Button>(EntryPrefix + i);
            if (button == null) continue;
            button.SceneObject.SetActive(shown && i < listed.Count);
            if (!shown || i >= listed.Count) continue;
            var caption = button.SceneObject.Transform.Find("Label")?.SceneObject.GetComponent<Label>();
            if (caption != null) caption.Text = listsBackups ? SaveBackups.Caption(listed[i]) : Path.GetFileName(listed[i]);
        }
    }

    private void Say(string text)
    {
        if (txtInfo != null) txtInfo.Text = text;
    }

    private static string Format(string text, params object?[] values) => string.Format(CultureInfo.InvariantCulture, text, values);
}

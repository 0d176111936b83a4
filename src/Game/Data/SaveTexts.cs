namespace Game.Data;

/// <summary>The texts of export, import and restore of the save set, on the settings panel's 存档 card and on the
/// command line; {n} are format places.</summary>
public static class SaveTexts
{
    public const string Title = "存档";
    public const string Export = "导出存档";
    public const string Import = "导入存档";
    public const string Restore = "恢复备份";
    public const string Back = "返回";
    public const string Intro = "导出：把全部存档和设置打包成一个 zip 文件。\n导入：读取放在 {0} 的 zip 文件。\n恢复：选回一个备份。";
    public const string ChooseZip = "选择要导入的 zip 文件（放在 {0}）：";
    public const string NoZip = "{0} 中还没有 zip 文件";
    public const string ChooseBackup = "选择要恢复的备份：";
    public const string NoBackup = "还没有备份";
    public const string DamagedTitle = "存档损坏";
    public const string Damaged = "存档 {0} 无法读取，这部分进度本次从默认值开始。损坏的文件已另存为 {1}。";
    public const string DamagedNotKept = "存档 {0} 无法读取，这部分进度本次从默认值开始。损坏的文件无法另存。";
    public const string DamagedRestore = "最近一份完好的 {0} 在备份“{1}”中：可在 设置 → 存档 → 恢复备份 中选回它（会替换全部存档）。";
    public const string DamagedNoBackup = "没有备份保存着完好的 {0}。";
    public const string Reloading = "存档已替换，正在重新载入家园";
    public const string AskImport = "要用 {0}（{1}）替换全部存档和设置吗？\n替换前，当前的存档和设置会先备份到 {2}，之后可在“恢复备份”中选回（导入前）。";
    public const string AskRestore = "要用 {0} 的备份替换全部存档吗？\n替换前，当前的存档和设置会先备份到 {1}，之后可在“恢复备份”中选回（恢复前）。";
    public const string SureImport = "导入";
    public const string SureRestore = "恢复";
    public const string Cancel = "取消";
    public const string NotReplaced = "存档未替换：{0}";

    public const string NothingToExport = "{0} 中没有可导出的存档";
    public const string ExportFailed = "无法把存档导出到 {0}：{1}";
    public const string Exported = "已把 {0} 个文件导出到 {1}";
    public const string NotASetFile = "{1} 中的 {0} 不是存档文件";
    public const string Twice = "{1} 中有两个 {0}";
    public const string TooLarge = "{1} 中的 {0} 太大，不是存档";
    public const string NotAZip = "{0} 不是存档的 zip 文件（{1}）";
    public const string CannotRead = "无法读取 {0}：{1}";
    public const string Missing = "{1} 中缺少 {0}";
    public const string DoesNotRead = "{1} 中的 {0} 无法读取：{2}";
    public const string DamagedEntry = "{1} 中的 {0} 已损坏（校验和或大小与 zip 记录的不符）";
    public const string OlderVersion = "{1} 中的 {0} 来自旧版本（存档版本 {2}，当前为 {3}），导入后会在下次启动时被重置";
    public const string NotWritten = "存档没有写完（{0}）；原来的存档备份在 {1}";
    public const string Replaced = "已用 {0} 替换存档；原来的存档备份在 {1}";
    public const string ReplacedWithoutBackup = "已用 {0} 替换存档";

    /// <summary>What the player is told at start about saves found damaged: each file, where it is kept and where the
    /// last good copy of it can be restored from.</summary>
    public static string NoticeOf(IEnumerable<DamagedSave> damaged) => string.Join("\n\n", damaged.Select(d =>
        (d.KeptAs != null ? string.Format(Damaged, d.File, d.KeptAs) : string.Format(DamagedNotKept, d.File)) + "\n" +
        (d.GoodBackup != null ? string.Format(DamagedRestore, d.File, SaveBackups.Caption(d.GoodBackup)) : string.Format(DamagedNoBackup, d.File))));

    /// <summary>Why a backup was taken, by its folder name's suffix; a run's first save has none.</summary>
    public static string KindOf(string backupName) => backupName switch
    {
        _ when backupName.Contains("-reset", StringComparison.Ordinal) => "重置前",
        _ when backupName.Contains("-tester", StringComparison.Ordinal) => "测试账号清空前",
        _ when backupName.Contains("-import", StringComparison.Ordinal) => "导入前",
        _ when backupName.Contains("-restore", StringComparison.Ordinal) => "恢复前",
        _ when backupName.Contains(SaveBackups.GoodCopySuffix, StringComparison.Ordinal) => "存档损坏前",
        _ => "启动时",
    };
}

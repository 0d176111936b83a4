/*
 * Holds the fixed wording for saving, listing, refusing and playing back replays; callers fill the
 * numbered places with string.Format, as the result panel does for a saved or failed recording.
 */
namespace Game.BattleScene.Replay;

/// <summary>The replay's texts, as the player reads them.</summary>
public static class ReplayTexts
{
    public const string SaveButton = "保存回放";
    public const string Saved = "回放已保存：{0}";
    public const string SaveFailed = "回放保存失败：{0}";
    public const string NotAReplay = "{0} 不是回放文件";
    public const string Damaged = "回放文件 {0} 已损坏：{1}";
    public const string OtherFormat = "回放文件 {0} 的格式（{1}）与这个版本的游戏不符，无法播放";
    /// <summary>
    /// {0} is the version the replay was recorded in and {1} the running one, while in the
    /// neighbouring messages {0} is the file.
    /// </summary>
    public const string OtherVersion = "这个回放录制于游戏版本 {0}，当前版本是 {1}：不同版本的关卡可能不同，无法播放";
    public const string CannotRead = "无法读取回放文件 {0}：{1}";
    public const string Playing = "回放 {0}×";
    public const string Finished = "回放结束";
    public const string Controls = "1 / 2 / 4 切换速度　Esc 退出回放";
    public const string ListButton = "回放";
    public const string ListTitle = "回放";
    public const string ListEmpty = "还没有保存的回放。关卡结束时点「保存回放」即可保存。";
    public const string Won = "通关";
    public const string Lost = "失败";
    public const string Daily = "每日挑战";
    public const string Unplayable = "{0}：无法播放（点击查看原因）";
}

namespace Game.Hosting;

/// <summary>What the player reads when the game fails.</summary>
public static class CrashTexts
{
    public static string Message(string reportPath) =>
        $"很抱歉，游戏出错了，需要关闭。\n已经写好的存档不受影响。\n错误报告已保存到：\n{reportPath}";

    public const string CloseHint = "按任意键或点击关闭";
}

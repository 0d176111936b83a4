namespace Game.BattleScene;

/// <summary>What the battle writes on screen by itself.</summary>
public static class BattleTexts
{
    public const string TipTitle = "提示面板";

    public const string TutorialStart =
        "左手摇杆控制<style=C1B>角色移动</style>，右手按钮控制<style=C1B>角色技能</style>。<br>角色右移到<style=C1B>烽火首战</style>位置处，即可开始战斗。";

    /// <summary>
    /// Shown by CheckOver when tutorial groundNum is 1 and no spawner or monster remains.
    /// </summary>
    public const string TutorialFirstFightOver = "战斗结束，跟随<style=C1B>黄色开战箭头</style>开启下场战斗。";

    /// <summary>
    /// Same check, with groundNum 2.
    /// </summary>
    public const string TutorialSecondFightOver = "战斗结束，跟随<style=C1B>红色商店箭头</style>前往卡牌商店。";

    public const string DefeatInfo =
        "失败乃成功之母！<br>即刻前往<style=C1B><sprite=9>收藏</style>调整套牌。<br>再回<style=C1B><sprite=49>探索</style>刷旧关攒经验。";

    public const string DefeatTitle = "通关失败";

    /// <summary>{0} = the current ground.</summary>
    public const string ReturnQuestion = "当前<style=C1B>{0}小关</style><br>是否返回主页？";

    public const string ResumeTitle = "继续上次的探索";

    /// <summary>{0}: the difficulty's name; {1}: the ground the level goes on at; {2}, {3}: the hero's health.</summary>
    public const string ResumeInfo = "上次在<style=C1B>{0}</style>的探索没有完成。<br>从<style=C1B>第{1}小关</style>开始继续吗？{2}";

    /// <summary>{0} and {1}: the hero's health now and at most.</summary>
    public const string ResumeHealth = "<br>英雄生命 {0}/{1}";

    public const string ResumeContinue = "继续探索";

    public const string ResumeDrop = "放弃";

    public const string Dodge = "闪避";

    public const string Fireball = "火球";

    public const string FireRing = "火环";
}

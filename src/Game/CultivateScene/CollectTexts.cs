namespace Game.CultivateScene;

/// <summary>The texts of the card collection, the deck editor and the battle entry panels.</summary>
public static class CollectTexts
{
    /// <summary>A card of the collection: the player holds one of each.</summary>
    public const string OneCard = "1张";

    /// <summary>A picker card that is already in the deck being edited.</summary>
    public const string AddedToDeck = "已添加";

    public const string CollectTip = "左右滑动左侧，浏览全部卡牌。<br>点击<style=C1B>右侧套牌</style>，即可修改套牌。";

    public const string SetDeckTip = "滑动左侧查看全部卡牌，点击即可加入套牌。<br>点击右侧套牌中的卡牌即可剔除。<br>集满 15 张后，点<style=C1B>完成</style>保存。";

    public const string DeckFull = "套牌已经满，到达15张上限。";

    public const string DeckNotFull = "套牌不满15张，请继续添加。";

    /// <summary>"{0}/15卡牌": the cards in the deck being edited.</summary>
    public const string DeckNumFormat = "{0}/15卡牌";

    public const string AllDifficultyTip = "点击<style=C1B>关卡1-1</style>进入选择套牌界面。";

    public const string ChangeBattleTip = "选择<style=C1B>初始套牌</style>开始探索。";

    public const string NowDifficulty = "当前：";

    public const string ChangeBattleTitle = "选择套牌→开始探索：";

    /// <summary>The chosen difficulty: its two ground sets, the experience a won level gives, the recommended level.</summary>
    public const string ChangeBattleInfoFormat = "小关：<style=C1B>{0}</style>，<style=C1B>{1}</style>    奖励：<style=C1B>{2}经验</style>  推荐：<style=C1B>等级{3}级</style>";

    public const string Coin = "<sprite=10>";

    public const string Star = "<sprite=40>";

    // Captions of the panels' own controls.
    public const string CollectTitle = "<sprite=9> 卡牌收藏";

    public const string DecksCaption = "我的套牌";

    public const string SetDeckTitle = "编辑套牌";

    public const string DeckCaption = "套牌";

    public const string Done = "完成";

    public const string ShowDeck = "预览";

    public const string DeckShowTitle = "套牌预览";

    public const string Leader = "队长";

    public const string AllDifficultyTitle = "<sprite=49> 选择关卡";

    public const string Continue = "继续探索";

    public const string DecksForBattle = "选择出战套牌";

    public const string Back = "返回";

    public const string FilterAll = "全部";

    public const string FilterLe0_5 = "0-5<sprite=19>";

    public const string FilterLe6_10 = "6-10<sprite=19>";

    public const string FilterLe11_20 = "11-20<sprite=19>";

    public const string FilterLe21_Max = "21+<sprite=19>";
}

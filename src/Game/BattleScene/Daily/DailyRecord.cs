namespace Game.BattleScene.Daily;

/// <summary>The daily challenge's own file beside the saves: the day whose counted attempt is taken, the day whose
/// first win was rewarded, and every day's counted result.</summary>
public class DailyRecord
{
    public int countedDay;
    public int rewardedDay;
    public List<DailyResult> results = new();
}

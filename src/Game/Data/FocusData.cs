namespace Game.Data;

/// <summary>Completed focus phases (save "Focus"): today's count with the day it belongs to, and the count of all
/// time. Kept apart from the six save files, whose form stays as it is.</summary>
public class FocusData
{
    /// <summary>The day <see cref="todayNum"/> counts, as a "yyyyMMdd" integer.</summary>
    public int dayKey;
    public int todayNum;
    public int totalNum;

    /// <summary>Today's completed phases; a count kept for an earlier day is none today.</summary>
    public int CountOn(int today) => dayKey == today ? todayNum : 0;

    /// <summary>Counts one completed phase on <paramref name="today"/>.</summary>
    public void AddOn(int today)
    {
        todayNum = CountOn(today) + 1;
        dayKey = today;
        totalNum++;
    }
}

using System.Globalization;
using Engine.Core;

namespace Game.Data;

/// <summary>The daily key: the local date written "yyyyMMdd" and read as an integer.</summary>
public static class DayKey
{
    public static int Of(DateTime date) => int.Parse(date.ToString("yyyyMMdd", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    /// <summary>Today's key by the engine's clock.</summary>
    public static int Today => Of(GameEngine.Current.Clock.Now);
}

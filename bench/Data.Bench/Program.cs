/*
 * Measures what the game's data store costs to load and to save, and how fast its JSON writer is,
 * all in a temporary save folder. A first store is loaded, filled with records and saved, so that
 * the repeated loads have files to read. The store from the last of those loads then supplies the
 * save calls and the records for everything after: saves on this thread, saves through the
 * background writer, and serialising in memory alone. The order matters, since each stage uses
 * what the one before left behind.
 */
using System.Diagnostics;
using System.Text.Json;
using Engine.Core;
using Engine.Hosting;
using Game.Data;
using Game.Framework;
using Game.Framework.Json;

// Figures for the data store: loading the nine shipped tables and six saves, saving each record (temporary file,
// flush to disk, atomic replace) on the caller's thread and through the game's background writer, and our byte-exact
// writer against System.Text.Json writing the same records.

const int LoadRuns = 200;
// Used twice: as the calls timed for each record on this thread, and as the rounds of six given to
// the background writer.
const int SaveRuns = 100;
const int WriteRuns = 5000;

var saves = Directory.CreateTempSubdirectory("data-bench").FullName;
try
{
    _ = new HeadlessHost(new EngineOptions { DataFolder = Path.Combine(AppContext.BaseDirectory, "Data") });
    // Set before the store is first touched, so that the saves land in the folder deleted at the
    // end.
    GameFolders.SaveFolder = saves;

    // No save exists yet at this point, so this figure covers a load without the six files that
    // the later loads find.
    var cold = Stopwatch.StartNew();
    var store = GameDataMgr.Instance;
    cold.Stop();
    FillLikeAFirstStart(store);
    SaveAll(store);
    Console.WriteLine($"save folder {saves}; tables {store.monsterInfoLise.Count + store.roleInfoLise.Count + store.dealInfoLise.Count + store.sceneInfoLise.Count + store.treasureInfoList.Count + store.DifficultyInfoList.Count + store.GroundInfoList.Count + store.sceneUpInfoList.Count + store.battleShopInfoList.Count} rows");
    Console.WriteLine($"first load (cold, codecs built): {cold.Elapsed.TotalMilliseconds:F2} ms");

    var load = new List<double>();
    // Only the access to the store is timed; building and disposing the engine stay outside the
    // stopwatch.
    for (var i = 0; i < LoadRuns; i++)
    {
        // A new engine has a data store not yet made.
        using var fresh = new HeadlessHost(new EngineOptions { DataFolder = Path.Combine(AppContext.BaseDirectory, "Data") });
        var sw = Stopwatch.StartNew();
        store = GameDataMgr.Instance;
        sw.Stop();
        load.Add(sw.Elapsed.TotalMilliseconds);
    }

    Report("load 9 tables + 6 saves", load, "ms");

    // The delegates bind to the store held now, the one from the last load pass.
    var saveOps = new (string Name, Action Save)[]
    {
        ("SaveMoneyData", store.SaveMoneyData), ("SavePlayerData", store.SavePlayerData),
        ("SaveRoleDataList", store.SaveRoleDataList), ("SaveDealDataList", store.SaveDealDataList),
        ("SaveSceneDataList", store.SaveSceneDataList), ("SaveDifficultyDataList", store.SaveDifficultyDataList),
    };
    foreach (var (name, save) in saveOps)
    {
        var times = new List<double>();
        for (var i = 0; i < SaveRuns; i++)
        {
            var sw = Stopwatch.StartNew();
            save();
            sw.Stop();
            times.Add(sw.Elapsed.TotalMilliseconds);
        }

        Report(name, times, "ms");
    }

    // The game's run: the same saves handed to the background writer. What the frame's thread spends on each, with
    // the writer let catch up between rounds of six (as between a fight's frames), and the disk's time for a round.
    JsonMgr.Instance.WriteInBackground();
    // Gets one sample per save, 600 in all, while the other list gets one per round, 100 in all,
    // which includes the wait for the flush.
    var handed = new List<double>();
    var rounds = new List<double>();
    for (var i = 0; i < SaveRuns; i++)
    {
        var round = Stopwatch.StartNew();
        foreach (var (_, save) in saveOps)
        {
            var sw = Stopwatch.StartNew();
            save();
            sw.Stop();
            handed.Add(sw.Elapsed.TotalMilliseconds);
        }

        JsonMgr.Instance.FlushSaves();
        rounds.Add(round.Elapsed.TotalMilliseconds);
    }

    JsonMgr.Instance.StopWritingInBackground();
    Report("a save on the frame's thread, background writer", handed, "ms");
    Report("six saves to disk, background writer", rounds, "ms");

    var records = new object[] { store.moneyData, store.playerData, store.roleDataList, store.dealDataList, store.sceneDataList, store.difficultyDataList };
    // System.Text.Json skips public fields by default; without this option, data held in fields
    // would be left out and the two writers would do unequal work.
    var stj = new JsonSerializerOptions { IncludeFields = true };
    var ours = new List<double>();
    var theirs = new List<double>();
    // Assigned rather than summed, so each ends as the size of the last record in the array.
    long oursBytes = 0, theirBytes = 0;
    // The extra 100 passes are dropped below, which leaves 5000 samples, each covering all six
    // records.
    for (var i = 0; i < WriteRuns + 100; i++)
    {
        var sw = Stopwatch.StartNew();
        foreach (var r in records) oursBytes = JsonForm.WriteUtf8(r).Length;
        sw.Stop();
        var a = sw.Elapsed.TotalMicroseconds;
        sw.Restart();
        foreach (var r in records) theirBytes = JsonSerializer.SerializeToUtf8Bytes(r, r.GetType(), stj).Length;
        sw.Stop();
        if (i < 100) continue; // warm-up
        ours.Add(a);
        theirs.Add(sw.Elapsed.TotalMicroseconds);
    }

    Report("write all six records, ours", ours, "us");
    Report("write all six records, System.Text.Json", theirs, "us");
    Console.WriteLine($"ratio ours / System.Text.Json (median): {Median(ours) / Median(theirs):F2}");
    Console.WriteLine($"last record bytes: ours {oursBytes}, System.Text.Json {theirBytes}");
    foreach (var r in records) Console.WriteLine($"  {r.GetType().Name,-22} {JsonForm.WriteUtf8(r).Length,6} bytes");
}
finally
{
    Directory.Delete(saves, recursive: true);
}

// Appends one record per table row, with the row's index as its argument, so a second call on the
// same store would double the lists. The first 30 roles are unlocked with a count of 3, the rest
// locked with 0.
static void FillLikeAFirstStart(GameDataMgr store)
{
    for (var i = 0; i < store.roleInfoLise.Count; i++) store.roleDataList.Add(new RoleData(i) { num = i < 30 ? 3 : 0, isUnlocked = i < 30 });
    for (var i = 0; i < store.dealInfoLise.Count; i++) store.dealDataList.Add(new DealData(i));
    store.dealDataList.ForEach(d => d.SetInitNum());
    for (var i = 0; i < store.sceneInfoLise.Count; i++) store.sceneDataList.Add(new SceneData(i));
    for (var i = 0; i < store.DifficultyInfoList.Count; i++) store.difficultyDataList.Add(new DifficultyData(i));
    int[] starter = [1, 2, 18, 19, 24, 25, 27, 28, 30, 31, 32, 37, 38, 43, 44];
    foreach (var name in new[] { "初始套牌", "宝箱鹿", "宠物鹿", "自定义1", "自定义2", "自定义3" })
        store.playerData.deckDict[name] = new DeckData(name, 0, starter);
    store.playerData.gameVersion = 7;
}

// Writes the same six records that are timed one by one later; keep the two lists in step.
static void SaveAll(GameDataMgr store)
{
    store.SaveMoneyData();
    store.SavePlayerData();
    store.SaveRoleDataList();
    store.SaveDealDataList();
    store.SaveSceneDataList();
    store.SaveDifficultyDataList();
}

// Sorts a copy, so the caller's list keeps its order. An even count gives the upper middle value:
// 5000 samples read index 2500. An empty list throws.
static double Median(List<double> values)
{
    var sorted = values.Order().ToList();
    return sorted[sorted.Count / 2];
}

// The p99 index rounds down: 200 samples read index 198, the second largest, while 100 read index
// 99, the maximum.
static void Report(string what, List<double> values, string unit)
{
    var sorted = values.Order().ToList();
    var p99 = sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * 0.99))];
    Console.WriteLine($"{what,-42} median {sorted[sorted.Count / 2],9:F3} {unit}   p99 {p99,9:F3} {unit}   (n={sorted.Count})");
}

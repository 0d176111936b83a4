using Engine.Raylib;
using Game.BattleScene;
using Game.Content.Battle.Scene;
using Game.Data;

/// <summary>A session of play in one window: the tutorial and the difficulties after it, one level each, played by
/// the automatic player in steps of 1/30 s as fast as the machine draws, each level's result pressed and the home
/// scene shown before the next. Prints for each level the glyphs the text atlas rasterised and the times it started
/// over (with the frame time of each restart), and the session's totals with the atlas's size at the end; a path
/// given after the number of levels gets a screenshot of each level's last fight frame after the atlas grew.</summary>
internal static class SessionBench
{
    private const int MaxLevelFrames = 30 * 60 * 8;
    private const int HomeFrames = 90;

    public static int Run(int levels, string? shots = null)
    {
        var (host, text) = BenchGame.Open();
        if (text == null) return 1;
        var engine = host.Engine;
        host.FixedFrameTime = true;
        var atlas = text.Atlas;
        var mgr = BattleSceneMgr.Instance;
        var restartTimes = new List<double>();
        for (var level = 0; level < levels && !host.ShouldClose; level++)
        {
            var (rasterized, resets) = (atlas.Rasterized, atlas.Resets);
            if (!BattleLaunch.Start(engine, null, autoplay: true, developerKeys: false, level)) return 1;
            engine.Time.TargetFrameRate = 0;
            var frames = 0;
            for (; frames < MaxLevelFrames && mgr.isInBattle && !host.ShouldClose; frames++) Step(host, atlas, restartTimes);
            if (shots != null && atlas.Size > 2048) host.Screenshot(Path.Combine(shots, $"level{level}.png"));
            // The result pressed, the game goes home: its panels are drawn too.
            var home = GameDataMgr.Instance.sceneInfoLise[0].nameScene;
            for (var f = 0; f < HomeFrames * 4 && engine.Scenes.ActiveScene != home; f++) Step(host, atlas, restartTimes);
            for (var f = 0; f < HomeFrames; f++) Step(host, atlas, restartTimes);
            Console.WriteLine($"level {level}: {frames} frames, {atlas.Rasterized - rasterized} glyphs rasterised, {atlas.Resets - resets} restarts");
        }

        host.Dispose();
        Console.WriteLine($"session of {levels} levels: {atlas.Rasterized} glyphs rasterised in all, {atlas.Resets} restarts, the atlas {atlas.Size}x{atlas.Size} at the end{string.Concat(restartTimes.Select(ms => $"; one in a frame of {ms:F1} ms"))}");
        return 0;
    }

    private static void Step(RaylibHost host, Engine.Raylib.Text.GlyphAtlas atlas, List<double> restartTimes)
    {
        var resets = atlas.Resets;
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        host.StepFrame();
        if (atlas.Resets != resets) restartTimes.Add(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }
}

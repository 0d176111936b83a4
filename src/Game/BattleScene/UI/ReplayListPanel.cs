using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;
using Game.BattleScene.Replay;
using Game.CultivateScene.UI;
using Game.Framework.Music;
using Game.Framework.UI;

namespace Game.BattleScene.UI;

/// <summary>回放, from the collection: the newest saved replays, one a row (when, difficulty, how it ended, how long);
/// a row plays its replay back.</summary>
public sealed class ReplayListPanel : BasePanel
{
    /// <summary>Rows the panel holds; older replays stay in the folder, unlisted.</summary>
    public const int RowCount = 6;

    public const string RowPrefix = "btnReplay";

    private readonly List<string> paths = new();

    public static string RowName(int row) => RowPrefix + row.ToString(CultureInfo.InvariantCulture);

    public override void ShowMe()
    {
        paths.Clear();
        var replays = ReplayStore.List();
        for (var row = 0; row < RowCount; row++)
        {
            var button = GetControl<Button>(RowName(row));
            if (button == null) continue;
            button.SceneObject.SetActive(row < replays.Count);
            if (row >= replays.Count) continue;
            var (path, header) = replays[row];
            paths.Add(path);
            var label = button.SceneObject.GetComponentInChildren<Label>();
            if (label != null) label.Text = header == null ? string.Format(CultureInfo.InvariantCulture, ReplayTexts.Unplayable, Path.GetFileName(path)) : Describe(header);
        }

        var empty = GetControl<Label>("txtEmpty");
        empty?.SceneObject.SetActive(replays.Count == 0);
    }

    public override void HideMe()
    {
    }

    /// <summary>"01-03 10:30  第 2 难度  通关  2:04": when it was saved, what was played, how it ended, how long.</summary>
    public static string Describe(ReplayHeader header)
    {
        var saved = new DateTime(header.savedAtTicks);
        var name = header.dailyDay != 0 ? ReplayTexts.Daily
            : header.difficulty < header.difficulties.Count ? header.difficulties[header.difficulty].name ?? "" : "";
        var seconds = (int)(header.ticks * Lockstep.TickSeconds);
        return string.Create(CultureInfo.InvariantCulture,
            $"{saved:MM-dd HH:mm}   {name}   {(header.won ? ReplayTexts.Won : ReplayTexts.Lost)}   {seconds / 60}:{seconds % 60:00}");
    }

    protected override void ClickBtn(string btnName)
    {
        if (btnName is "btnQuit" or "btnQuitBk")
        {
            MusicMgr.Instance.PlaySound(CollectPanel.ButtonSound);
            UIMgr.Instance.HidePanel<ReplayListPanel>();
            return;
        }

        if (!btnName.StartsWith(RowPrefix, StringComparison.Ordinal) ||
            !int.TryParse(btnName.AsSpan(RowPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var row) || row >= paths.Count) return;
        MusicMgr.Instance.PlaySound(CollectPanel.ButtonSound);
        Play(paths[row]);
    }

    /// <summary>Plays the replay at <paramref name="path"/> from the home scene; one that cannot be played says why
    /// and nothing changes.</summary>
    public static void Play(string path)
    {
        ReplayPlayback playback;
        try
        {
            var (header, track) = ReplayFile.Read(path);
            playback = new ReplayPlayback(header, track);
        }
        catch (ReplayFileException e)
        {
            Log.Warning(e.Message);
            UIMgr.Instance.ShowPanel<TipPanel>(E_UILayer.System, panel => panel.ChangeInfo(e.Message, ReplayTexts.ListTitle));
            return;
        }

        UIMgr.Instance.HidePanel<ReplayListPanel>();
        UIMgr.Instance.HidePanel<CollectPanel>();
        playback.Begin();
        BattleEntry.NextPlayback = playback;
        var h = playback.Header;
        BattleEntry.FromHome(h.deck, h.autoplay, h.developerKeys, (BattleScene.Auto.AutoplayStyle)h.autoplayStyle);
    }
}

using System.Globalization;
using Engine.Audio;
using Game.BattleScene.Auto;

namespace Battle.Bench;

/// <summary>The loudness of a level at the default volumes: a new save plays a whole level headless with the careful
/// automatic player while a recording device keeps every sound it starts (clip, time, volume); the mix the machine
/// would hear is then made from the clips and run through the output stage the window's sound uses. Prints the peaks
/// in dBFS of the whole level and of its seconds (median, p99), before the stage and after it, for the mix and for the
/// effects alone.</summary>
public static class SoundBench
{
    private const int Rate = 44100;

    public static int Run(string[] args)
    {
        int[] rows = args.Length > 0 ? args.Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray() : [0, 2, 10];
        Console.WriteLine($"Battle.Bench sound: a new save, default volumes, the careful automatic player; output gain {OutputStage.Gain}, ceiling {Db(OutputStage.Ceiling):F1} dBFS");
        Console.WriteLine("row  level s  voices | mix before stage: peak  s-median  s-p99 | after stage: peak  s-median  s-p99 | effects alone after: peak");
        foreach (var row in rows)
        {
            RecordingAudioDevice? device = null;
            var result = LevelRun.PlayNew(row, 1000, AutoplayStyle.Careful, clock =>
            {
                device = new RecordingAudioDevice(clock);
                return device;
            });
            var seconds = result.GameSeconds;
            var raw = device!.Mix(seconds, Rate);
            var staged = (float[])raw.Clone();
            new OutputStage(Rate, 2).Process(staged);
            var effects = device.Mix(seconds, Rate, effectsOnly: true);
            new OutputStage(Rate, 2).Process(effects);
            var (rawPeak, rawMedian, rawP99) = Peaks(raw);
            var (peak, median, p99) = Peaks(staged);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{row,-4} {seconds,7:F0}  {device.Count,6} | {rawPeak,22:F1}  {rawMedian,8:F1}  {rawP99,5:F1} | {peak,17:F1}  {median,8:F1}  {p99,5:F1} | {Peaks(effects).Peak,25:F1}"));
        }

        return 0;
    }

    // The whole mix's peak and the median and 99th percentile of its one-second peaks (silent seconds left out).
    private static (double Peak, double Median, double P99) Peaks(float[] stereo)
    {
        var perSecond = new List<double>();
        var window = Rate * 2;
        var peak = 0f;
        for (var start = 0; start < stereo.Length; start += window)
        {
            var max = 0f;
            for (var i = start; i < Math.Min(stereo.Length, start + window); i++) max = Math.Max(max, MathF.Abs(stereo[i]));
            peak = Math.Max(peak, max);
            if (max > 1e-4f) perSecond.Add(Db(max));
        }

        perSecond.Sort();
        return perSecond.Count == 0 ? (double.NegativeInfinity, double.NegativeInfinity, double.NegativeInfinity)
            : (Db(peak), perSecond[perSecond.Count / 2], perSecond[Math.Min(perSecond.Count - 1, (int)(perSecond.Count * 0.99))]);
    }

    private static double Db(float amplitude) => 20 * Math.Log10(Math.Max(amplitude, 1e-9f));
}

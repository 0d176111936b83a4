using System.Globalization;
using System.Numerics;
using Engine.Automation.Steps;
using Engine.Input;

namespace Engine.Automation;

/// <summary>A list of steps read from text, one a line; blank lines and lines starting with '#' are skipped.</summary>
/// <remarks>Steps: <c>wait 30</c> | <c>wait 2s</c> | <c>wait-for PATH [TIMEOUT]</c> | <c>click PATH</c> |
/// <c>key KEY</c> | <c>hold KEY DURATION</c> | <c>drag PATH X,Y X,Y [DURATION]</c> | <c>type TEXT</c> |
/// <c>clock yyyy-MM-dd HH:mm</c> | <c>expect PATH</c> | <c>expect-text PATH TEXT</c> | <c>screenshot FILE</c> |
/// <c>say TEXT</c> | <c>quit</c>. PATH is a path of widget names matched as a suffix under the canvas ("LoginPanel/btnStart");
/// durations are frames ("30") or seconds ("2s", "500ms"); drag offsets are reference units from the widget's
/// centre, y up.</remarks>
public sealed class AutomationScript
{
    private static readonly Duration DefaultWaitForTimeout = new(10f, true);
    private static readonly Duration DefaultDragDuration = new(10f, false);
    private static readonly string[] ClockFormats = ["yyyy-MM-dd HH:mm", "yyyy-MM-dd HH:mm:ss", "yyyy-MM-dd"];

    private AutomationScript(IReadOnlyList<AutomationStep> steps)
    {
        Steps = steps;
    }

    /// <summary>The number of steps, comments and blank lines not counted.</summary>
    public int Count => Steps.Count;

    internal IReadOnlyList<AutomationStep> Steps { get; }

    /// <summary>Reads a script; a line that cannot be read throws <see cref="AutomationScriptException"/>.</summary>
    public static AutomationScript Parse(string text)
    {
        var steps = new List<AutomationStep>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var source = lines[i].Trim();
            if (source.Length == 0 || source[0] == '#') continue;
            steps.Add(ParseLine(i + 1, source));
        }

        return new AutomationScript(steps);
    }

    /// <summary>Reads the script file at <paramref name="path"/>; throws as <see cref="Parse"/> does, and on an
    /// unreadable file.</summary>
    public static AutomationScript Load(string path) => Parse(File.ReadAllText(path));

    private static AutomationStep ParseLine(int line, string source)
    {
        var space = source.IndexOfAny([' ', '\t']);
        var command = space < 0 ? source : source[..space];
        var rest = space < 0 ? "" : source[(space + 1)..].Trim();
        var args = rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        AutomationScriptException Bad(string reason) => new(line, source, reason);

        AutomationStep step = command switch
        {
            "wait" when args.Length == 1 => new WaitStep(ParseDuration(args[0], Bad)),
            "wait-for" when args.Length is 1 or 2 =>
                new WaitForStep(args[0], args.Length == 2 ? ParseDuration(args[1], Bad) : DefaultWaitForTimeout),
            "click" when args.Length == 1 => new ClickStep(args[0]),
            "key" when args.Length == 1 => new KeyStep(ParseKey(args[0], Bad)),
            "hold" when args.Length == 2 => new HoldStep(ParseKey(args[0], Bad), ParseDuration(args[1], Bad)),
            "drag" when args.Length is 3 or 4 => new DragStep(args[0], ParsePoint(args[1], Bad), ParsePoint(args[2], Bad),
                args.Length == 4 ? ParseDuration(args[3], Bad) : DefaultDragDuration),
            "type" when rest.Length > 0 => new TypeStep(rest),
            "clock" when rest.Length > 0 => new ClockStep(ParseClock(rest, Bad)),
            "expect" when args.Length == 1 => new ExpectStep(args[0]),
            "expect-text" when args.Length >= 2 => new ExpectTextStep(args[0], rest[args[0].Length..].Trim()),
            "screenshot" when args.Length == 1 => new ScreenshotStep(args[0]),
            "say" when rest.Length > 0 => new SayStep(rest),
            "quit" when args.Length == 0 => new QuitStep(),
            "wait" or "wait-for" or "click" or "key" or "hold" or "drag" or "type" or "clock" or "expect" or "expect-text"
                or "screenshot" or "say" or "quit" => throw Bad("wrong arguments"),
            _ => throw Bad("unknown step"),
        };
        step.Line = line;
        step.Source = source;
        return step;
    }

    private static Duration ParseDuration(string text, Func<string, AutomationScriptException> bad) =>
        Duration.TryParse(text, out var d) ? d : throw bad($"not a duration: {text} (frames, or seconds like 2s)");

    private static Key ParseKey(string text, Func<string, AutomationScriptException> bad)
    {
        if (text.Length == 1 && char.IsAsciiDigit(text[0])) text = "Alpha" + text;
        var named = text.Length > 0 && char.IsLetter(text[0]);
        return named && Enum.TryParse<Key>(text, ignoreCase: true, out var key) && key != Key.None
            ? key
            : throw bad($"unknown key: {text}");
    }

    private static Vector2 ParsePoint(string text, Func<string, AutomationScriptException> bad)
    {
        var parts = text.Split(',');
        if (parts.Length == 2 &&
            float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x) &&
            float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y) &&
            float.IsFinite(x) && float.IsFinite(y))
        {
            return new Vector2(x, y);
        }

        throw bad($"not an offset: {text} (x,y)");
    }

    private static DateTime ParseClock(string text, Func<string, AutomationScriptException> bad) =>
        DateTime.TryParseExact(text, ClockFormats, CultureInfo.InvariantCulture, DateTimeStyles.None, out var when)
            ? when
            : throw bad($"not a date and time: {text} (yyyy-MM-dd HH:mm)");
}

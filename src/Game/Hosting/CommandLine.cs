/*
 * Turns the argument list into one GameOptions in a single left-to-right pass, and holds the help
 * text. Parse stops at the first problem and returns its reason with null options; otherwise the
 * options come back with a null reason, so a caller needs to test only one of the two. Each
 * argument is first checked for repetition, then matched in the switch, where options with a value
 * pull it from the list themselves. Rules that involve two options wait until the loop is over.
 * Nothing here touches the disk: whether a path or deck exists is left to the launcher.
 */
using System.Globalization;
using Game.BattleScene.Auto;

namespace Game.Hosting;

/// <summary>Reads the executable's options.</summary>
public static class CommandLine
{
    /// <summary>
    /// Printed for --help and again after a parse error. The switch in Parse is not generated from
    /// it, so a new option has to be added in both places.
    /// </summary>
    public const string Usage = """
        Usage: Game [options]
          --save-dir DIR     keep saves (and logs) in DIR
          --headless         no window: frames of 1/30 s as fast as the machine runs
          --frames N         quit after N frames
          --script FILE      run an automation script (exit 0 when it completes, 1 when a step fails, 2 when it cannot be read)
          --screenshot FILE  write a PNG of the window after the last frame (window only)
          --seed N           seed the shared random generator
          --battle [DECK]    go straight into a level with the named deck (default 初始套牌) on the selected difficulty
          --replay FILE      play the replay FILE back (1, 2, 4 set the speed, Esc leaves); the saves are not touched
          --autoplay [idle]  in every level: the automatic player steers and presses the result button; with idle it
                             never moves, dodges, casts or shops in a fight and only walks on to the chest between fights
          --dev-keys         in a level, V (next ground), B (diamonds) and D (a member dies) answer
          --export-save FILE write every save file and Settings.json into the zip FILE, then exit (0, or 1 with the reason)
          --import-save FILE check the save set in the zip FILE and, after a backup, put it in place of the saves; exit 0, or 1 with the reason
          --version          print the game's version
          --crash-test WHERE fail on purpose to check the crash report: in a frame (frame) or on a worker thread (worker)
          --help             print this text
        """;

    /// <summary>The options, or the reason they are wrong.</summary>
    public static (GameOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new GameOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // -h counts as --help, so giving both is a repeat. Values consumed by Value() never
            // get here, so two options may share the same value.
            if (!seen.Add(arg == "-h" ? "--help" : arg)) return (null, $"{arg} is given twice");
            // Takes the next argument and moves i past it, so call it once per option. Only a
            // double dash marks an option: "--seed -5" yields "-5", while "--battle --headless"
            // yields null and leaves --headless for the next turn.
            string? Value() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;

            switch (arg)
            {
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--version":
                    options = options with { Version = true };
                    break;
                case "--crash-test":
                    {
                        var value = Value();
                        // Enum.TryParse also accepts digits, so "1" would pass as Worker; the
                        // int.TryParse test turns numbers away.
                        if (!Enum.TryParse<CrashTest>(value, ignoreCase: true, out var where) || !Enum.IsDefined(where) || int.TryParse(value, out _))
                            return (null, "--crash-test needs frame or worker");
                        options = options with { CrashTest = where };
                        break;
                    }

                case "--autoplay":
                    {
                        var style = Value();
                        if (style != null && style != "idle") return (null, $"--autoplay takes nothing or idle, not {style}");
                        options = options with { Autoplay = true, AutoplayStyle = style == null ? AutoplayStyle.Careful : AutoplayStyle.Idle };
                        break;
                    }

                case "--dev-keys":
                    options = options with { DeveloperKeys = true };
                    break;
                case "--battle":
                    // Without a name BattleDeck stays null, and the launcher falls back to the
                    // default deck.
                    options = options with { Battle = true, BattleDeck = Value() };
                    break;
                case "--save-dir" or "--script" or "--screenshot" or "--export-save" or "--import-save" or "--replay":
                    {
                        var value = Value();
                        // Catches a missing value as well as an empty or blank one, which Value()
                        // hands over like any other.
                        if (string.IsNullOrWhiteSpace(value)) return (null, $"{arg} needs a path");
                        // The last arm stands for --screenshot; a label added to this case without
                        // its own arm would end up there too.
                        options = arg switch
                        {
                            "--save-dir" => options with { SaveDir = value },
                            "--script" => options with { Script = value },
                            "--export-save" => options with { ExportSave = value },
                            "--import-save" => options with { ImportSave = value },
                            "--replay" => options with { Replay = value },
                            _ => options with { Screenshot = value },
                        };
                        break;
                    }

                case "--frames" or "--seed":
                    {
                        var value = Value();
                        // Only a leading sign is allowed: "1,000", "5.0", surrounding spaces and
                        // values beyond the int range are refused.
                        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
                            return (null, $"{arg} needs a whole number");
                        // Zero frames is valid, and a seed may be negative.
                        if (arg == "--frames" && n < 0) return (null, "--frames needs a number of at least 0");
                        options = arg == "--frames" ? options with { Frames = n } : options with { Seed = n };
                        break;
                    }

                default:
                    // A stray value lands here too: in "--headless foo", foo is the unknown
                    // option.
                    return (null, $"unknown option {arg}");
            }
        }

        // Checked after the loop so that the order of the options does not matter.
        if (options.Headless && options.Screenshot != null) return (null, "--screenshot needs a window (not --headless)");
        if (options is { Battle: true, Replay: not null }) return (null, "--battle and --replay are one at a time");
        if (options is { ExportSave: not null, ImportSave: not null }) return (null, "--export-save and --import-save are one at a time");
        return (options, null);
    }
}

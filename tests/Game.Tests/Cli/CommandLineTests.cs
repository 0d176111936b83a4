/*
 * Checks how the command line becomes a GameOptions and what the launcher prints and returns for
 * options it refuses. Valid lines go straight to CommandLine.Parse. Refused ones, and the help and
 * version requests, go through GameLauncher.Run with string writers, so that the exit code and the
 * split between output and error text are covered too. No test here gets as far as starting a
 * game.
 */
using Game.BattleScene.Auto;
using Game.Framework;
using Game.Hosting;

namespace Game.Tests.Cli;

public sealed class CommandLineTests
{
    /// <summary>
    /// The results are compared by value, so an option set by mistake fails the case as well. The
    /// rows also pin where values end: -7 is taken as the seed despite its dash, while --battle
    /// followed by --autoplay gets no deck name.
    /// </summary>
    public static TheoryData<string, GameOptions> ValidCases => new()
    {
        { "", new GameOptions() },
        { "--headless --frames 120 --seed -7", new GameOptions { Headless = true, Frames = 120, Seed = -7 } },
        { "--save-dir /tmp/s --script run.txt --headless", new GameOptions { SaveDir = "/tmp/s", Script = "run.txt", Headless = true } },
        { "--screenshot shot.png --frames 0", new GameOptions { Screenshot = "shot.png", Frames = 0 } },
        { "--battle --autoplay", new GameOptions { Battle = true, Autoplay = true } },
        { "--autoplay idle --battle", new GameOptions { Battle = true, Autoplay = true, AutoplayStyle = AutoplayStyle.Idle } },
        { "--battle 宝箱鹿 --headless", new GameOptions { Battle = true, BattleDeck = "宝箱鹿", Headless = true } },
        { "-h", new GameOptions { Help = true } },
        { "--export-save out.zip --save-dir /tmp/s", new GameOptions { ExportSave = "out.zip", SaveDir = "/tmp/s" } },
        { "--import-save in.zip", new GameOptions { ImportSave = "in.zip" } },
        { "--version", new GameOptions { Version = true } },
        { "--headless --crash-test worker", new GameOptions { Headless = true, CrashTest = CrashTest.Worker } },
    };

    [Theory]
    [MemberData(nameof(ValidCases))]
    public void Valid_options_are_read(string line, GameOptions expected)
    {
        var (options, error) = CommandLine.Parse(Split(line));

        Assert.Null(error);
        Assert.Equal(expected, options);
    }

    /// <summary>
    /// A missing value, one that is no number and one out of range are told apart: "--frames ten"
    /// and "--frames -1" have different messages. An option cannot serve as a path, so "--save-dir
    /// --headless" is refused. "--crash-test 0" is there because .NET's enum parsing accepts
    /// digits, which must not pass as a name.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen", "unknown option --fullscreen")]
    [InlineData("headless", "unknown option headless")]
    [InlineData("--frames", "--frames needs a whole number")]
    [InlineData("--frames ten", "--frames needs a whole number")]
    [InlineData("--frames -1", "--frames needs a number of at least 0")]
    [InlineData("--seed 1.5", "--seed needs a whole number")]
    [InlineData("--save-dir --headless", "--save-dir needs a path")]
    [InlineData("--script", "--script needs a path")]
    [InlineData("--headless --headless", "--headless is given twice")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs a window (not --headless)")]
    [InlineData("--import-save", "--import-save needs a path")]
    [InlineData("--autoplay lazy", "--autoplay takes nothing or idle, not lazy")]
    [InlineData("--export-save a.zip --import-save b.zip", "--export-save and --import-save are one at a time")]
    [InlineData("--crash-test", "--crash-test needs frame or worker")]
    [InlineData("--crash-test 0", "--crash-test needs frame or worker")]
    [InlineData("--crash-test disk", "--crash-test needs frame or worker")]
    public void Unknown_or_malformed_options_print_the_usage_and_exit_2(string line, string message)
    {
        var output = new StringWriter();
        var error = new StringWriter();

        var code = GameLauncher.Run(Split(line), output, error);

        Assert.Equal(GameLauncher.ExitUsage, code);
        // The reason has to be the very first line, with the usage after it, all on the error
        // writer; normal output stays empty for scripts that read it.
        Assert.StartsWith(message + Environment.NewLine, error.ToString());
        Assert.Contains("--save-dir DIR", error.ToString());
        Assert.Equal("", output.ToString());
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        var output = new StringWriter();

        Assert.Equal(GameLauncher.ExitOk, GameLauncher.Run(["--help"], output, new StringWriter()));
        Assert.Contains("--script FILE", output.ToString());
    }

    [Fact]
    public void Version_prints_the_build_version_set_in_one_place_and_exits_0()
    {
        var output = new StringWriter();

        Assert.Equal(GameLauncher.ExitOk, GameLauncher.Run(["--version"], output, new StringWriter()));
        // The pattern is anchored at both ends, so the title, a three-part number and one line
        // break are all that may be printed. The next check ties that number to the assembly's own
        // version.
        Assert.Matches(@"^小队冒险 \d+\.\d+\.\d+\r?\n$", output.ToString());
        Assert.Equal(typeof(GameLauncher).Assembly.GetName().Version!.ToString(3), GameIdentity.Version);
    }

    /// <summary>
    /// Drops empty pieces, so an empty line gives no arguments at all. A value containing a space
    /// cannot be written this way.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}

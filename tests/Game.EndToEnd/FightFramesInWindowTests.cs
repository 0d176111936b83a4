using System.Text.RegularExpressions;

namespace Game.EndToEnd;

/// <summary>The window's whole frame in a fight allocates nothing once the fight is under way: the game, its drawing
/// of the scene, the 3D labels and the HUD, run in a real window by Game.WindowFight (a level with a ring of every
/// monster kind round the squad).</summary>
public sealed partial class FightFramesInWindowTests
{
    [SkippableFact]
    public void A_second_of_fight_frames_in_the_window_allocates_nothing()
    {
        var launcher = WindowRunTests.WindowLauncher();
        Skip.If(launcher == null, "no display (DISPLAY unset) and no xvfb-run: the window test cannot run here");
        var program = Path.Combine(AppContext.BaseDirectory, "Game.WindowFight.dll");
        Assert.True(File.Exists(program), $"the fight program is not built beside the tests ({program})");

        // Eight rounds of 60 frames after 600 frames of fighting; the fewest bytes of a round count, as a frame's own
        // work would show in every round.
        var (exit, output) = WindowRunTests.Run([.. launcher!, WindowRunTests.GameCommand()[0], program, "8", "60", "600"]);

        Assert.True(exit == 0, $"the fight program exited with {exit}:\n{output}");
        Assert.Contains("squad took blows: yes", output);
        var fewest = FewestLine().Match(output);
        Assert.True(fewest.Success, $"no figure in the output:\n{output}");
        Assert.True(fewest.Groups[1].Value == "0", $"every round of fight frames allocated:\n{output}");
    }

    [GeneratedRegex(@"fewest bytes in a round: (\d+)")]
    private static partial Regex FewestLine();
}

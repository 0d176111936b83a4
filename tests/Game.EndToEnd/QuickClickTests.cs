namespace Game.EndToEnd;

/// <summary>A click whose press and release reach the window together (xdotool's click, with no hold between them,
/// as a touchpad's tap can send) presses the button under it, in the real window under Xvfb.</summary>
public sealed class QuickClickTests : IDisposable
{
    // Three clicks on 同意 of the first start's consent, a second apart, once the consent's button sprites are made and
    // the panel has had three seconds to come up. Before the window saw such presses, none landed.
    private const string Clicker = """
        "$@" > "$RUN_DIR/game.log" 2>&1 &
        game=$!
        for i in $(seq 120); do grep -q "SpriteAtlas/Button" "$RUN_DIR/game.log" && break; sleep 0.5; done
        sleep 3
        for i in 1 2 3; do
          xdotool mousemove --sync 800 580 click 1
          sleep 1
          if grep -q '"privacyAccepted": true' "$RUN_DIR/save/Settings.json" 2>/dev/null; then echo "accepted after $i clicks"; break; fi
        done
        kill $game
        wait $game
        cat "$RUN_DIR/game.log"
        exit 0
        """;

    private readonly RunFolder run = new("squad-click-");

    public void Dispose() => run.Dispose();

    [SkippableFact]
    public void A_click_with_no_hold_presses_the_consent_button()
    {
        var xvfb = WindowRunTests.FindOnPath("xvfb-run");
        Skip.If(!OperatingSystem.IsLinux() || xvfb == null, "no xvfb-run: the clicks would go to a real screen");
        var xdotool = WindowRunTests.FindOnPath("xdotool");
        Skip.If(xdotool == null, "no xdotool to click with");

        var saves = Path.Combine(run.Path, "save");
        var script = Path.Combine(run.Path, "click.sh");
        File.WriteAllText(script, $"export RUN_DIR='{run.Path}'\n" + Clicker);
        var (exit, output) = WindowRunTests.Run(
            [xvfb!, "-a", "-s", "-screen 0 1280x720x24", "bash", script, .. WindowRunTests.GameCommand(), "--save-dir", saves]);

        Assert.True(exit == 0, $"the run exited with {exit}:\n{output}");
        Assert.True(output.Contains("accepted after", StringComparison.Ordinal), $"three quick clicks on 同意 were all lost:\n{output}");
        run.Passed();
    }
}

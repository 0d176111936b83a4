using System.Collections;
using Engine.Automation.Steps;
using Engine.Hosting;

namespace Engine.Automation;

/// <summary>Runs a script against a host, frame by frame: call <see cref="Tick"/> before each frame. The script drives
/// the input, so the host stops reading the devices while it runs and reads them again once it is over. A failing step stops the script with a message
/// naming its line, the step and the reason.</summary>
public sealed class AutomationDriver
{
    private readonly AutomationScript script;
    private readonly AutomationContext context;
    private int next;
    private AutomationStep? step;
    private IEnumerator? running;

    /// <summary>Takes the input over from the host's devices until the script ends.</summary>
    public AutomationDriver(IGameHost host, AutomationScript script)
    {
        this.script = script;
        context = new AutomationContext(host);
        host.UseDeviceInput = false;
    }

    /// <summary>Running until the last step passes (or a quit step), then Succeeded or Failed for good.</summary>
    public AutomationStatus Status { get; private set; }

    /// <summary>Why the script failed, or none.</summary>
    public string? FailureMessage { get; private set; }

    /// <summary>Runs steps until one needs a frame to pass or the script ends.</summary>
    public AutomationStatus Tick()
    {
        while (Status == AutomationStatus.Running)
        {
            if (running == null)
            {
                if (next >= script.Steps.Count)
                {
                    Status = AutomationStatus.Succeeded;
                    break;
                }

                step = script.Steps[next++];
                running = step.Run(context).GetEnumerator();
            }

            try
            {
                if (running.MoveNext()) return Status;
            }
            catch (StepFailedException e)
            {
                Fail(e.Message);
                break;
            }
            catch (Exception e)
            {
                Fail($"the step broke: {e.Message}");
                break;
            }

            running = null;
            if (context.Quit) Status = AutomationStatus.Succeeded;
        }

        context.Host.UseDeviceInput = true;
        return Status;
    }

    /// <summary>Runs the whole script on the host, at most <paramref name="maxFrames"/> frames.</summary>
    public AutomationStatus Run(int maxFrames = int.MaxValue)
    {
        for (var frames = 0; Tick() == AutomationStatus.Running; frames++)
        {
            if (context.Host.ShouldClose) Fail("the game closed before the script finished");
            else if (frames >= maxFrames) Fail($"the script did not finish within {maxFrames} frames");
            else context.Host.StepFrame();
        }

        return Status;
    }

    /// <summary>Stops a running script as failed (the window closed, the frame limit came first).</summary>
    public void Fail(string reason)
    {
        if (Status != AutomationStatus.Running) return;
        Status = AutomationStatus.Failed;
        FailureMessage = step == null ? reason : $"line {step.Line}: {step.Source}: {reason}";
        context.Host.UseDeviceInput = true;
    }
}

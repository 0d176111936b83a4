using System.Collections;

namespace Engine.Automation.Steps;

/// <summary>"wait-for LoginPanel 10s": lets frames run until the widget is shown: active, and drawn by at least one
/// frame (a screen made before the first frame is not on the screen yet).</summary>
internal sealed class WaitForStep(string path, Duration timeout) : AutomationStep
{
    public override IEnumerable Run(AutomationContext context)
    {
        var timedOut = timeout.Until(context);
        while (WidgetFinder.FindActive(context.Ui, path) == null || context.Engine.Time.FrameCount == 0)
        {
            if (timedOut()) throw AutomationContext.Fail($"timeout: not shown after {timeout}");
            yield return null;
        }
    }
}

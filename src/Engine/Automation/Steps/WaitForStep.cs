using System.Collections;

namespace Engine.Automation.Steps;

/// <summary>"wait-for LoginPanel 10s": lets frames run until the widget is shown.</summary>
internal sealed class WaitForStep(string path, Duration timeout) : AutomationStep
{
    public override IEnumerable Run(AutomationContext context)
    {
        var timedOut = timeout.Until(context);
        while (WidgetFinder.FindActive(context.Ui, path) == null)
        {
            if (timedOut()) throw AutomationContext.Fail($"timeout: not shown after {timeout}");
            yield return null;
        }
    }
}

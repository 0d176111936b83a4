using System.Collections;

namespace Engine.Automation.Steps;

/// <summary>"expect LoginPanel": the widget is shown now.</summary>
internal sealed class ExpectStep(string path) : AutomationStep
{
    public override IEnumerable Run(AutomationContext context)
    {
        context.RequireActive(path);
        yield break;
    }
}

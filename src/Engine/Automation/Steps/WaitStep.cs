/*
 * Leaves the waiting to the duration, which yields until it has passed; zero yields nothing.
 */
using System.Collections;

namespace Engine.Automation.Steps;

/// <summary>"wait 30" (frames) or "wait 2s".</summary>
internal sealed class WaitStep(Duration duration) : AutomationStep
{
    public override IEnumerable Run(AutomationContext context) => duration.Wait(context);
}

using System.Collections;

namespace Engine.Automation.Steps;

/// <summary>"clock 2026-12-24 10:00": the game's local clock reads this from now on.</summary>
internal sealed class ClockStep(DateTime when) : AutomationStep
{
    public override IEnumerable Run(AutomationContext context)
    {
        context.Engine.Clock.Set(when);
        yield break;
    }
}

using System.Collections;
using Engine.Input;

namespace Engine.Automation.Steps;

/// <summary>"hold D 1.5s": the key held down for a while, then released.</summary>
internal sealed class HoldStep(Key key, Duration duration) : AutomationStep
{
    public override IEnumerable Run(AutomationContext context)
    {
        context.Input.SetKey(key, true);
        foreach (var frame in duration.Wait(context)) yield return frame;
        context.Input.SetKey(key, false);
        yield return null;
    }
}

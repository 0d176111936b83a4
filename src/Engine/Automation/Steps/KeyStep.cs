/*
 * Taps the key, then yields one frame so that the next step starts after it.
 */
using System.Collections;
using Engine.Input;

namespace Engine.Automation.Steps;

/// <summary>"key Escape": one press and release.</summary>
internal sealed class KeyStep(Key key) : AutomationStep
{
    public override IEnumerable Run(AutomationContext context)
    {
        context.Input.TapKey(key);
        yield return null;
    }
}

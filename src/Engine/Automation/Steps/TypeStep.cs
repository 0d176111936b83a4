using System.Collections;

namespace Engine.Automation.Steps;

/// <summary>"type 玩家一": text typed in one frame.</summary>
internal sealed class TypeStep(string text) : AutomationStep
{
    public override IEnumerable Run(AutomationContext context)
    {
        context.Input.AddText(text);
        yield return null;
    }
}

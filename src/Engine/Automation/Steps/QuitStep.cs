using System.Collections;

namespace Engine.Automation.Steps;

/// <summary>"quit": ends the game and the script, successfully.</summary>
internal sealed class QuitStep : AutomationStep
{
    public override IEnumerable Run(AutomationContext context)
    {
        context.Quit = true;
        context.Engine.Quit();
        yield break;
    }
}

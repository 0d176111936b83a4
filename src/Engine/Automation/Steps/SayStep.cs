using System.Collections;

namespace Engine.Automation.Steps;

/// <summary>"say title up": writes the text on the standard output at once, so a program that started the game (a
/// benchmark timing the start) learns the moment the script got there.</summary>
internal sealed class SayStep(string text) : AutomationStep
{
    public override IEnumerable Run(AutomationContext context)
    {
        Console.Out.WriteLine(text);
        Console.Out.Flush();
        yield break;
    }
}

using System.Collections;

namespace Engine.Automation.Steps;

/// <summary>One line of a script. Running it yields once for every frame it lets pass; it fails by throwing
/// <see cref="StepFailedException"/>.</summary>
internal abstract class AutomationStep
{
    public int Line { get; set; }

    public string Source { get; set; } = "";

    public abstract IEnumerable Run(AutomationContext context);
}

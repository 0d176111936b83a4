namespace Engine.Automation;

/// <summary>A script line that cannot be read; the message names the line, the step and what is wrong.</summary>
public sealed class AutomationScriptException : Exception
{
    public AutomationScriptException(int line, string step, string reason)
        : base($"line {line}: {step}: {reason}")
    {
        Line = line;
    }

    public int Line { get; }
}

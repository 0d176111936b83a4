namespace Engine.Automation;

/// <summary>A script line that cannot be read; the message names the line, the step and what is wrong.</summary>
public sealed class AutomationScriptException : Exception
{
    /// <summary><paramref name="step"/> is the line's text as written.</summary>
    public AutomationScriptException(int line, string step, string reason)
        : base($"line {line}: {step}: {reason}")
    {
        Line = line;
    }

    /// <summary>The 1-based line number in the script.</summary>
    public int Line { get; }
}

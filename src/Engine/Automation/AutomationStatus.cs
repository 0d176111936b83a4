namespace Engine.Automation;

/// <summary>Where a script run stands.</summary>
public enum AutomationStatus
{
    /// <summary>Steps are left, or one is still waiting for frames.</summary>
    Running,
    /// <summary>Every step passed, or a quit step ended the script early.</summary>
    Succeeded,
    /// <summary>A step failed, or the window closed or the frame limit came first; see the failure message.</summary>
    Failed,
}

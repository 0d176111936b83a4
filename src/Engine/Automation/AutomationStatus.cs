namespace Engine.Automation;

public enum AutomationStatus
{
    Running,
    Succeeded,
    Failed,
}

namespace Engine.Automation;

/// <summary>Thrown by a step that cannot go on; the driver turns it into the script's failure message.</summary>
internal sealed class StepFailedException(string reason) : Exception(reason);

using System.Collections;
using Engine.Diagnostics;

namespace Engine.Automation.Steps;

/// <summary>"screenshot out.png": a picture of the window; skipped (with a log line) on a host without one.</summary>
internal sealed class ScreenshotStep(string path) : AutomationStep
{
    public override IEnumerable Run(AutomationContext context)
    {
        if (!context.Host.CanScreenshot)
        {
            Log.Info($"Script line {Line}: no window to take a screenshot of; skipped");
            yield break;
        }

        try
        {
            context.Host.Screenshot(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw AutomationContext.Fail($"cannot write {path}: {e.Message}");
        }
    }
}

using System.Collections;
using Engine.Input;

namespace Engine.Automation.Steps;

/// <summary>"click LoginPanel/btnStart": a real press and release at the widget's centre, through the routing.</summary>
internal sealed class ClickStep(string path) : AutomationStep
{
    public override IEnumerable Run(AutomationContext context)
    {
        var obj = context.RequireActive(path);
        var point = context.RequireReachable(obj, default);
        context.Input.SetPointer(point);
        yield return null;
        context.Input.SetPointerButton(PointerButton.Left, true);
        yield return null;
        context.Input.SetPointerButton(PointerButton.Left, false);
        yield return null;
    }
}

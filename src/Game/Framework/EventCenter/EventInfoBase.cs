using Engine.Diagnostics;

namespace Game.Framework.EventCenter;

/// <summary>The listeners of one event.</summary>
internal abstract class EventInfoBase
{
    // One failing listener is logged and the others still hear the event; the sender never sees the failure.
    protected static void ReportFailure(Delegate callback, Exception e) =>
        Log.Error($"Event listener {callback.Method.DeclaringType?.Name}.{callback.Method.Name} failed: {e}");
}

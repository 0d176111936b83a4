/*
 * Holds the listeners EventCenter adds for one argumentless event and calls them in a pass
 * bracketed by BeginCall and EndCall.
 */
using Game.Framework.Mono;

namespace Game.Framework.EventCenter;

/// <summary>Listeners of an event without argument.</summary>
internal sealed class EventInfo : EventInfoBase
{
    public readonly CallbackList<Action> actions = new();

    public void Trigger()
    {
        var callbacks = actions.BeginCall();
        try
        {
            foreach (var callback in callbacks)
            {
                try
                {
                    callback();
                }
                catch (Exception e)
                {
                    ReportFailure(callback, e);
                }
            }
        }
        finally
        {
            // Runs even if ReportFailure itself throws, so each BeginCall gets its EndCall.
            actions.EndCall();
        }
    }
}

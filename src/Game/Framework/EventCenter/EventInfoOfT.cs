/*
 * Hands one trigger's argument to each listener EventCenter added, between BeginCall and EndCall.
 */
using Game.Framework.Mono;

namespace Game.Framework.EventCenter;

/// <summary>Listeners of an event with one argument.</summary>
internal sealed class EventInfo<T> : EventInfoBase
{
    public readonly CallbackList<Action<T>> actions = new();

    /// <summary>
    /// When T is a reference type, listeners share one object, so a later listener sees what an
    /// earlier one changed in it.
    /// </summary>
    public void Trigger(T info)
    {
        var callbacks = actions.BeginCall();
        try
        {
            foreach (var callback in callbacks)
            {
                try
                {
                    callback(info);
                }
                catch (Exception e)
                {
                    ReportFailure(callback, e);
                }
            }
        }
        finally
        {
            actions.EndCall();
        }
    }
}

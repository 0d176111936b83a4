using System.Reflection;
using Engine.Core;
using Engine.Diagnostics;

namespace Game.Framework.Singleton;

/// <summary>A manager created on first use, one per run (<see cref="EngineContext"/>): <see cref="Instance"/> is the
/// current run's, so each engine (each test) starts with fresh managers, and code left over from a disposed one fails
/// instead of reaching its managers. Each manager type has a private parameterless constructor so that only this base
/// creates it.</summary>
public abstract class BaseManager<T> where T : class
{
    private static readonly EngineSlot<T> Slot = new();

    /// <summary>The current run's manager; see <see cref="EngineContext.Current"/> for when there is none.</summary>
    public static T Instance => Slot.GetOrCreate(EngineContext.Current, Create);

    /// <summary>True while the current run has not made this manager yet, or there is no run.</summary>
    public static bool InstanceIsNull => !EngineContext.HasCurrent || Slot.Get(EngineContext.Current) == null;

    private static T Create()
    {
        var ctor = typeof(T).GetConstructor(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        if (ctor == null)
        {
            Log.Error("没有得到对应的无参构造函数");
            return null!;
        }

        try
        {
            return (T)ctor.Invoke(null);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }
}

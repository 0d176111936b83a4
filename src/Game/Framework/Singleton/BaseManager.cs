/*
 * Instance builds T by reflection under a lock, stores it, then hands ManagerRegistry a reset that
 * nulls the field, so the next access after a reset constructs and tracks a new one.
 */
using System.Reflection;
using Engine.Diagnostics;

namespace Game.Framework.Singleton;

/// <summary>A process-wide manager created on first use. Each manager type has a private parameterless constructor so
/// that only this base creates it.</summary>
public abstract class BaseManager<T> where T : class
{
    /// <summary>
    /// Statics of a generic class exist per T, so each manager type has its own lock and instance.
    /// </summary>
    private static readonly object Gate = new();
    private static T? instance;

    public static T Instance
    {
        get
        {
            if (instance != null) return instance;
            lock (Gate)
            {
                // Another thread may have created it while this one waited for the lock.
                if (instance != null) return instance;
                var ctor = typeof(T).GetConstructor(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
                if (ctor == null)
                {
                    Log.Error("没有得到对应的无参构造函数");
                    return null!;
                }

                try
                {
                    instance = (T)ctor.Invoke(null);
                }
                catch (TargetInvocationException e) when (e.InnerException != null)
                {
                    // Rethrows the constructor's own exception with its stack trace; instance
                    // stays null, so the next access tries again.
                    System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
                }

                ManagerRegistry.Track(() => instance = null);
                return instance!;
            }
        }
    }

    public static bool InstanceIsNull => instance == null;
}

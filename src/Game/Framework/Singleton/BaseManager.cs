using System.Reflection;
using Engine.Core;
using Engine.Diagnostics;

namespace Game.Framework.Singleton;

/// <summary>A manager created on first use, one per engine: <see cref="Instance"/> is the running engine's, so each
/// engine (each test) starts with fresh managers, and code left over from a disposed engine fails instead of reaching
/// its managers. Each manager type has a private parameterless constructor so that only this base creates it.</summary>
public abstract class BaseManager<T> where T : class
{
    private static readonly EngineSlot<T> Slot = new();

    /// <summary>The running engine's manager; see <see cref="GameEngine.Current"/> for when there is none.</summary>
    public static T Instance => Slot.GetOrCreate(GameEngine.Current, Create);

    /// <summary>True while the running engine has not made this manager yet, or no engine is running.</summary>
    public static bool InstanceIsNull => !GameEngine.HasCurrent || Slot.Get(GameEngine.Current) == null;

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

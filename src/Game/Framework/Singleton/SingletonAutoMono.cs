using Engine.Core;
using Engine.Scene;

namespace Game.Framework.Singleton;

/// <summary>A manager that must be a behaviour (it runs routines or takes frame calls). It makes its own hidden scene
/// object, named after the type, on first use; the object survives scene loads.</summary>
public abstract class SingletonAutoMono<T> : Behaviour where T : SingletonAutoMono<T>, new()
{
    private static T? instance;

    public static T Instance
    {
        get
        {
            if (Component.IsAlive(instance)) return instance!;
            var obj = new SceneObject(typeof(T).Name);
            var created = obj.AddComponent<T>();
            instance = created;
            GameEngine.Current.KeepThroughSceneLoads(obj);
            ManagerRegistry.Track(() => instance = null);
            return created;
        }
    }
}

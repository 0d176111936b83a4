using Engine.Core;
using Engine.Scene;

namespace Game.Framework.Singleton;

/// <summary>A manager that must be a behaviour (it runs routines or takes frame calls), one per engine. It makes its
/// own hidden scene object, named after the type, on first use; the object survives scene loads.</summary>
public abstract class SingletonAutoMono<T> : Behaviour where T : SingletonAutoMono<T>, new()
{
    private static readonly EngineSlot<T> Slot = new();

    /// <summary>The running engine's behaviour, made again when it was destroyed.</summary>
    public static T Instance
    {
        get
        {
            var engine = GameEngine.Current;
            var held = Slot.Get(engine);
            if (Component.IsAlive(held)) return held!;
            var obj = new SceneObject(typeof(T).Name);
            var created = obj.AddComponent<T>();
            Slot.Set(engine, created);
            engine.KeepThroughSceneLoads(obj);
            return created;
        }
    }
}

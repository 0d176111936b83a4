using Engine.Core;
using Engine.Scene;

namespace Game.Framework.Singleton;

/// <summary>A behaviour placed in a scene by hand that exists once: the first to wake is the instance and survives
/// scene loads; any later copy removes its own component (its object stays). A derived behaviour that overrides
/// <see cref="Awake"/> calls base.Awake() first.</summary>
public abstract class SingletonMono<T> : Behaviour where T : SingletonMono<T>
{
    private static T? instance;

    /// <summary>The behaviour registered when it woke, or none.</summary>
    public static T? Instance => Component.IsAlive(instance) ? instance : null;

    protected override void Awake()
    {
        if (Component.IsAlive(instance))
        {
            GameEngine.Current.Destroy(this);
            return;
        }

        instance = (T)this;
        ManagerRegistry.Track(() => instance = null);
        GameEngine.Current.KeepThroughSceneLoads(SceneObject);
    }
}

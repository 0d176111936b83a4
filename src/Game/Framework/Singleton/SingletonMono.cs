using Engine.Core;
using Engine.Scene;

namespace Game.Framework.Singleton;

/// <summary>A behaviour placed in a scene by hand that exists once per engine: the first to wake is the instance and
/// survives scene loads; any later copy removes its own component (its object stays). A derived behaviour that
/// overrides <see cref="Awake"/> calls base.Awake() first.</summary>
public abstract class SingletonMono<T> : Behaviour where T : SingletonMono<T>
{
    private static readonly EngineSlot<T> Slot = new();

    /// <summary>The running engine's behaviour registered when it woke, or none.</summary>
    public static T? Instance => GameEngine.HasCurrent && Slot.Get(GameEngine.Current) is { } held && Component.IsAlive(held) ? held : null;

    protected override void Awake()
    {
        if (Component.IsAlive(Slot.Get(Engine)))
        {
            Engine.Destroy(this);
            return;
        }

        Slot.Set(Engine, (T)this);
        Engine.KeepThroughSceneLoads(SceneObject);
    }
}

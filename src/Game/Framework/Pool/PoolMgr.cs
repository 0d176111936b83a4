using Engine.Core;
using Engine.Diagnostics;
using Engine.Scene;
using Game.Framework.Singleton;

namespace Game.Framework.Pool;

using Game.Framework.Res;

/// <summary>Recycles scene objects made from built-in resource templates (one capped pool per path) and plain
/// objects by type.</summary>
public sealed class PoolMgr : BaseManager<PoolMgr>
{
    /// <summary>Keep pooled objects under named layout objects ("Pool/name").</summary>
    public static bool isOpenLayout = true;

    public readonly Dictionary<string, PoolData> poolDic = new();
    public readonly Dictionary<string, PoolObjectBase> poolObjectDic = new();
    public SceneObject? poolObj;

    private PoolMgr()
    {
    }

    /// <summary>An active object made from the built-in resource at <paramref name="name"/>, recycled or new; none
    /// when the resource is missing.</summary>
    public SceneObject? GetObj(string name)
    {
        EnsureLayoutRoot();
        if (poolDic.TryGetValue(name, out var pool))
        {
            pool.DropDestroyed();
            if (pool.CanHandOut && (pool.Count > 0 || !pool.NeedCreate)) return pool.Pop();
        }

        var template = ResMgr.Instance.Load<SceneObject>(name);
        if (template == null) return null;
        var obj = GameEngine.Current.Instantiate(template);
        obj.Name = name;
        if (pool != null) pool.PushUsedList(obj);
        else poolDic.Add(name, new PoolData(poolObj, name, obj));
        return obj;
    }

    private void EnsureLayoutRoot()
    {
        // A scene left without clearing the pools took their objects with it.
        if (poolObj != null && poolObj.IsDestroyed) poolDic.Clear();
        if (!SceneObject.IsAlive(poolObj) && isOpenLayout) poolObj = new SceneObject("Pool");
    }

    private PoolData GetObjPool(string name, SceneObject template)
    {
        EnsureLayoutRoot();
        if (poolDic.TryGetValue(name, out var pool))
        {
            pool.DropDestroyed();
            return pool;
        }

        pool = new PoolData(poolObj, name, template.GetComponent<PoolObj>());
        poolDic.Add(name, pool);
        return pool;
    }

    /// <summary>Makes idle objects of <paramref name="name"/> until the pool holds <paramref name="count"/> (never
    /// past its cap), so a fight that needs them later takes them instead of building them; false when the resource
    /// is missing. The copies are made under a switched-off holder and wake for the first time when handed out, as a
    /// new object would: no enable side effect (a spawn point drawing its monster, a damage number registering
    /// itself) runs now, and nothing draws from the shared random generator.</summary>
    public bool Warm(string name, int count)
    {
        var template = ResMgr.Instance.Load<SceneObject>(name);
        if (template == null) return false;
        var pool = GetObjPool(name, template);
        var holder = new SceneObject("Warm");
        holder.SetActive(false);
        var engine = GameEngine.Current;
        for (var total = pool.Count + pool.UsedCount; total < Math.Min(count, pool.maxNum); total++)
        {
            var obj = engine.Instantiate(template, holder.Transform);
            obj.Name = name;
            obj.SetActive(false);
            pool.PushIdle(obj);
        }

        engine.Destroy(holder);
        return true;
    }

    /// <summary>Returns <paramref name="obj"/> to the pool named by its name.</summary>
    public void PushObj(SceneObject obj)
    {
        if (!poolDic.TryGetValue(obj.Name, out var pool))
        {
            // Nothing can hand it out again; it would otherwise stay in the scene, active and forgotten.
            Log.Error($"PushObj: no pool named '{obj.Name}'; the object is destroyed");
            GameEngine.Current.Destroy(obj);
            return;
        }

        if (pool.IsIdle(obj))
        {
            Log.Warning($"PushObj: '{obj.Name}' is already in its pool");
            return;
        }

        pool.PushObj(obj);
    }

    /// <summary>An idle <typeparamref name="T"/> of the plain pool of <paramref name="nameSpace"/>, or a new one.</summary>
    public T GetObj<T>(string nameSpace = "") where T : class, IPoolObject, new()
    {
        if (poolObjectDic.TryGetValue(PoolKey<T>(nameSpace), out var pool))
        {
            var queue = ((PoolObject<T>)pool).poolObjs;
            if (queue.Count > 0) return queue.Dequeue();
        }

        return new T();
    }

    /// <summary>Clears <paramref name="obj"/> and keeps it for the next request; nothing for no object.</summary>
    public void PushObj<T>(T? obj, string nameSpace = "") where T : class, IPoolObject, new()
    {
        if (obj == null) return;
        var key = PoolKey<T>(nameSpace);
        if (!poolObjectDic.TryGetValue(key, out var pool))
        {
            pool = new PoolObject<T>();
            poolObjectDic.Add(key, pool);
        }

        obj.ResetInfo();
        ((PoolObject<T>)pool).poolObjs.Enqueue(obj);
    }

    /// <summary>Forgets every pool, the layout root and every plain-object pool. The pooled scene objects stay with
    /// their scene.</summary>
    public void ClearPool()
    {
        poolDic.Clear();
        poolObj = null;
        poolObjectDic.Clear();
    }

    public bool IsPoolDicNotNull() => poolDic.Count > 0;

    private static string PoolKey<T>(string nameSpace) =>
        nameSpace.Length == 0 ? PlainPoolKey<T>.Empty : nameSpace + PlainPoolKey<T>.Empty;

    // "_" + the type name, built once per type so the common case allocates nothing.
    private static class PlainPoolKey<T>
    {
        public static readonly string Empty = "_" + typeof(T).Name;
    }
}

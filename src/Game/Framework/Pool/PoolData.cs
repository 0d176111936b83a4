using Engine.Scene;

namespace Game.Framework.Pool;

/// <summary>One pool of scene objects made from one template: idle objects (the most recently returned on top) and
/// the objects in use, oldest first. Past the cap the oldest object in use is taken over.</summary>
public sealed class PoolData
{
    public readonly Stack<SceneObject> dataStack = new();
    public readonly List<SceneObject> usedList = new();
    public readonly int maxNum;
    public readonly SceneObject? rootObj;

    public PoolData(SceneObject? root, string name, SceneObject usedObj)
        : this(root, name, usedObj.GetComponent<PoolObj>()) => PushUsedList(usedObj);

    /// <summary>An empty pool whose cap <paramref name="poolObj"/> sets.</summary>
    internal PoolData(SceneObject? root, string name, PoolObj? poolObj)
    {
        if (PoolMgr.isOpenLayout)
        {
            rootObj = new SceneObject(name);
            rootObj.Transform.SetParent(root?.Transform);
        }

        if (poolObj == null)
        {
            Engine.Diagnostics.Log.Error("请为使用缓存池功能的预设体，挂载PoolObj脚本，用于设置数量上限");
            return;
        }

        maxNum = poolObj.maxNum;
    }

    /// <summary>Idle objects.</summary>
    public int Count => dataStack.Count;

    /// <summary>Objects in use.</summary>
    public int UsedCount => usedList.Count;

    /// <summary>True while fewer objects than the cap are in use.</summary>
    public bool NeedCreate => usedList.Count < maxNum;

    /// <summary>True when the pool can hand out an object without making one.</summary>
    internal bool CanHandOut => dataStack.Count > 0 || usedList.Count > 0;

    public void PushUsedList(SceneObject obj) => usedList.Add(obj);

    /// <summary>An idle object, or (with none idle) the oldest object in use, taken over. Active, at the top level.</summary>
    public SceneObject Pop()
    {
        SceneObject obj;
        if (dataStack.Count > 0)
        {
            obj = dataStack.Pop();
            usedList.Add(obj);
        }
        else
        {
            obj = usedList[0];
            usedList.RemoveAt(0);
            usedList.Add(obj);
        }

        obj.SetActive(true);
        if (PoolMgr.isOpenLayout) obj.Transform.SetParent(null);
        return obj;
    }

    /// <summary>Keeps a new, switched-off object idle under the pool's layout object.</summary>
    internal void PushIdle(SceneObject obj)
    {
        obj.Transform.SetParent(PoolMgr.isOpenLayout && SceneObject.IsAlive(rootObj) ? rootObj!.Transform : null);
        dataStack.Push(obj);
    }

    /// <summary>Takes back an object of this pool: inactive, under the pool's layout object.</summary>
    public void PushObj(SceneObject obj)
    {
        obj.SetActive(false);
        if (PoolMgr.isOpenLayout && SceneObject.IsAlive(rootObj)) obj.Transform.SetParent(rootObj!.Transform);
        dataStack.Push(obj);
        usedList.Remove(obj);
    }

    /// <summary>Forgets objects destroyed behind the pool's back (a scene unloaded without the pools being cleared),
    /// so they are never handed out again.</summary>
    internal void DropDestroyed()
    {
        var staleIdle = dataStack.Count > 0 && dataStack.Peek().IsDestroyed;
        var staleUsed = usedList.Count > 0 && usedList[0].IsDestroyed;
        if (!staleIdle && !staleUsed) return;
        usedList.RemoveAll(static o => o.IsDestroyed);
        if (dataStack.Count == 0) return;
        var alive = dataStack.Where(static o => !o.IsDestroyed).Reverse().ToArray();
        dataStack.Clear();
        foreach (var o in alive) dataStack.Push(o);
    }

    /// <summary>True when the object is idle in this pool.</summary>
    internal bool IsIdle(SceneObject obj) => dataStack.Contains(obj);
}

using Engine.Core;
using Engine.Diagnostics;
using Engine.Scene;
using Game.Framework.AB;
using Game.Framework.UI;

namespace Game.CultivateScene.UI;

/// <summary>The entries of a panel's list, made from a template of the "ui" package as each load completes. Entries
/// that arrive after the list was cleared (the panel closed before its loads completed) are not made, so reopening
/// the panel never shows a kind twice.</summary>
public sealed class EntryList<T> where T : Component
{
    private readonly List<T> items;
    private int generation;

    /// <summary>Keeps the entries in <paramref name="items"/> (the panel's own list field).</summary>
    public EntryList(List<T> items) => this.items = items;

    /// <summary>Loads <paramref name="templateName"/> and, when it arrives, puts an entry named
    /// <paramref name="entryName"/> under <paramref name="content"/>, appends it and hands it to
    /// <paramref name="init"/>. Entries named by what they show let a script or test find the one of a kind.</summary>
    public void Create(string templateName, Transform? content, string entryName, Action<T> init)
    {
        if (content == null) return;
        var wanted = generation;
        ABResMgr.Instance.LoadResAsync<SceneObject>(UIMgr.PanelPackage, templateName, template =>
        {
            if (wanted != generation || template == null || content.SceneObject.IsDestroyed) return;
            var obj = GameEngine.Current.Instantiate(template, content);
            obj.Name = entryName;
            var entry = obj.GetComponent<T>();
            if (entry == null)
            {
                Log.Error($"列表条目模板 {templateName} 没有 {typeof(T).Name} 组件");
                GameEngine.Current.Destroy(obj);
                return;
            }

            items.Add(entry);
            init(entry);
        });
    }

    /// <summary>Destroys every entry, and drops those still loading.</summary>
    public void Clear()
    {
        generation++;
        foreach (var item in items) GameEngine.Current.Destroy(item.SceneObject);
        items.Clear();
    }
}

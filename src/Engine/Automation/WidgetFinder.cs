using Engine.Scene;
using Engine.UI;

namespace Engine.Automation;

/// <summary>Finds widgets under the canvases by a path of names matched as a suffix: "btnStart", "LoginPanel/btnStart"
/// or the full path from the canvas.</summary>
public static class WidgetFinder
{
    /// <summary>The object at <paramref name="path"/>, preferring one that is active; inactive ones are returned too,
    /// so a caller can tell "hidden" from "missing".</summary>
    public static SceneObject? Find(UiSystem ui, string path)
    {
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        SceneObject? inactive = null;
        foreach (var canvas in ui.Canvases)
        {
            var found = Search(canvas.SceneObject, parts, ref inactive);
            if (found != null) return found;
        }

        return inactive;
    }

    /// <summary>The active object at <paramref name="path"/>, or none.</summary>
    public static SceneObject? FindActive(UiSystem ui, string path)
    {
        var found = Find(ui, path);
        return found != null && found.ActiveInHierarchy ? found : null;
    }

    /// <summary>The path of names from the canvas down to <paramref name="obj"/>.</summary>
    public static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            names.Add(t.SceneObject.Name);
            if (t.SceneObject.GetComponent<Canvas>() != null) break;
        }

        names.Reverse();
        return string.Join('/', names);
    }

    private static SceneObject? Search(SceneObject obj, string[] parts, ref SceneObject? inactive)
    {
        if (obj.Name == parts[^1] && MatchesUpwards(obj, parts))
        {
            if (obj.ActiveInHierarchy) return obj;
            inactive ??= obj;
        }

        foreach (var child in obj.Transform.Children)
        {
            var found = Search(child.SceneObject, parts, ref inactive);
            if (found != null) return found;
        }

        return null;
    }

    private static bool MatchesUpwards(SceneObject obj, string[] parts)
    {
        var t = obj.Transform;
        for (var i = parts.Length - 1; i >= 0; i--)
        {
            if (t == null || t.SceneObject.Name != parts[i]) return false;
            t = t.Parent;
        }

        return true;
    }
}

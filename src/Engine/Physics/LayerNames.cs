using Engine.Diagnostics;

namespace Engine.Physics;

/// <summary>The names of one engine's physics layers: "Default" and "UI" from the start, the rest as the game registers
/// them.</summary>
public sealed class LayerNames
{
    private readonly string?[] names = new string?[Layers.Count];

    /// <summary>Starts with only "Default" and "UI" named.</summary>
    public LayerNames()
    {
        names[Layers.Default] = "Default";
        names[Layers.UI] = "UI";
    }

    /// <summary>Names layer <paramref name="layer"/>. Registering the same pair again changes nothing; an index outside
    /// 0..31, an empty name, or an index or name already taken by another is logged and ignored (false).</summary>
    public bool Register(int layer, string name)
    {
        if (layer is < 0 or >= Layers.Count || string.IsNullOrEmpty(name))
        {
            Log.Warning($"Ignored the physics layer '{name}' at {layer}: the index must be 0..{Layers.Count - 1} and the name not empty");
            return false;
        }

        if (names[layer] == name) return true;
        var taken = NameToLayer(name);
        if (names[layer] != null || taken >= 0)
        {
            Log.Warning($"Ignored the physics layer '{name}' at {layer}: " +
                        (taken >= 0 ? $"that name is layer {taken}" : $"that layer is '{names[layer]}'"));
            return false;
        }

        names[layer] = name;
        return true;
    }

    /// <summary>The index of the layer called <paramref name="name"/>, or -1 when there is none.</summary>
    public int NameToLayer(string? name)
    {
        if (name == null) return -1;
        for (var i = 0; i < names.Length; i++)
        {
            if (names[i] == name) return i;
        }

        return -1;
    }

    /// <summary>The name of layer <paramref name="layer"/>, or "" for an unnamed or invalid index.</summary>
    public string LayerToName(int layer) => layer is >= 0 and < Layers.Count ? names[layer] ?? "" : "";

    /// <summary>The mask of the named layers; an unknown name is logged and adds nothing.</summary>
    public int GetMask(params ReadOnlySpan<string> layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
            else Log.Warning($"No physics layer is called '{name}'");
        }

        return mask;
    }
}

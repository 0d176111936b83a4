using Engine.Diagnostics;

namespace Engine.Physics;

/// <summary>The named physics layers. A scene object's <see cref="Scene.SceneObject.Layer"/> is one of these indices;
/// masks hold one bit per layer.</summary>
public static class Layers
{
    /// <summary>How many layers there are (a mask is 32 bits).</summary>
    public const int Count = 32;

    /// <summary>Objects that set no layer.</summary>
    public const int Default = 0;

    /// <summary>Widgets and the UI camera.</summary>
    public const int UI = 1;

    /// <summary>The squad: carrier and members.</summary>
    public const int Play = 2;

    /// <summary>Monsters.</summary>
    public const int Monster = 3;

    /// <summary>Ground pieces of a battle.</summary>
    public const int Ground = 4;

    /// <summary>Treasure boxes, chests and what they drop.</summary>
    public const int Treasure = 5;

    /// <summary>A mask with every layer.</summary>
    public const int AllMask = -1;

    private static readonly string[] Names = ["Default", "UI", "Play", "Monster", "Ground", "Treasure"];

    /// <summary>The index of the layer called <paramref name="name"/>, or -1 when there is none.</summary>
    public static int NameToLayer(string? name)
    {
        for (var i = 0; i < Names.Length; i++)
        {
            if (Names[i] == name) return i;
        }

        return -1;
    }

    /// <summary>The name of layer <paramref name="layer"/>, or "" for an unnamed or invalid index.</summary>
    public static string LayerToName(int layer) => layer >= 0 && layer < Names.Length ? Names[layer] : "";

    /// <summary>The mask of the named layers; an unknown name is logged and adds nothing.</summary>
    public static int GetMask(params ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
            else Log.Warning($"No physics layer is called '{name}'");
        }

        return mask;
    }

    /// <summary>The mask of one layer index (0 for an index outside 0..31).</summary>
    public static int MaskOf(int layer) => layer is >= 0 and < Count ? 1 << layer : 0;
}

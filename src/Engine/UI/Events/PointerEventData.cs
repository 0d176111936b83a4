using System.Numerics;
using Engine.Scene;

namespace Engine.UI.Events;

/// <summary>The pointer as a widget sees it during one event. One instance is reused for every event: read it
/// during the call, do not keep it.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in screen pixels (y down).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, screen pixels (y down).</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began, screen pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement of this frame (positive away from the player).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The object the press went down on, if any.</summary>
    public SceneObject? PressedObject { get; internal set; }

    /// <summary>The topmost widget under the pointer, if any.</summary>
    public SceneObject? HoveredObject { get; internal set; }

    /// <summary>True once the press moved far enough to count as a drag.</summary>
    public bool IsDragging { get; internal set; }
}

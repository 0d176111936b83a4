using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Raylib.Rendering;

/// <summary>A 3D label where it is drawn this frame: its anchor and text box in window pixels, its line height and
/// its distance in front of the camera.</summary>
public readonly record struct PlacedLabel(TextLabel3D Label, Vector2 Screen, float LineHeight, float Depth, UiRect Box);

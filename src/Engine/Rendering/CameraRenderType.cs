namespace Engine.Rendering;

/// <summary>A base camera draws the scene; an overlay camera draws over the base camera whose stack lists it.</summary>
public enum CameraRenderType
{
    Base,
    Overlay,
}

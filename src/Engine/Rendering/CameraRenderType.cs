namespace Engine.Rendering;

/// <summary>A base camera draws the scene; an overlay camera draws over the base camera whose stack lists it.</summary>
public enum CameraRenderType
{
    /// <summary>A camera that can be the main one, the view the host draws the scene through.</summary>
    Base,
    /// <summary>A camera listed in a base camera's <see cref="Camera.Stack"/>; never chosen as the main
    /// camera.</summary>
    Overlay,
}

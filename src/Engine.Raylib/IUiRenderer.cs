using System.Numerics;
using Engine.Core;

namespace Engine.Raylib;

/// <summary>Draws the engine's widget tree over the 3D view, once per frame, inside the host's drawing pass.</summary>
public interface IUiRenderer
{
    /// <summary>Draws every visible widget for a window of <paramref name="screenSize"/> pixels.</summary>
    void Draw(GameEngine engine, Vector2 screenSize);
}

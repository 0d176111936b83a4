namespace Engine.Core;

/// <summary>A window's position (top-left corner) and size in screen pixels.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height);

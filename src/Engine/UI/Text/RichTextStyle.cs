using System.Numerics;

namespace Engine.UI.Text;

/// <summary>What a named style ("&lt;style=C1B&gt;") does to the text inside it.</summary>
public readonly record struct RichTextStyle(Vector4? Color, bool Bold = false, float SizeScale = 1f);

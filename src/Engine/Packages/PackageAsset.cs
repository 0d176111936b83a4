namespace Engine.Packages;

/// <summary>One entry of a package: an asset name, its type name ("SceneObject", "AudioClip", "SpriteAtlas") and the
/// built-in resource path the game registered it under.</summary>
public sealed record PackageAsset(string Name, string Type, string Source);

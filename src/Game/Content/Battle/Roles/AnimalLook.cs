using Engine.Rendering;

namespace Game.Content.Battle.Roles;

/// <summary>An animal's colours and head feature.</summary>
public readonly record struct AnimalLook(Color Fur, Color Accent, HeadFeature Feature);

namespace Game.Content.Scenes;

/// <summary>The kinds of scenery a region scene is furnished with.</summary>
public enum RegionKind
{
    Meadow,
    Desert,
    Snow,
}

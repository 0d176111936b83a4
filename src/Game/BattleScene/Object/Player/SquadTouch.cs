using Engine.Physics;

namespace Game.BattleScene.Object.Player;

/// <summary>Who may open a box, collect a marker, or start or win at the chest or shop by touching it: a squad
/// member's own collider. The squad's shots fly on the members' layer and pass through these things untaken.</summary>
public static class SquadTouch
{
    public static bool IsMember(Collider other) =>
        other.SceneObject.Layer == Layers.Play && other.SceneObject.GetComponent<PlayerBaseObject>() != null;
}

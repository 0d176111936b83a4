using Engine.Rendering;

namespace Game.Content.Battle.Monsters;

/// <summary>A monster's look: the body that bobs and leans, the striking part (weapon, claws, jaw, lid) that the
/// attack swings about <see cref="ArmPivot"/>, and the overall size.</summary>
public sealed record MonsterFigure(IReadOnlyList<MeshPart> Body, IReadOnlyList<MeshPart> Arm, System.Numerics.Vector3 ArmPivot, float Scale, float Radius);

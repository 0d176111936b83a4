using System.Numerics;
using Engine.Rendering;
using Game.Content.Battle.Roles;

namespace Game.Content.Scenes;

/// <summary>The squad of the title screen: one member of each kind, drawn as in battle (the animal in the kind's
/// outfit, holding the kind's weapon) and merged into one mesh each.</summary>
public static class TitleFigures
{
    private static readonly (MemberKind Kind, string Animal)[] Squad =
    [
        (MemberKind.Knight, "Deer"),
        (MemberKind.Shot, "Rabbit"),
        (MemberKind.Missile, "Fox"),
        (MemberKind.Saber, "Lion"),
        (MemberKind.SpeedSaber, "Eagle"),
    ];

    public static int Count => Squad.Length;

    public static Mesh Build(int index)
    {
        var (kind, animal) = Squad[index % Squad.Length];
        var look = AnimalLooks.All[animal];
        var weapon = MemberFigures.Weapon(kind);
        return Mesh.Merge("TitleMember",
        [
            new MeshPart(MemberFigures.Body(kind, look), Matrix4x4.Identity, Color.White),
            MeshPart.At(weapon, MemberFigures.HandOf(kind), Vector3.One, Color.White),
        ]);
    }
}

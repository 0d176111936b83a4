using Engine.Resources;
using Game.Content.Battle.Monsters;

namespace Game.Content.Battle.Grounds;

/// <summary>Registers the battle world's templates: monsters and spawn markers, treasure boxes, treasures and
/// diamond sparks, and the grounds read from the shipped ground files.</summary>
public static class BattleWorldTemplates
{
    public static void Register(ResourceRegistry resources, string dataFolder)
    {
        MonsterTemplates.Register(resources);
        TreasureTemplates.Register(resources);
        GroundTemplates.Register(resources, dataFolder);
    }
}

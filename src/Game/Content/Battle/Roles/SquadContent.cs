using Engine.Resources;
using Game.Content.Battle.Pets;
using Game.Content.Battle.Vfx;

namespace Game.Content.Battle.Roles;

/// <summary>Registers the squad's templates: the members, the pets and the effects they use.</summary>
public static class SquadContent
{
    public static void Register(ResourceRegistry resources)
    {
        RoleTemplates.Register(resources);
        VfxTemplates.Register(resources);
        PetTemplates.Register(resources);
    }
}

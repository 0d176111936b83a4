using Engine.Resources;
using Game.Content.Battle.Vfx;

namespace Game.Content.Battle.Roles;

/// <summary>Registers the squad's templates: the members and the effects they use.</summary>
public static class SquadContent
{
    public static void Register(ResourceRegistry resources)
    {
        RoleTemplates.Register(resources);
        VfxTemplates.Register(resources);
    }
}

/*
 * Supplies the squad members' scene objects from code, with two factories for each pairing of
 * member kind and animal. Register only hands closures to the registry, so a figure is built when
 * its factory is called. Standard and Display both start from a bare root, take body and weapon
 * from AddFigure and their animator controller from MemberAnimations; Standard also adds the
 * fighting behaviour, the collider and the pool entry. The tree is root, body, weapon: whatever
 * acts on the whole member sits on the root, and the weapon follows the body.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Game.BattleScene;
using Game.BattleScene.Object.Player;
using Game.Content.Battle.Vfx;
using Game.Framework.Pool;

namespace Game.Content.Battle.Roles;

/// <summary>The member templates: "Role/Standard/Kind_Animal" fights in a level, "Role/UI/Kind_Animal" is the same
/// figure without behaviour for the member screens. Every kind is made with every animal, so any table row's
/// <c>prefab</c> of that form resolves.</summary>
public static class RoleTemplates
{
    /// <summary>
    /// Has to differ from BattleSceneMgr.RolePath, because Register uses the same member name under
    /// both prefixes.
    /// </summary>
    public const string UiPath = "Role/UI/";

    /// <summary>Members of one template alive at once.</summary>
    public const int MemberCap = 5;

    public static void Register(ResourceRegistry resources)
    {
        foreach (var kind in Enum.GetValues<MemberKind>())
        {
            foreach (var (animal, look) in AnimalLooks.All)
            {
                var name = NameOf(kind, animal);
                // The closures capture this pass's kind, name and look; foreach variables are
                // fresh on each pass, so every factory keeps its own pairing.
                resources.RegisterFactory(BattleSceneMgr.RolePath + name, () => Standard(kind, name, look));
                resources.RegisterFactory(UiPath + name, () => Display(kind, name, look));
            }
        }
    }

    /// <summary>The size of a member in a fight against its figure on the home stage.</summary>
    public const float BattleScale = 1.25f;

    /// <summary>
    /// The enum value's own name goes into the path: Knight and "Deer" give "Knight_Deer". Renaming
    /// a MemberKind value therefore changes the paths that table rows must use.
    /// </summary>
    public static string NameOf(MemberKind kind, string animal) => kind + "_" + animal;

    private static SceneObject Standard(MemberKind kind, string name, AnimalLook look)
    {
        var root = SceneObject.CreateTemplate(name);
        root.Layer = Layers.Play;
        // Drawn larger in a fight than on the home stage, so the squad reads at a glance; the collider grows with it.
        root.Transform.LocalScale = new Vector3(BattleScale);
        var member = AddBehaviour(root, kind);
        var (body, weapon) = AddFigure(root, kind, look);
        // The behaviour is handed its renderers here, so a further mesh part in AddFigure must
        // also be returned and listed to reach it.
        member.renderers.Add(body);
        member.renderers.Add(weapon);
        root.AddComponent<Animator>().Controller = MemberAnimations.For(kind);
        var collider = root.AddComponent<SphereCollider>();
        // In local units the sphere spans heights 0.3 to 1.7; under BattleScale that becomes 0.375
        // to 2.125, with a radius of 0.875.
        collider.Radius = 0.7f;
        collider.Center = new Vector3(0, 1f, 0);
        root.AddComponent<PoolObj>().maxNum = MemberCap;
        return root;
    }

    private static SceneObject Display(MemberKind kind, string name, AnimalLook look)
    {
        var root = SceneObject.CreateTemplate(name);
        AddFigure(root, kind, look);
        root.AddComponent<Animator>().Controller = MemberAnimations.For(kind);
        return root;
    }

    /// <summary>
    /// Picks the behaviour class by kind and fills in its effect and sound names. The default
    /// branch serves Missile, so a kind added to the enum fights as a missile member until it has
    /// its own case.
    /// </summary>
    private static PlayerBaseObject AddBehaviour(SceneObject root, MemberKind kind)
    {
        switch (kind)
        {
            case MemberKind.Knight:
                var knight = root.AddComponent<PlayerKnightObject>();
                knight.atkSaberVFXName = VfxTemplates.SlashKnight;
                knight.atkMissileVFXName = VfxTemplates.ShotKnight;
                knight.atkSkill1VFXName = VfxTemplates.ShotFireball;
                knight.soundName = "SFX_ArrowShot_Hit";
                return knight;
            case MemberKind.Saber:
                var saber = root.AddComponent<PlayerSaberObject>();
                saber.atkVFXName = VfxTemplates.SlashSaber;
                saber.soundName = "SFX_ArrowShot_Hit";
                return saber;
            case MemberKind.SpeedSaber:
                var speedSaber = root.AddComponent<PlayerSpeedSaberObject>();
                speedSaber.atkVFXName1 = VfxTemplates.SlashSpeed1;
                speedSaber.atkVFXName2 = VfxTemplates.SlashSpeed2;
                speedSaber.soundName = "SFX_ArrowShot_Hit";
                return speedSaber;
            case MemberKind.Shot:
                var shot = root.AddComponent<PlayerShotObject>();
                shot.atkVFXName = VfxTemplates.ShotArrow;
                shot.soundName = "SFX_Bomb_Launch";
                return shot;
            default:
                var missile = root.AddComponent<PlayerMissileObject>();
                missile.atkVFXName = VfxTemplates.ShotMissile;
                missile.soundName = "SFX_FireBurst_01";
                return missile;
        }
    }

    private static (MeshRenderer Body, MeshRenderer Weapon) AddFigure(SceneObject root, MemberKind kind, AnimalLook look)
    {
        // Named from MemberAnimations, which also supplies the controllers, so figure and
        // animation share one name for the body.
        var body = SceneObject.CreateTemplate(MemberAnimations.BodyPath);
        body.Transform.SetParent(root.Transform, false);
        var bodyRenderer = body.AddComponent<MeshRenderer>();
        bodyRenderer.Mesh = MemberFigures.Body(kind, look);
        bodyRenderer.Material = Material.Lit(Color.White, name: "Member");

        var weapon = SceneObject.CreateTemplate("Weapon");
        weapon.Transform.SetParent(body.Transform, false);
        // The hand position is relative to the body, because the weapon is parented to it and not
        // to the root.
        weapon.Transform.LocalPosition = MemberFigures.HandOf(kind);
        var weaponRenderer = weapon.AddComponent<MeshRenderer>();
        weaponRenderer.Mesh = MemberFigures.Weapon(kind);
        var weaponMaterial = Material.Lit(Color.White, name: "Weapon");
        if (kind == MemberKind.Missile) weaponMaterial.Set(ShaderValues.Emission, 0.4f);
        weaponRenderer.Material = weaponMaterial;
        return (bodyRenderer, weaponRenderer);
    }
}

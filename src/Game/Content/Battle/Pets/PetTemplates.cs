using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Game.BattleScene.Object.Pet;
using Game.BattleScene.Object.Projectile;
using Game.Content.Battle.Vfx;
using Game.Framework.Pool;

namespace Game.Content.Battle.Pets;

/// <summary>The pet templates "Pet/" + the pet cards' icons, and the shots and blow effects they use. Each kind has
/// its own shot colour, so a player tells the pets' fire from the squad's in a crowded fight.</summary>
public static class PetTemplates
{
    public const string Folder = "Pet/";

    /// <summary>Pets of one template alive at once: far more than a level's diamonds can buy, so the pool never
    /// takes a pet out of the chain.</summary>
    public const int PetCap = 30;

    public const string ShotEagle = "ShotPetEagle";
    public const string ShotEaglePro = "ShotPetEaglePro";
    public const string ShotLion = "ShotPetLion";
    public const string ShotLionPro = "ShotPetLionPro";
    public const string ShotSnake = "ShotPetSnake";
    public const string ShotSnakePro = "ShotPetSnakePro";
    public const string BlowEagle = "BlowPetEagle";
    public const string BlowLion = "BlowPetLion";
    public const string BlowSnake = "BlowPetSnake";

    private static readonly Color EagleColor = Color.FromHex(0x5CE1E6);
    private static readonly Color LionColor = Color.FromHex(0xFFC53A);
    private static readonly Color SnakeColor = Color.FromHex(0x9CFF3A);

    public static void Register(ResourceRegistry resources)
    {
        Pet<PetEagleObject>(resources, "PetEagle", () => PetFigures.Eagle(false), 1.3f, ShotEagle, BlowEagle, "SFX_ArrowShot_Hit");
        Pet<PetEagleProObject>(resources, "PetEaglePro", () => PetFigures.Eagle(true), 1.6f, ShotEaglePro, BlowEagle, "SFX_ArrowShot_Hit");
        Pet<PetLionObject>(resources, "PetLion", () => PetFigures.Lion(false), 1.3f, ShotLion, BlowLion, "SFX_Bomb_Launch");
        Pet<PetLionProObject>(resources, "PetLionPro", () => PetFigures.Lion(true), 1.6f, ShotLionPro, BlowLion, "SFX_Bomb_Launch");
        Pet<PetSnakeObject>(resources, "PetSnake", () => PetFigures.Snake(false), 1.5f, ShotSnake, BlowSnake, "SFX_FireBurst_01");
        Pet<PetSnakeProObject>(resources, "PetSnakePro", () => PetFigures.Snake(true), 1.8f, ShotSnakePro, BlowSnake, "SFX_FireBurst_01");

        Vfx(resources, ShotEagle, () => VfxTemplates.Shot(ShotEagle, EagleColor, 0.24f, 40f, VfxTemplates.HitSpark, null, E_ProjectileObjType.Straight, false));
        Vfx(resources, ShotEaglePro, () => VfxTemplates.Shot(ShotEaglePro, EagleColor, 0.32f, 44f, VfxTemplates.HitSpark, null, E_ProjectileObjType.Straight, false));
        Vfx(resources, ShotLion, () => VfxTemplates.Shot(ShotLion, LionColor, 0.3f, 32f, VfxTemplates.HitFire, null, E_ProjectileObjType.Straight, false));
        Vfx(resources, ShotLionPro, () => VfxTemplates.Shot(ShotLionPro, LionColor, 0.4f, 34f, VfxTemplates.HitFire, null, E_ProjectileObjType.Straight, false));
        Vfx(resources, ShotSnake, () => VfxTemplates.Shot(ShotSnake, SnakeColor, 0.24f, 30f, VfxTemplates.HitSpark, null, E_ProjectileObjType.SinCurve, false));
        Vfx(resources, ShotSnakePro, () => VfxTemplates.Shot(ShotSnakePro, SnakeColor, 0.32f, 32f, VfxTemplates.HitSpark, null, E_ProjectileObjType.SinCurve, false));
        // The blow reaches the pet's hit radius.
        Vfx(resources, BlowEagle, () => VfxTemplates.Slash(BlowEagle, EagleColor, PetBaseObject.HitRadius));
        Vfx(resources, BlowLion, () => VfxTemplates.Slash(BlowLion, LionColor, PetBaseObject.HitRadius));
        Vfx(resources, BlowSnake, () => VfxTemplates.Slash(BlowSnake, SnakeColor, PetBaseObject.HitRadius));
    }

    private static void Vfx(ResourceRegistry resources, string name, Func<SceneObject> build) =>
        resources.RegisterFactory(BattleVfx.Path(name), build);

    private static void Pet<T>(ResourceRegistry resources, string name, Func<Mesh> figure, float size, string shot, string blow, string sound)
        where T : PetBaseObject, new()
    {
        resources.RegisterFactory(Folder + name, () =>
        {
            // The pet is not on the squad's layer: walking into the shop, the chest or a box is the squad's business.
            var root = SceneObject.CreateTemplate(name);
            var body = SceneObject.CreateTemplate("Item");
            body.Transform.SetParent(root.Transform, false);
            // Figures are drawn one unit tall around a centre one unit up; scaled, they still stand on the ground.
            body.Transform.LocalPosition = Vector3.UnitY * size;
            body.Transform.LocalScale = new Vector3(size);
            var renderer = body.AddComponent<MeshRenderer>();
            renderer.Mesh = figure();
            renderer.Material = Material.Lit(Color.White, name: "Pet");
            var collider = body.AddComponent<SphereCollider>();
            collider.Radius = 0.5f;

            var pet = root.AddComponent<T>();
            pet.Item = body;
            pet.soundName = sound;
            pet.atkSaberVFXName = blow;
            pet.atkMissileVFXName = shot;
            root.AddComponent<PoolObj>().maxNum = PetCap;
            return root;
        });
    }
}

/*
 * Registers a factory for each battle effect and builds the effects as template objects. Register
 * ties a name to a builder, which runs when the factory is invoked, not at registration. Shots
 * combine a ProjectileObject, a sphere collider, a pool cap, Glow meshes and a Trail; bursts,
 * slashes and the ground ring are a single particle effect filled in by ConfigureBurst, after
 * which the caller sets the emission shape. The floating text, the shots and bursts built with
 * pooled: true get a PoolObj here, the other effects do not. Shots refer to their hit effect by
 * name, so that name has to be registered as well.
 */
using System.Numerics;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Game.BattleScene.Object.Projectile;
using Game.Framework.Pool;

namespace Game.Content.Battle.Vfx;

/// <summary>The battle's effect templates under "VFX/": glowing shots, hit bursts, slashes and the floating text,
/// each capped in its pool.</summary>
public static class VfxTemplates
{
    /// <summary>
    /// Each name serves both as the template's object name and, through BattleVfx.Path, as its
    /// resource key.
    /// </summary>
    public const string TxtNum = "TxtNum";
    public const string HitBloodWhite = "HitBloodWhite";
    public const string HitSpark = "HitSpark";
    public const string HitFire = "HitFire";
    public const string SlashKnight = "SlashKnight";
    public const string SlashSaber = "SlashSaber";
    public const string SlashSpeed1 = "SlashSpeed1";
    public const string SlashSpeed2 = "SlashSpeed2";
    public const string ShotKnight = "ShotKnight";
    public const string ShotFireball = "ShotFireball";
    public const string ShotArrow = "ShotArrow";
    public const string ShotMissile = "ShotMissile";
    public const string HitBloodYellow = "HitBloodYellow";
    public const string HitDark = "HitDark";
    public const string SlashMonster = "SlashMonster";
    public const string CircleMonster = "CircleMonster";
    public const string ProjectileDark = "ProjectileDark";

    /// <summary>Shots in flight at once per kind; more take over the oldest.</summary>
    public const int ShotCap = 400;
    /// <summary>
    /// Set separately on each pooled burst: HitSpark, HitFire and HitDark.
    /// </summary>
    public const int HitCap = 200;
    public const int TextCap = 80;

    public static void Register(ResourceRegistry resources)
    {
        Add(resources, TxtNum, FloatingText);
        // Built without HitObject and PoolObj, as is HitBloodYellow, unlike the three pooled hits.
        Add(resources, HitBloodWhite, () => Burst(HitBloodWhite, Color.White, new Color(1f, 0.55f, 0.55f), 18, 5f, 0.35f, 0.35f, pooled: false));
        Add(resources, HitSpark, () => Burst(HitSpark, Color.FromHex(0xFFF2A8), Color.FromHex(0xFF9F1C), 14, 6f, 0.3f, 0.3f, pooled: true));
        Add(resources, HitFire, () => Burst(HitFire, Color.FromHex(0xFFD34A), Color.FromHex(0xE5392F), 26, 7f, 0.45f, 0.5f, pooled: true));
        Add(resources, SlashKnight, () => Slash(SlashKnight, Color.FromHex(0xBFD9FF), 2.6f));
        Add(resources, SlashSaber, () => Slash(SlashSaber, Color.FromHex(0xFFE08A), 2.8f));
        Add(resources, SlashSpeed1, () => Slash(SlashSpeed1, Color.FromHex(0xA8FFF6), 2.6f));
        Add(resources, SlashSpeed2, () => Slash(SlashSpeed2, Color.FromHex(0x5FE3FF), 4.6f));
        Add(resources, ShotKnight, () => Shot(ShotKnight, Color.FromHex(0x8FC8FF), 0.28f, 40f, HitSpark, null, E_ProjectileObjType.Straight, false));
        // The one shot registered here that pierces, which also doubles its trail's emission rate.
        Add(resources, ShotFireball, () => Shot(ShotFireball, Color.FromHex(0xFF8A2A), 0.5f, 30f, HitFire, "SFX_ExplosionFire", E_ProjectileObjType.Straight, true));
        Add(resources, ShotArrow, () => Arrow());
        Add(resources, HitBloodYellow, () => Burst(HitBloodYellow, Color.FromHex(0xFFF6A0), Color.FromHex(0xFFB020), 16, 5f, 0.35f, 0.35f, pooled: false));
        Add(resources, HitDark, () => Burst(HitDark, Color.FromHex(0xE0B8FF), Color.FromHex(0x5A1E8C), 14, 5f, 0.35f, 0.35f, pooled: true));
        Add(resources, SlashMonster, () => Slash(SlashMonster, Color.FromHex(0xFF6A5A), 2.4f));
        Add(resources, CircleMonster, () => GroundRing(CircleMonster, Color.FromHex(0xFF4A8A), 5f));
        Add(resources, ProjectileDark, () => MonsterShot(ProjectileDark, Color.FromHex(0xFF5A7A)));
        Add(resources, ShotMissile, () => Shot(ShotMissile, Color.FromHex(0xC77DFF), 0.4f, 28f, HitFire, null, E_ProjectileObjType.SinCurve, false));
    }

    /// <summary>
    /// Keys go through BattleVfx.Path, so a lookup has to use the same path and not the bare name.
    /// </summary>
    private static void Add(ResourceRegistry resources, string name, Func<SceneObject> build) =>
        resources.RegisterFactory(BattleVfx.Path(name), build);

    /// <summary>
    /// Sets up the label's style but leaves its text and colour unset.
    /// </summary>
    private static SceneObject FloatingText()
    {
        var root = SceneObject.CreateTemplate(TxtNum);
        root.AddComponent<TxtNumObject>();
        root.AddComponent<PoolObj>().maxNum = TextCap;
        var label = root.AddComponent<TextLabel3D>();
        label.Outline = true;
        label.Centered = true;
        return root;
    }

    /// <summary>
    /// Builds a round shot for the squad's side. The radius drives everything: at 0.28 the collider
    /// has radius 0.28, the outer glow is scaled to 0.56, the pale core to 0.336 and the largest
    /// trail particle is 0.448.
    /// </summary>
    internal static SceneObject Shot(string name, Color color, float radius, float speed, string hitVfx, string? sound,
        E_ProjectileObjType path, bool pierce)
    {
        var root = SceneObject.CreateTemplate(name);
        // BattleSceneBuilder switches off contacts within Play, so these shots pass through each
        // other and through the squad.
        root.Layer = Layers.Play;
        var shot = root.AddComponent<ProjectileObject>();
        shot.moveSpeed = speed;
        shot.hitVFXName = hitVfx;
        shot.soundName = sound;
        shot.isCanPierce = pierce;
        shot.e_ProjectileObjType = path;
        // Written for each path type, straight shots included, so a change here reaches every shot
        // made by this method.
        shot.sinAmplitude = 0.08f;
        shot.sinFrequency = 14f;
        root.AddComponent<SphereCollider>().Radius = radius;
        root.AddComponent<PoolObj>().maxNum = ShotCap;

        Glow(root, Mesh.Sphere, Vector3.Zero, new Vector3(radius * 2f), color);
        Glow(root, Mesh.Sphere, Vector3.Zero, new Vector3(radius * 1.2f), Color.Lerp(color, Color.White, 0.7f));
        Trail(root, color, radius * 1.6f, pierce ? 60f : 30f);
        return root;
    }

    // A monster's shot reads apart from the squad's round glows by more than its colour: a dark spiked core inside a
    // hot red rim, with a dark-red trail.
    private static SceneObject MonsterShot(string name, Color color)
    {
        // Smaller than the look of the shot: the rim below is scaled to 1.05 across, while the
        // collider spans 0.7.
        const float radius = 0.35f;
        var root = SceneObject.CreateTemplate(name);
        // Monster does not meet Monster in the battle scene, so these shots fly through other
        // monsters.
        root.Layer = Layers.Monster;
        var shot = root.AddComponent<ProjectileObject>();
        shot.moveSpeed = 14f;
        shot.hitVFXName = HitDark;
        shot.isMonster = true;
        shot.e_ProjectileObjType = E_ProjectileObjType.Straight;
        root.AddComponent<SphereCollider>().Radius = radius;
        root.AddComponent<PoolObj>().maxNum = ShotCap;

        // The rim and the trail have fixed colours; the color parameter tints the spikes alone.
        var rim = Color.FromHex(0xFF2D4A);
        Glow(root, Mesh.Sphere, Vector3.Zero, new Vector3(radius * 3f), rim.WithAlpha(0.7f));
        var spikes = new List<MeshPart> { MeshPart.At(Mesh.Sphere, Vector3.Zero, new Vector3(radius * 1.7f), Color.FromHex(0x1C0A26)) };
        // Six pitch and roll pairs give one spike per axis direction: up, down, the two sides,
        // front and back.
        foreach (var (pitch, roll) in (ReadOnlySpan<(float, float)>)[(0f, 0f), (180f, 0f), (0f, 90f), (0f, -90f), (90f, 0f), (-90f, 0f)])
        {
            var turn = EulerMath.FromEuler(new Vector3(pitch, 0f, roll));
            // The same turn rotates both the offset and the cone, so each spike points straight
            // away from the centre. Turning just one of them would leave spikes lying sideways on
            // the core.
            spikes.Add(MeshPart.At(Mesh.Cone, Vector3.Transform(new Vector3(0f, radius * 1.05f, 0f), turn), turn, new Vector3(radius * 0.7f, radius * 0.9f, radius * 0.7f), color));
        }

        // A child of its own, so that Spin tumbles the spiked mesh while the root, with its
        // collider and flight direction, keeps its rotation.
        var core = SceneObject.CreateTemplate("Core");
        core.Transform.SetParent(root.Transform, false);
        var renderer = core.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Merge(name + "Core", spikes);
        // White, because the dark ball and the coloured spikes carry their colours in the merged
        // mesh parts.
        var material = Material.Lit(Color.White, name + "Core");
        material.Set(ShaderValues.Emission, 0.35f);
        renderer.Material = material;
        core.AddComponent<Spin>();
        Trail(root, Color.FromHex(0xC0102A), radius * 1.4f, 30f);
        return root;
    }

    /// <summary>
    /// Sets neither sound, piercing nor path type, so those stay at ProjectileObject's defaults.
    /// </summary>
    private static SceneObject Arrow()
    {
        var root = SceneObject.CreateTemplate(ShotArrow);
        root.Layer = Layers.Play;
        var shot = root.AddComponent<ProjectileObject>();
        shot.moveSpeed = 45f;
        shot.hitVFXName = HitSpark;
        root.AddComponent<SphereCollider>().Radius = 0.3f;
        root.AddComponent<PoolObj>().maxNum = ShotCap;
        // The shaft is long in Z and ends at 0.45. The quarter turn about X swings the cone's Y
        // axis onto +Z, so the head at 0.5 points along the shaft.
        var shaft = Mesh.Merge("Arrow",
        [
            MeshPart.At(Mesh.Box, Vector3.Zero, new Vector3(0.06f, 0.06f, 0.9f), Color.FromHex(0xFFF2C8)),
            MeshPart.At(Mesh.Cone, new Vector3(0, 0, 0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2), new Vector3(0.14f, 0.2f, 0.14f), Color.White),
        ]);
        Glow(root, shaft, Vector3.Zero, Vector3.One, Color.FromHex(0xB8FF8A));
        Trail(root, Color.FromHex(0xB8FF8A), 0.25f, 30f);
        return root;
    }

    /// <summary>
    /// Adds a child with a fully emissive material of its own, so tinting one glow leaves the
    /// others alone. Position and scale are local to the root.
    /// </summary>
    private static void Glow(SceneObject root, Mesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var glow = SceneObject.CreateTemplate("Glow");
        glow.Transform.SetParent(root.Transform, false);
        glow.Transform.LocalPosition = position;
        glow.Transform.LocalScale = scale;
        var renderer = glow.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        var material = Material.Lit(color, "Glow");
        material.Set(ShaderValues.Emission, 1f);
        renderer.Material = material;
    }

    private static void Trail(SceneObject root, Color color, float size, float rate)
    {
        var trail = SceneObject.CreateTemplate("Trail");
        trail.Transform.SetParent(root.Transform, false);
        var effect = trail.AddComponent<ParticleEffect>();
        // World space leaves emitted particles behind as the shot moves on; in local space they
        // would travel along with it and draw no trail.
        effect.SimulationSpace = ParticleSpace.World;
        effect.Looping = true;
        effect.EmissionRate = rate;
        effect.StartLifetime = new FloatRange(0.15f, 0.3f);
        effect.StartSpeed = new FloatRange(0f, 0.6f);
        effect.StartSize = new FloatRange(size * 0.6f, size);
        effect.StartColor = color;
        effect.ColorOverLifetime = ColorGradient.Between(Color.Lerp(color, Color.White, 0.5f), color.WithAlpha(0f));
        effect.Shape = ParticleShape.Sphere(size * 0.3f);
        effect.Additive = true;
        // Enough for the fastest trail: 60 particles a second living at most 0.3 seconds make
        // about 18 at once.
        effect.MaxParticles = 24;
    }

    /// <summary>
    /// The pooled flag decides whether the burst gets HitObject and a pool cap; the particles are
    /// set up the same way in both cases.
    /// </summary>
    private static SceneObject Burst(string name, Color start, Color end, int count, float speed, float lifetime, float size, bool pooled)
    {
        var root = SceneObject.CreateTemplate(name);
        if (pooled)
        {
            root.AddComponent<HitObject>();
            root.AddComponent<PoolObj>().maxNum = HitCap;
        }

        var effect = root.AddComponent<ParticleEffect>();
        ConfigureBurst(effect, start, end, count, speed, lifetime, size);
        effect.Shape = ParticleShape.Sphere(0.2f);
        return root;
    }

    /// <summary>
    /// Here radius sets the particles' speed, not their spawn ring, which stays at 0.4. For 2.6 the
    /// top speed is 2.6 × 2.2 = 5.72, which over 0.22 seconds covers about 1.26 units.
    /// </summary>
    internal static SceneObject Slash(string name, Color color, float radius)
    {
        var root = SceneObject.CreateTemplate(name);
        var effect = root.AddComponent<ParticleEffect>();
        ConfigureBurst(effect, Color.Lerp(color, Color.White, 0.6f), color, 36, radius * 2.2f, 0.22f, 0.35f);
        effect.Shape = ParticleShape.Ring(0.4f);
        return root;
    }

    /// <summary>
    /// Unlike Slash, radius is the spawn ring itself, so the circle appears at full size; its
    /// particles then drift at most 1.5 × 0.5 = 0.75 units.
    /// </summary>
    private static SceneObject GroundRing(string name, Color color, float radius)
    {
        var root = SceneObject.CreateTemplate(name);
        var effect = root.AddComponent<ParticleEffect>();
        ConfigureBurst(effect, Color.Lerp(color, Color.White, 0.5f), color, 64, 1.5f, 0.5f, 0.5f);
        effect.Shape = ParticleShape.Ring(radius);
        return root;
    }

    /// <summary>
    /// Shared setup for one-shot effects. The given speed, lifetime and size are upper bounds:
    /// HitSpark's 6, 0.3 and 0.3 become 3 to 6, 0.18 to 0.3 and 0.15 to 0.3. Shape is left to the
    /// caller.
    /// </summary>
    private static void ConfigureBurst(ParticleEffect effect, Color start, Color end, int count, float speed, float lifetime, float size)
    {
        effect.SimulationSpace = ParticleSpace.World;
        effect.Looping = false;
        effect.Duration = lifetime;
        // No steady emission: the whole count comes from the single burst at time zero.
        effect.EmissionRate = 0f;
        effect.Bursts = [new ParticleBurst(0f, count)];
        effect.StartLifetime = new FloatRange(lifetime * 0.6f, lifetime);
        effect.StartSpeed = new FloatRange(speed * 0.5f, speed);
        effect.StartSize = new FloatRange(size * 0.5f, size);
        effect.StartColor = start;
        effect.ColorOverLifetime = ColorGradient.Between(start, end.WithAlpha(0f));
        effect.SizeOverLifetime = null;
        effect.Additive = true;
        // Must not drop below count, or the burst could not show all its particles.
        effect.MaxParticles = count;
    }
}

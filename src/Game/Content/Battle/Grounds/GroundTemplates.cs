/*
 * Turns ground files into scene templates in two phases. Register only lists the two folders and
 * gives the registry a factory per file; reading, checking and building wait until a factory runs.
 * The factory calls Read, which parses the text and passes it through Check, and takes data from
 * Fallback when either step fails. Build relies on those checks: the steps under it unwrap colours
 * and parse monster types without testing them again. Meshes are shared between templates through
 * one locked cache, while scene objects and materials are made anew for each build.
 */
using System.Globalization;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Game.BattleScene.Object.Monster;
using Game.Content.Scenes;
using Game.Framework.Json;
using Game.Framework.Pool;
using static Game.Content.Battle.Monsters.FigureParts;

namespace Game.Content.Battle.Grounds;

/// <summary>The battle grounds: every file of the shipped "Grounds/Layouts" folder becomes the template
/// "BattleGround/Grounds/" + its name and every file of "Grounds/Envs" the template "BattleGround/GroundsEnv/" + its
/// name, built from the file when first taken. A file that does not read is logged once and the fallback ground
/// stands in for it.</summary>
public static class GroundTemplates
{
    /// <summary>
    /// The file name is appended directly to this prefix and the next, so both need their trailing
    /// slash: Layouts/GroundDifficulty1_1.json is taken as
    /// "BattleGround/Grounds/GroundDifficulty1_1".
    /// </summary>
    public const string LayoutPath = "BattleGround/Grounds/";
    public const string EnvPath = "BattleGround/GroundsEnv/";
    public const string LayoutFolder = "Layouts";
    public const string EnvFolder = "Envs";
    /// <summary>
    /// Both fallback names are file names without extension; Register adds ".json" and the matching
    /// folder.
    /// </summary>
    public const string FallbackLayout = "GroundDifficulty1_1";
    public const string FallbackEnv = "GroundDifficulty1";
    /// <summary>
    /// Written to the PoolObj on the root of each built ground.
    /// </summary>
    public const int GroundPoolCap = 2;
    /// <summary>
    /// Limits each side of the grid, since every tile becomes its own scene object: 64 by 64 is
    /// already 4096 of them.
    /// </summary>
    public const int MaxCells = 64;

    /// <summary>
    /// Keyed by shape plus whatever is baked into the mesh (tile size and height, or the tint
    /// text). Nothing here removes entries, and one mesh serves many renderers, so changing a mesh
    /// taken from here changes every ground that shows it.
    /// </summary>
    private static readonly Dictionary<string, Mesh> Meshes = new();

    // The tile plate's shade of the tile colour, as dark as the seams between tiles look elsewhere.
    private static readonly Color SeamShade = new(0.55f, 0.55f, 0.55f, 1f);

    /// <summary>The folder of the ground files inside the shipped data.</summary>
    public static string Folder(string dataFolder) => Path.Combine(dataFolder, "Grounds");

    /// <summary>
    /// Touches the disk only to look for the folders and list their files, so a broken file shows
    /// up when its ground is first built, not here.
    /// </summary>
    public static void Register(ResourceRegistry resources, string dataFolder)
    {
        // The fallback travels as a full path built from the same folder string as the listing,
        // because Fallback later compares it with the path of the file that failed.
        var root = Folder(dataFolder);
        RegisterFolder(resources, Path.Combine(root, LayoutFolder), LayoutPath, Path.Combine(root, LayoutFolder, FallbackLayout + ".json"), false);
        RegisterFolder(resources, Path.Combine(root, EnvFolder), EnvPath, Path.Combine(root, EnvFolder, FallbackEnv + ".json"), true);
    }

    /// <summary>Reads and checks one ground file; none (and one log line naming the file and the fault) when it does
    /// not read.</summary>
    public static GroundData? Read(string path)
    {
        // A null fault means that parsing and Check both passed, so the data returned here is not
        // null.
        var data = Read(path, out var fault);
        if (fault == null) return data;
        Log.Error($"Ground file {path} does not read ({fault}); the fallback ground stands in for it");
        return null;
    }

    /// <summary>Reads and checks one ground file without logging: the data, or none and what is wrong
    /// (<paramref name="fault"/>).</summary>
    public static GroundData? Read(string path, out string? fault)
    {
        try
        {
            // Parsing alone is not enough: Check also rejects a null result and values Build could
            // not use, and its message becomes the fault.
            var data = JsonForm.Read<GroundData>(File.ReadAllText(path));
            fault = Check(data);
            return fault == null ? data : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonReadException)
        {
            // Both missing-file exceptions derive from IOException and so arrive here too; they
            // get a short text in place of the system message. Exceptions outside the filter pass
            // on to the caller.
            fault = e is FileNotFoundException or DirectoryNotFoundException ? "the file is missing" : e.Message;
            return null;
        }
    }

    /// <summary>The file of the layout (or, with <paramref name="isEnv"/>, the surroundings) named
    /// <paramref name="name"/>.</summary>
    public static string FileOf(string dataFolder, string name, bool isEnv) =>
        Path.Combine(Folder(dataFolder), isEnv ? EnvFolder : LayoutFolder, name + ".json");

    /// <summary>What is wrong with <paramref name="data"/>, or none.</summary>
    public static string? Check(GroundData? data)
    {
        if (data == null) return "empty file";
        var tiles = data.tiles;
        // A ground without tiles is valid, and Build then skips the grid.
        if (tiles != null)
        {
            if (tiles.cols is < 1 or > MaxCells || tiles.rows is < 1 or > MaxCells) return $"tiles must be 1 to {MaxCells} each way";
            // Written as a negated "greater than" so that NaN fails as well; "size <= 0" would let
            // it through.
            if (!(tiles.size > 0) || !(tiles.height > 0)) return "tile size and height must be above 0";
            // AddTiles unwraps both colours without a test, so this check is what keeps it from
            // throwing.
            if (ParseColor(tiles.color) == null || ParseColor(tiles.color2) == null) return "tile colours must be \"#RRGGBB\"";
        }

        foreach (var point in data.spawnPoints)
        {
            // AddSpawnPoint parses the same text with the throwing Enum.Parse. The match is
            // case-sensitive, so "atk" is refused.
            if (!Enum.TryParse<E_MonsterType>(point.monsterType, out _)) return $"monster type \"{point.monsterType}\" is not Normal, Atk or Hp";
            if (point.monsterIDs.Count == 0 || point.monsterIDs.Any(static id => id < 0)) return "every spawn point needs monster ids of 0 or more";
            if (point.createOffsetTime < 0 || point.delayTime < 0) return "spawn timings must not be negative";
        }

        foreach (var prop in data.props)
        {
            // AddProp treats any kind it does not list as a rock. A new kind must be added both
            // here and there, or it is refused here or drawn as a rock.
            if (prop.kind is not ("fir" or "oak" or "rock" or "crystal" or "pillar")) return $"prop kind \"{prop.kind}\" is unknown";
            // An empty colour means the kind's own colour, so only non-empty text has to parse.
            if (prop.color.Length > 0 && ParseColor(prop.color) == null) return $"prop colour \"{prop.color}\" is not \"#RRGGBB\"";
        }

        return null;
    }

    /// <summary>The ground template named <paramref name="name"/> from <paramref name="data"/>.</summary>
    public static SceneObject Build(string name, GroundData data)
    {
        var root = SceneObject.CreateTemplate(name);
        root.AddComponent<PoolObj>().maxNum = GroundPoolCap;
        // The bend component receives the transforms of tiles and props only; spawn points and
        // pickups are left out of its list.
        var bend = root.AddComponent<GroundBend>();
        if (data.tiles != null) AddTiles(root, data.tiles, bend.pieces);
        foreach (var prop in data.props) bend.pieces.Add(AddProp(root, prop).Transform);
        // The index goes into the object's name, so the first point in the file is MonsterPoint0.
        for (var i = 0; i < data.spawnPoints.Count; i++) AddSpawnPoint(root, data.spawnPoints[i], i);
        for (var i = 0; i < data.appearPoints.Count; i++) AddAppearPoint(root, data.appearPoints[i], i);
        return root;
    }

    /// <summary>"#RRGGBB" as a colour; none when it is not one.</summary>
    public static Color? ParseColor(string? text) =>
        text is { Length: 7 } && text[0] == '#' && uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb)
            ? Color.FromHex(rgb)
            : null;

    private static void RegisterFolder(ResourceRegistry resources, string folder, string prefix, string fallbackFile, bool isEnv)
    {
        // Registers nothing for this folder, not even the fallback, since that file would lie in
        // the same folder.
        if (!Directory.Exists(folder))
        {
            Log.Warning($"Ground folder {folder} is missing; the battle has no grounds");
            return;
        }

        foreach (var file in Directory.EnumerateFiles(folder, "*.json"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            // The lambda captures this iteration's path and name. Fallback runs only when Read
            // returns null, which has already logged the fault.
            resources.RegisterFactory(prefix + name, () => Build(name, Read(file) ?? Fallback(fallbackFile, file, isEnv)));
        }
    }

    private static GroundData Fallback(string fallbackFile, string failed, bool isEnv)
    {
        // When the fallback file is itself the one that failed, it is not read and logged a second
        // time.
        if (fallbackFile != failed && Read(fallbackFile) is { } data) return data;
        // Even the fallback file is broken: a plain field, with one weak spawn point so a fight can still end.
        var plain = new GroundData { tiles = new GroundTiles() };
        // The default grid spans z from -15 to 57 with a column at x = 0, so a point at z = 24
        // stands on it. Surroundings get tiles only.
        if (!isEnv) plain.spawnPoints.Add(new GroundSpawnPoint { z = 24, monsterIDs = [0] });
        return plain;
    }

    private static void AddTiles(SceneObject root, GroundTiles tiles, List<Transform> pieces)
    {
        var size = (float)tiles.size;
        var height = (float)tiles.height;
        // Every tile of the grid shares this mesh; colour and shade differ through each tile's
        // material.
        var mesh = CachedMesh($"Tile{size}x{height}", () => TileMesh(size, height));
        var a = ParseColor(tiles.color)!.Value;
        var b = ParseColor(tiles.color2)!.Value;
        for (var row = 0; row < tiles.rows; row++)
        {
            for (var col = 0; col < tiles.cols; col++)
            {
                // Positions are tile centres: with the defaults, column 8 lies at -24 + 8 * 6 = 24
                // and row 12 at -15 + 12 * 6 = 57.
                var x = (float)(tiles.startX + col * tiles.size);
                var z = (float)(tiles.startZ + row * tiles.size);
                // The bounds are inclusive. Skipping a tile shifts neither the names nor the
                // colours of the rest, as both come from col and row.
                if (tiles.hole && x >= tiles.holeMinX && x <= tiles.holeMaxX && z >= tiles.holeMinZ && z <= tiles.holeMaxZ) continue;
                var tile = SceneObject.CreateTemplate($"Tile{col}_{row}");
                tile.Layer = Layers.Ground;
                tile.Transform.SetParent(root.Transform, keepWorld: false);
                var rise = LowPoly.Hash(col, row, 11) * (float)tiles.jitter;
                // Lowers the centre by half the height so the top face lies at the rise: height
                // 0.6 and rise 0 put the centre at -0.3 and the top at 0, where props and spawn
                // points stand.
                tile.Transform.LocalPosition = new Vector3(x, rise - height / 2f, z);
                var shade = 0.94f + LowPoly.Hash(col, row, 5) * 0.12f;
                var renderer = tile.AddComponent<MeshRenderer>();
                renderer.Mesh = mesh;
                renderer.Material = Material.Lit(((col + row) % 2 == 0 ? a : b) * shade, "Tile");
                pieces.Add(tile.Transform);
            }
        }
    }

    // A tile stands a little apart from its neighbours, and under it a darker plate reaches a little past the
    // seam: looking straight down a seam the camera meets that plate, not the haze under the field (which showed
    // as a thin light line through the middle of the view).
    private static Mesh TileMesh(float size, float height)
    {
        // For size 6 and height 0.6 the body is 5.82 wide, leaving a seam of 0.18. The plate is
        // 6.06 wide and 0.15 thick, centred at -0.225, so its underside is level with the body's
        // at -0.3.
        var plate = height * 0.25f;
        return Mesh.Merge("Tile", [
            MeshPart.At(Mesh.Box, Vector3.Zero, new Vector3(size * 0.97f, height, size * 0.97f), Color.White),
            MeshPart.At(Mesh.Box, new Vector3(0, (plate - height) / 2f, 0), new Vector3(size * 1.01f, plate, size * 1.01f), SeamShade),
        ]);
    }

    private static SceneObject AddProp(SceneObject root, GroundProp prop)
    {
        // Null for an empty colour, which makes each kind below use its own default.
        var tint = ParseColor(prop.color);
        // The tint is baked into the mesh, hence the colour text in the cache key; without it the
        // first tint built would show on every later prop of that kind. Firs and oaks ignore the
        // colour, so their keys omit it.
        var mesh = prop.kind switch
        {
            "fir" => CachedMesh("fir", () => LowPoly.Fir(1f)),
            "oak" => CachedMesh("oak", () => LowPoly.Oak(1f)),
            "crystal" => CachedMesh("crystal" + prop.color, () => Mesh.Merge("Crystal",
            [
                Spike(0, 0.9f, 0, 0.6f, 1.8f, 0.6f, tint ?? Color.FromHex(0x7AD8FF)),
                Spike(0.45f, 0.5f, 0.1f, 0.35f, 1f, 0.35f, tint ?? Color.FromHex(0x7AD8FF), roll: -20),
                Spike(-0.35f, 0.45f, -0.2f, 0.3f, 0.9f, 0.3f, tint ?? Color.FromHex(0x7AD8FF), roll: 25),
            ])),
            "pillar" => CachedMesh("pillar" + prop.color, () => Mesh.Merge("Pillar",
            [
                Box(0, 0.15f, 0, 1.2f, 0.3f, 1.2f, (tint ?? Color.FromHex(0xC9C2B0)) * 0.85f),
                Rod(0, 1.5f, 0, 0.8f, 2.6f, 0.8f, tint ?? Color.FromHex(0xC9C2B0)),
                Box(0, 2.9f, 0, 1.1f, 0.25f, 1.1f, (tint ?? Color.FromHex(0xC9C2B0)) * 0.9f),
            ])),
            _ => CachedMesh("rock" + prop.color, () => LowPoly.Boulder(tint ?? Color.FromHex(0x9A948A))),
        };
        var obj = SceneObject.CreateTemplate(prop.kind);
        obj.Transform.SetParent(root.Transform, keepWorld: false);
        obj.Transform.LocalPosition = new Vector3((float)prop.x, 0f, (float)prop.z);
        obj.Transform.LocalEulerAngles = new Vector3(0f, (float)prop.yaw, 0f);
        obj.Transform.LocalScale = new Vector3((float)prop.scale);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // White, so that the colours baked into the mesh show unchanged.
        renderer.Material = Material.Lit(Color.White, prop.kind);
        return obj;
    }

    private static void AddSpawnPoint(SceneObject root, GroundSpawnPoint data, int index)
    {
        var obj = SceneObject.CreateTemplate($"MonsterPoint{index}");
        obj.Transform.SetParent(root.Transform, keepWorld: false);
        obj.Transform.LocalPosition = new Vector3((float)data.x, 0f, (float)data.z);
        var point = obj.AddComponent<MonsterPointObject>();
        point.isThree = data.isThree;
        point.monsterType = Enum.Parse<E_MonsterType>(data.monsterType);
        // Copies the ids, so the component does not share the list held by the file data.
        point.monsterIDs.AddRange(data.monsterIDs);
        point.createOffsetTime = (float)data.createOffsetTime;
        point.delayTime = (float)data.delayTime;
    }

    private static void AddAppearPoint(SceneObject root, GroundSpot spot, int index)
    {
        // Builds three nested objects: the point with its collider and marker, "Item" inside it,
        // and "Look" inside that with the mesh. The sway sits on Look, leaving the Item transform,
        // which the marker receives, separate from the one that carries the idle motion.
        var obj = SceneObject.CreateTemplate($"MonsterAppearPoint{index}");
        obj.Layer = Layers.Treasure;
        obj.Transform.SetParent(root.Transform, keepWorld: false);
        obj.Transform.LocalPosition = new Vector3((float)spot.x, 0f, (float)spot.z);
        var collider = obj.AddComponent<SphereCollider>();
        // Centred 0.8 up with radius 1.3, the sphere reaches from 0.5 below the point's origin to
        // 2.1 above it.
        collider.Radius = 1.3f;
        collider.Center = new Vector3(0f, 0.8f, 0f);
        var marker = obj.AddComponent<MonsterAppearPoint>();
        var item = SceneObject.CreateTemplate("Item");
        item.Transform.SetParent(obj.Transform, keepWorld: false);
        var look = SceneObject.CreateTemplate("Look");
        look.Transform.SetParent(item.Transform, keepWorld: false);
        look.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var cyan = Color.FromHex(0x7AF0FF);
        var renderer = look.AddComponent<MeshRenderer>();
        // Two spikes placed base to base, the lower one turned over and a little darker, make the
        // diamond.
        renderer.Mesh = CachedMesh("diamond", () => Mesh.Merge("Diamond",
        [
            Spike(0, 0.22f, 0, 0.6f, 0.45f, 0.6f, cyan),
            Spike(0, -0.22f, 0, 0.6f, 0.45f, 0.6f, cyan * 0.8f, pitch: 180),
        ]));
        renderer.Material = Material.Lit(Color.White, "Diamond");
        renderer.Material.Set(ShaderValues.Emission, 0.4f);
        var sway = look.AddComponent<IdleSway>();
        sway.BobHeight = 0.25f;
        sway.TurnDegrees = 60f;
        marker.item = item.Transform;
    }

    private static Mesh CachedMesh(string key, Func<Mesh> make)
    {
        // Lookup, making and storing happen under one lock, so two threads asking for the same key
        // get the same mesh. If make throws, nothing is stored and the next call tries again.
        lock (Meshes)
        {
            if (!Meshes.TryGetValue(key, out var mesh)) Meshes[key] = mesh = make();
            return mesh;
        }
    }
}

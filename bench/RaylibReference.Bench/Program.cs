/*
 * Times frames of a fixed scene and prints one line of figures. The window opens first, since the
 * shader, meshes, materials and textures need its graphics context. Tiles and figure parts become
 * Group objects in the shared groups list; Frame refills the figure groups for a given time and
 * calls Draw, which submits the groups, sparks and numbers. One Frame call and the warm-up run
 * untimed before the measured loop, and an optional screenshot follows it.
 */
using System.Diagnostics;
using System.Numerics;
using Bench.Reference;
using Raylib_cs;
using static Raylib_cs.Raylib;

// The reference scene drawn straight with Raylib-cs in the cheapest way it offers: DrawMeshInstanced per mesh and
// colour with a minimal lit instancing shader, billboards through raylib's batch, a gradient rectangle for the sky,
// the numbers in raylib's built-in font.
// The engine's world is left-handed; here it is mirrored into raylib's right-handed one.
// Usage: RaylibReference.Bench [--frames N] [--warmup N] [--screenshot FILE]
var frames = ArgInt("--frames", 600);
var warmup = ArgInt("--warmup", 120);
var screenshot = Arg("--screenshot");

SetTraceLogLevel(TraceLogLevel.Warning);
SetConfigFlags(ConfigFlags.ResizableWindow);
InitWindow(ReferenceLayout.Width, ReferenceLayout.Height, "bare");
// Zero lifts raylib's frame cap, so EndDrawing doesn't wait for a target rate and the stopwatch
// sees work instead of sleep.
SetTargetFPS(0);

const string vs = """
    #version 330
    in vec3 vertexPosition;
    in vec3 vertexNormal;
    in mat4 instanceTransform;
    uniform mat4 mvp;
    out vec3 fragNormal;
    out vec3 fragPosition;
    void main()
    {
        vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
        fragNormal = mat3(instanceTransform) * vertexNormal;
        fragPosition = world.xyz;
        gl_Position = mvp * world;
    }
    """;
// Light wraps past the edge: a face at right angles to the light still gets 0.3 / 1.3 * 0.8, about
// 0.18. Fog starts 40 units from viewPos and is full at 110, so 75 units gives half.
const string fs = """
    #version 330
    in vec3 fragNormal;
    in vec3 fragPosition;
    uniform vec4 colDiffuse;
    uniform vec3 viewPos;
    out vec4 finalColor;
    void main()
    {
        vec3 n = normalize(fragNormal);
        float light = clamp((dot(n, normalize(vec3(0.4, 0.8, 0.45))) + 0.3) / 1.3, 0.0, 1.0) * 0.8;
        vec3 ambient = mix(vec3(0.3, 0.28, 0.26), vec3(0.48, 0.52, 0.6), n.y * 0.5 + 0.5);
        vec3 color = colDiffuse.rgb * (ambient + light);
        float fog = clamp((length(viewPos - fragPosition) - 40.0) / 70.0, 0.0, 1.0);
        finalColor = vec4(mix(color, vec3(0.8, 0.88, 0.95), fog), 1.0);
    }
    """;
var shader = LoadShaderFromMemory(vs, fs);
unsafe
{
    shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = GetShaderLocation(shader, "mvp");
    shader.Locs[(int)ShaderLocationIndex.VectorView] = GetShaderLocation(shader, "viewPos");
    // The instance matrix is a vertex attribute, not a uniform, so it is looked up as one and put
    // in the slot where DrawMeshInstanced expects it.
    shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(shader, "instanceTransform");
}

// The shape's number indexes both this array and meshFix, so their order must follow the layout's
// Shape values; the tiles use entry 0, the cube.
var meshes = new[]
{
    GenMeshCube(1, 1, 1), GenMeshSphere(0.5f, 8, 12), GenMeshSphere(0.5f, 10, 12), GenMeshCylinder(0.5f, 1, 12), GenMeshCone(0.5f, 1, 12),
};
// Raylib's cylinder and cone stand on y = 0; the layout's primitives are centred; the capsule is a tall sphere.
var meshFix = new[]
{
    Matrix4x4.Identity, Matrix4x4.Identity, Matrix4x4.CreateScale(1, 2, 1), Matrix4x4.CreateTranslation(0, -0.5f, 0), Matrix4x4.CreateTranslation(0, -0.5f, 0),
};

// One group per mesh and colour: the tiles' two colours, then every part of every figure kind.
var groups = new List<Group>();
var tileGroups = new Dictionary<Vector3, Group>();
for (var i = 0; i < ReferenceLayout.TileCount; i++)
{
    var c = ReferenceLayout.TileColor(i);
    // A new colour enters the dictionary and the draw list as the same Group. Frame doesn't clear
    // tile groups, so their matrices are added just once.
    if (!tileGroups.TryGetValue(c, out var g)) groups.Add(tileGroups[c] = g = new Group(0, c, MakeMaterial(c)));
    g.Add(Mirror(Matrix4x4.CreateScale(ReferenceLayout.TileSize) * Matrix4x4.CreateTranslation(ReferenceLayout.TilePosition(i))));
}

var partGroups = new Group[ReferenceLayout.Kinds.Length][];
for (var k = 0; k < partGroups.Length; k++)
{
    partGroups[k] = ReferenceLayout.Kinds[k].Select(p => new Group((int)p.Shape, p.Color, MakeMaterial(p.Color))).ToArray();
    groups.AddRange(partGroups[k]);
}

var dot = MakeDot();
IntPtr[] numberTexts = MakeNumberTexts();
// Pixels covered by one world unit at depth 1. Dividing by 360 gives half the angle in radians: at
// 90 degrees the tangent is 1 and the result half the height.
var pixelsPerUnit = ReferenceLayout.Height / (2f * MathF.Tan(ReferenceLayout.FieldOfView * MathF.PI / 360f));
var cameraForward = Vector3.Normalize(Flip(ReferenceLayout.CameraTarget) - Flip(ReferenceLayout.CameraPosition));
var camera = new Camera3D(Flip(ReferenceLayout.CameraPosition), Flip(ReferenceLayout.CameraTarget), Vector3.UnitY, ReferenceLayout.FieldOfView, CameraProjection.Perspective);
var time = 1f / 30f;
Frame(time);
for (var i = 0; i < warmup; i++) Frame(time += GetFrameTime());
var times = new double[frames];
var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
for (var i = 0; i < frames; i++)
{
    var t0 = Stopwatch.GetTimestamp();
    Frame(time += GetFrameTime());
    times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
}

// Read before the second Process query, as the first one came before allocatedBefore, so neither
// query's allocations count towards the frames.
var allocated = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)frames;
// Processor time of every thread (the software rasteriser's too): the work a frame takes, less disturbed by a busy machine.
var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds / frames;
if (screenshot != null)
{
    BeginDrawing();
    Draw(time);
    // Sparks and text may still wait in raylib's batch; without this flush the image read back
    // would lack them.
    Rlgl.DrawRenderBatchActive();
    var image = LoadImageFromScreen();
    ExportImage(image, Path.GetFullPath(screenshot));
    UnloadImage(image);
    EndDrawing();
}

Array.Sort(times);
// Sky rectangle, one call per group, sparks, numbers.
var drawCalls = 1 + groups.Count + 1 + 1;
Console.WriteLine(
    $"bare:   median {times[frames / 2]:F2} ms, p99 {times[(int)(frames * 0.99)]:F2} ms, max {times[^1]:F2} ms, cpu {cpu:F1} ms/frame, " +
    $"draw calls {drawCalls}, bytes/frame {allocated:F1}");
CloseWindow();

void Frame(float t)
{
    for (var k = 0; k < partGroups.Length; k++)
    {
        // Resets the counts but keeps the arrays, so refilling the same number of parts allocates
        // nothing.
        foreach (var g in partGroups[k]) g.Clear();
    }

    for (var i = 0; i < ReferenceLayout.FigureCount; i++)
    {
        var kind = ReferenceLayout.FigureKind(i);
        var (position, yaw) = ReferenceLayout.Figure(i, t);
        var figure = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(position);
        var parts = ReferenceLayout.Kinds[kind];
        for (var p = 0; p < parts.Length; p++)
        {
            // The mesh is centred before it is scaled: a cylinder of height 3 then spans -1.5 to
            // 1.5, whereas the other order would give -0.5 to 2.5.
            var local = meshFix[(int)parts[p].Shape] * Matrix4x4.CreateScale(parts[p].Scale) * Matrix4x4.CreateTranslation(parts[p].Position);
            partGroups[kind][p].Add(Mirror(local * figure));
        }
    }

    BeginDrawing();
    Draw(t);
    EndDrawing();
}

void Draw(float t)
{
    ClearBackground(new Color(204, 224, 242, 255));
    DrawRectangleGradientV(0, 0, GetScreenWidth(), GetScreenHeight() / 2, new Color(82, 148, 235, 255), new Color(209, 230, 250, 255));
    BeginMode3D(camera);
    foreach (var g in groups) g.Draw(meshes[g.Mesh]);
    // Sparks follow the solid groups, so they brighten what is already drawn behind them; the mode
    // ends before the numbers, which need normal blending.
    BeginBlendMode(BlendMode.Additive);
    for (var i = 0; i < ReferenceLayout.ParticleCount; i++)
    {
        var (position, size, c) = ReferenceLayout.Particle(i, t);
        DrawBillboard(camera, dot, Flip(position), size, ToColor(c));
    }

    EndBlendMode();
    EndMode3D();
    DrawNumbers(t);
}

// The floating numbers in raylib's built-in font, centred on their projected point and sized by their distance.
unsafe void DrawNumbers(float t)
{
    for (var i = 0; i < ReferenceLayout.NumberCount; i++)
    {
        var (position, _, alpha) = ReferenceLayout.Number(i, t);
        var world = Flip(position);
        var depth = Vector3.Dot(world - camera.Position, cameraForward);
        // Depth runs along the view direction, so this drops points behind the camera and keeps
        // the division below away from zero.
        if (depth < 0.3f) continue;
        var size = (int)(ReferenceLayout.NumberSize * pixelsPerUnit / depth);
        if (size < 2) continue;
        var screen = GetWorldToScreen(world, camera);
        var text = (sbyte*)numberTexts[i];
        var width = MeasureText(text, size);
        DrawText(text, (int)screen.X - width / 2, (int)screen.Y - size / 2, size, ToColor(new Vector4(1f, 0.95f, 0.4f, alpha)));
    }
}

// Each number's text once, in native memory, so drawing passes no strings.
IntPtr[] MakeNumberTexts()
{
    var texts = new IntPtr[ReferenceLayout.NumberCount];
    for (var i = 0; i < texts.Length; i++)
    {
        var value = ReferenceLayout.Number(i, 0f).Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        texts[i] = System.Runtime.InteropServices.Marshal.StringToCoTaskMemUTF8(value);
    }

    return texts;
}

unsafe Material MakeMaterial(Vector3 color)
{
    // Each call gives a material its own map array, so colours stay separate while the shader is
    // shared; raylib passes the albedo colour as colDiffuse.
    var m = LoadMaterialDefault();
    m.Shader = shader;
    m.Maps[(int)MaterialMapIndex.Albedo].Color = ToColor(new Vector4(color, 1));
    return m;
}

unsafe Texture2D MakeDot()
{
    const int size = 64;
    var image = GenImageGradientRadial(size, size, 0f, Color.White, new Color(255, 255, 255, 0));
    var texture = LoadTextureFromImage(image);
    UnloadImage(image);
    return texture;
}

// Fractions are cut, so 0.5 becomes 127. Just alpha is clamped; the colour parts must already lie
// in 0 to 1.
static Color ToColor(Vector4 c) => new((byte)(c.X * 255), (byte)(c.Y * 255), (byte)(c.Z * 255), (byte)(Math.Clamp(c.W, 0, 1) * 255));

static Vector3 Flip(Vector3 v) => new(v.X, v.Y, -v.Z);

// Mirrors a left-handed world matrix into raylib's right-handed world and its transposed matrix layout.
static Matrix4x4 Mirror(Matrix4x4 m)
{
    // Mirroring on both sides keeps the triangles' winding, which a single mirror would reverse
    // for back-face culling. A translation of (1, 2, 3) becomes (1, 2, -3), and the transpose
    // moves it from the fourth row to the fourth column.
    var s = Matrix4x4.CreateScale(1, 1, -1);
    return Matrix4x4.Transpose(s * m * s);
}

string? Arg(string name)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}

// TryParse fails on null as on bad text, so both give the fallback.
int ArgInt(string name, int fallback) => int.TryParse(Arg(name), out var v) ? v : fallback;

sealed class Group(int mesh, Vector3 color, Material material)
{
    private Matrix4x4[] transforms = new Matrix4x4[64];
    private int count;

    public int Mesh { get; } = mesh;

    public Vector3 Color { get; } = color;

    public void Add(Matrix4x4 m)
    {
        if (count == transforms.Length) Array.Resize(ref transforms, count * 2);
        transforms[count++] = m;
    }

    public void Clear() => count = 0;

    public unsafe void Draw(Mesh mesh)
    {
        // The array is pinned while native code reads it; count limits the draw to this frame's
        // matrices, as later entries may be left from an earlier one.
        fixed (Matrix4x4* p = transforms) DrawMeshInstanced(mesh, material, p, count);
    }
}

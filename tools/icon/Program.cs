using System.IO.Compression;
using Engine.Rendering;
using Icon.Tool;

// Writes the icon where the game and the release script read it: the window's PNG among the shipped data, the
// Windows and macOS forms beside the release script's other packaging files.
var repo = args.Length > 0 ? args[0] : FindRepo();
var shipped = Path.Combine(repo, "src", "Game", "ShippedData", "Icon");
var packaging = Path.Combine(repo, "packaging");
Directory.CreateDirectory(shipped);
Directory.CreateDirectory(packaging);

byte[] PngOf(int size) => PngEncoder.EncodeRgba(GameIconArt.Draw(size), size, size, CompressionLevel.SmallestSize);

Write(Path.Combine(shipped, "game.png"), PngOf(256));
Write(Path.Combine(packaging, "game.ico"), IconFiles.Ico([.. new[] { 16, 24, 32, 48, 64, 128, 256 }.Select(s => (s, PngOf(s)))]));
Write(Path.Combine(packaging, "game.icns"), IconFiles.Icns([("ic07", PngOf(128)), ("ic08", PngOf(256)), ("ic09", PngOf(512)), ("ic10", PngOf(1024))]));
return 0;

static void Write(string path, byte[] bytes)
{
    File.WriteAllBytes(path, bytes);
    Console.WriteLine($"{path}: {bytes.Length} bytes");
}

static string FindRepo()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "SquadGame.slnx"))) return dir.FullName;
    throw new DirectoryNotFoundException("Run from inside the repository (no SquadGame.slnx above the tool)");
}

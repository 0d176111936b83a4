using System.Text.RegularExpressions;

namespace Game.Tests;

/// <summary>The game's top-level folders depend on each other one way only, read from their <c>using Game.X</c>
/// directives: a cycle between two folders means neither can change, move or be tested without the other.</summary>
public partial class FolderCycleTests
{
    /// <summary>Backward references that are still in the code, each waiting for a move into a lower folder.
    /// The check ignores these and fails on any other cycle; an entry that is no longer used fails too, so the list
    /// only shrinks.</summary>
    private static readonly (string From, string To)[] KnownBackEdges =
    [
    ];

    private static readonly string GameFolder = Path.Combine(FindRepo(), "src", "Game");

    [Fact]
    public void TopLevelFoldersHaveNoCycleBeyondTheKnownBackEdges()
    {
        var edges = ReadEdges();
        var gone = KnownBackEdges.Where(e => !edges[e.From].Contains(e.To)).Select(e => $"{e.From} -> {e.To}").ToList();
        Assert.True(gone.Count == 0, "known back edges no longer used (remove them from the list): " + string.Join(", ", gone));

        foreach (var (from, to) in KnownBackEdges) edges[from].Remove(to);
        var cycle = FindCycle(edges);
        Assert.True(cycle == null, "folder cycle: " + string.Join(" -> ", cycle ?? []));
    }

    [Fact]
    public void FindCycleNamesTheFoldersOfACycle()
    {
        var edges = new Dictionary<string, HashSet<string>>
        {
            ["A"] = ["B"],
            ["B"] = ["C"],
            ["C"] = ["A"],
            ["D"] = ["A"],
        };
        Assert.Equal(["A", "B", "C", "A"], FindCycle(edges));

        edges["C"].Clear();
        Assert.Null(FindCycle(edges));
    }

    /// <summary>Each top-level folder and the other top-level folders its files name in a using directive.</summary>
    private static Dictionary<string, HashSet<string>> ReadEdges()
    {
        var folders = Directory.GetDirectories(GameFolder).Select(Path.GetFileName).OfType<string>()
            .Where(f => f is not ("bin" or "obj")).ToHashSet();
        var edges = folders.ToDictionary(f => f, _ => new HashSet<string>());
        foreach (var folder in folders)
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(GameFolder, folder), "*.cs", SearchOption.AllDirectories))
            {
                foreach (var line in File.ReadLines(file))
                {
                    var match = UsingGameFolder().Match(line);
                    var target = match.Groups["folder"].Value;
                    if (match.Success && target != folder && folders.Contains(target)) edges[folder].Add(target);
                }
            }
        }

        return edges;
    }

    /// <summary>A cycle as the folders along it, first one repeated at the end; null when there is none.</summary>
    private static List<string>? FindCycle(Dictionary<string, HashSet<string>> edges)
    {
        var done = new HashSet<string>();
        var path = new List<string>();
        foreach (var start in edges.Keys.Order(StringComparer.Ordinal))
        {
            var cycle = Visit(start);
            if (cycle != null) return cycle;
        }

        return null;

        List<string>? Visit(string folder)
        {
            var at = path.IndexOf(folder);
            if (at >= 0) return [.. path[at..], folder];
            if (!done.Add(folder)) return null;
            path.Add(folder);
            foreach (var next in edges.GetValueOrDefault(folder, []).Order(StringComparer.Ordinal))
            {
                var cycle = Visit(next);
                if (cycle != null) return cycle;
            }

            path.RemoveAt(path.Count - 1);
            return null;
        }
    }

    private static string FindRepo()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "SquadGame.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository root (SquadGame.slnx) is not above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"^\s*(global\s+)?using\s+(static\s+)?(\w+\s*=\s*)?Game\.(?<folder>\w+)")]
    private static partial Regex UsingGameFolder();
}

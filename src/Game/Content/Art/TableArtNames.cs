/*
 * Collects the icon and frame names found in a folder tree of JSON tables. Each file is parsed
 * whole, and its objects at any depth are checked for string fields "icon" and "rare". The first
 * row to use an icon name supplies its details, while frame names are gathered into a sorted set.
 */
using Engine.Diagnostics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Content.Art;

/// <summary>The sprite names the shipped tables use: every row's "icon" (an item icon) and "rare" (a rarity frame),
/// with what the row says about itself, so the atlases hold a picture for each.</summary>
public static class TableArtNames
{
    public static (List<IconRequest> Icons, List<string> Frames) Read(string dataFolder)
    {
        var icons = new Dictionary<string, IconRequest>(StringComparer.Ordinal);
        var frames = new SortedSet<string>(StringComparer.Ordinal);
        if (!Directory.Exists(dataFolder)) return ([], []);
        // Sorted by path so that the same row wins a shared icon name whatever order the file
        // system lists files in.
        foreach (var file in Directory.EnumerateFiles(dataFolder, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            JToken root;
            try
            {
                root = JToken.Parse(File.ReadAllText(file));
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                // One unreadable table costs only its own names; the remaining files are still
                // read.
                Log.Warning($"Art: could not read the sprite names of '{Path.GetFileName(file)}': {e.Message}");
                continue;
            }

            var table = Path.GetFileNameWithoutExtension(file);
            // A root that is a bare value is no container and yields no rows.
            foreach (var row in (root as JContainer)?.DescendantsAndSelf().OfType<JObject>() ?? [])
            {
                if (row["icon"] is JValue { Type: JTokenType.String } icon && icon.Value<string>() is { Length: > 0 } key && !icons.ContainsKey(key))
                {
                    // A missing difficulty becomes -1, which keeps it apart from a real 0.
                    icons[key] = new IconRequest(key, Text(row, "name"), Number(row, "rareId"), table, Number(row, "difficulty", -1));
                }

                if (row["rare"] is JValue { Type: JTokenType.String } rare && rare.Value<string>() is { Length: > 0 } frame) frames.Add(frame);
            }
        }

        return (icons.Values.ToList(), frames.ToList());
    }

    private static string? Text(JObject row, string field) => row[field] is JValue { Type: JTokenType.String } v ? v.Value<string>() : null;

    /// <summary>
    /// Decimals are cut towards zero, so 2.9 reads as 2; text, null or a missing field gives the
    /// none value.
    /// </summary>
    private static int Number(JObject row, string field, int none = 0) =>
        row[field] is JValue { Type: JTokenType.Integer or JTokenType.Float } v ? (int)v.Value<double>() : none;
}

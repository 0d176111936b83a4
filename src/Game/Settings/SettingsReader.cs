using System.Reflection;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Settings;

/// <summary>Reads the bytes of "Settings.json" one member at a time: a value of the wrong kind, an unknown member or
/// a file cut short costs only what it touches, and what was read before the damage stays (the accepted privacy
/// terms above all). Start-up and an import read through here, so a file an import accepts starts clean.</summary>
public static class SettingsReader
{
    private static readonly Dictionary<string, FieldInfo> Fields =
        typeof(GameSettingsFile).GetFields(BindingFlags.Public | BindingFlags.Instance).ToDictionary(f => f.Name, StringComparer.Ordinal);

    /// <summary>The settings in <paramref name="bytes"/>, with the defaults wherever a member is missing or damaged;
    /// each damage found is added to <paramref name="problems"/> (empty when the file is whole and valid).</summary>
    public static GameSettingsFile Read(byte[] bytes, List<string> problems)
    {
        var file = new GameSettingsFile();
        var text = Decode(bytes, problems);
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        try
        {
            if (!Next(reader))
            {
                problems.Add("文件为空");
                return file;
            }

            if (reader.TokenType != JsonToken.StartObject)
            {
                problems.Add("不是 JSON 对象");
                return file;
            }

            while (Next(reader) && reader.TokenType == JsonToken.PropertyName)
            {
                var name = (string)reader.Value!;
                if (!Next(reader)) break;
                var value = JToken.ReadFrom(reader);
                if (!Fields.TryGetValue(name, out var field)) problems.Add($"未知的设置 {name}");
                else if (ValueOf(field.FieldType, value) is { } read) field.SetValue(file, read);
                else problems.Add($"{name} {Shown(value)}");
            }

            if (reader.TokenType != JsonToken.EndObject) problems.Add("文件不完整");
            else if (Next(reader)) problems.Add("对象之后还有内容");
        }
        catch (JsonReaderException e)
        {
            problems.Add($"第 {e.LineNumber} 行第 {e.LinePosition} 个字符处损坏");
        }

        return file;
    }

    // Only the kind each field is written as: an integer for a number, true or false for a switch, an object of
    // string arrays for the keys.
    private static object? ValueOf(Type type, JToken value)
    {
        if (type == typeof(bool)) return value.Type == JTokenType.Boolean ? value.Value<bool>() : null;
        if (type == typeof(int))
            return value is JValue { Value: long n } && n is >= int.MinValue and <= int.MaxValue ? (int)n : null;
        if (type == typeof(Dictionary<string, string[]>) && value is JObject keys)
        {
            var map = new Dictionary<string, string[]>(StringComparer.Ordinal);
            foreach (var (action, list) in keys)
            {
                if (list is not JArray names || names.Any(n => n.Type != JTokenType.String)) return null;
                map[action] = names.Select(n => n.Value<string>()!).ToArray();
            }

            return map;
        }

        return null;
    }

    // Comments are allowed (as in the saves); they are not settings.
    private static bool Next(JsonReader reader)
    {
        do
        {
            if (!reader.Read()) return false;
        }
        while (reader.TokenType == JsonToken.Comment);
        return true;
    }

    private static string Shown(JToken value)
    {
        var text = value.ToString(Formatting.None);
        return text.Length <= 40 ? text : text[..40] + "…";
    }

    // Bytes that are not UTF-8 are damage; the text around them is still read.
    private static string Decode(byte[] bytes, List<string> problems)
    {
        var body = bytes.AsSpan();
        if (body.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) body = body[3..];
        if (!System.Text.Unicode.Utf8.IsValid(body)) problems.Add("不是有效的 UTF-8 文本");
        return Encoding.UTF8.GetString(body);
    }
}

using System.Reflection;
using Engine.Raylib;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>The render contract: every declared shader value has one name, and the host's code (or the material's
/// lit values, which the host draws from) reads each one, so a value cannot be declared, written and then dropped on
/// the floor.</summary>
public sealed class ShaderValuesTests
{
    private const byte LoadStaticField = 0x7E;

    [Fact]
    public void Every_declared_value_has_its_own_name_and_is_listed()
    {
        var fields = typeof(ShaderValues).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (ShaderValue)f.GetValue(null)!).ToList();
        Assert.Equal(fields.Count, ShaderValues.All.Count);
        Assert.Equal(fields.ToHashSet(), ShaderValues.All.ToHashSet());
        Assert.Equal(fields.Count, fields.Select(v => v.Name).Distinct().Count());
        Assert.All(fields, v => Assert.Same(v, ShaderValues.Find(v.Name)));
        Assert.Null(ShaderValues.Find("_Unknown"));
    }

    [Fact]
    public void The_host_reads_every_declared_value()
    {
        var readers = typeof(RaylibHost).Assembly.GetTypes()
            .SelectMany(t => t.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly).Cast<MethodBase>()
                .Concat(t.GetConstructors(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static)))
            .Append(typeof(Material).GetProperty(nameof(Material.LitValues))!.GetMethod!)
            .Append(typeof(Material).GetProperty(nameof(Material.Color))!.GetMethod!);
        var read = new HashSet<ShaderValue>();
        foreach (var method in readers) read.UnionWith(ShaderValuesLoadedBy(method));

        var unread = ShaderValues.All.Where(v => !read.Contains(v)).Select(v => v.Name).ToList();
        Assert.True(unread.Count == 0, "declared but no host code reads: " + string.Join(", ", unread));
    }

    /// <summary>The declarations a method's body loads (its ldsfld instructions of <see cref="ShaderValues"/>' fields).</summary>
    private static IEnumerable<ShaderValue> ShaderValuesLoadedBy(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null) yield break;
        for (var i = 0; i + 4 < il.Length; i++)
        {
            if (il[i] != LoadStaticField) continue;
            FieldInfo? field;
            try
            {
                field = method.Module.ResolveField(BitConverter.ToInt32(il, i + 1),
                    method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null,
                    method.IsGenericMethod ? method.GetGenericArguments() : null);
            }
            catch (ArgumentException)
            {
                // A byte of another instruction that happens to look like the opcode: not a field token.
                continue;
            }

            if (field?.DeclaringType == typeof(ShaderValues) && field.GetValue(null) is ShaderValue value) yield return value;
        }
    }
}

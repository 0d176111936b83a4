using System.Linq.Expressions;
using System.Reflection;

namespace Game.Data;

/// <summary>Copies every field of a table record onto a save record that extends it, so a save row can take its
/// table row's values again without listing the fields by hand.</summary>
internal static class TableRowCopy<TInfo> where TInfo : class
{
    private static readonly Action<TInfo, TInfo> Copy = Build();

    public static void Into(TInfo source, TInfo target) => Copy(source, target);

    private static Action<TInfo, TInfo> Build()
    {
        var source = Expression.Parameter(typeof(TInfo), "source");
        var target = Expression.Parameter(typeof(TInfo), "target");
        var assignments = typeof(TInfo).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !f.IsInitOnly)
            .Select(f => (Expression)Expression.Assign(Expression.Field(target, f), Expression.Field(source, f)))
            .ToList();
        if (assignments.Count == 0) return (_, _) => { };
        return Expression.Lambda<Action<TInfo, TInfo>>(Expression.Block(assignments), source, target).Compile();
    }
}

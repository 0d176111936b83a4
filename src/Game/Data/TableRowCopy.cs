using System.Reflection;
using System.Reflection.Emit;

namespace Game.Data;

/// <summary>Copies every field of a table record onto a save record that extends it, so a save row can take its
/// table row's values again without listing the fields by hand.</summary>
internal static class TableRowCopy<TInfo> where TInfo : class
{
    private static readonly Action<TInfo, TInfo> Copy = Build();

    public static void Into(TInfo source, TInfo target) => Copy(source, target);

    private static Action<TInfo, TInfo> Build()
    {
        var method = new DynamicMethod("copy_" + typeof(TInfo).Name, null, [typeof(TInfo), typeof(TInfo)], typeof(TInfo), skipVisibility: true);
        var il = method.GetILGenerator();
        foreach (var field in typeof(TInfo).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !f.IsInitOnly))
        {
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldfld, field);
            il.Emit(OpCodes.Stfld, field);
        }

        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<TInfo, TInfo>>();
    }
}

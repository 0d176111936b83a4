using System.Reflection;
using Engine.Diagnostics;
using Engine.Scene;

namespace Engine.Animation;

/// <summary>The methods one animation event calls on the behaviours of one object, bound once as delegates so a
/// fired event allocates nothing.</summary>
internal sealed class AnimationEventReceivers
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly Dictionary<(Type, string), MethodInfo?> Methods = new();

    private Action? plain;
    private Action<string>? withString;
    private Action<float>? withFloat;
    private Action<int>? withInt;

    /// <summary>Binds the receivers; a missing one is logged the first time <paramref name="reported"/> hears of it.</summary>
    public static AnimationEventReceivers Bind(SceneObject obj, string functionName, string clipName, HashSet<(string Clip, string Function)> reported)
    {
        var r = new AnimationEventReceivers();
        foreach (var component in obj.Components)
        {
            if (component is not Behaviour b || b.IsDestroyed) continue;
            var method = Resolve(b.GetType(), functionName);
            if (method == null) continue;
            var p = method.GetParameters();
            if (p.Length == 0) r.plain += method.CreateDelegate<Action>(b);
            else if (p[0].ParameterType == typeof(string)) r.withString += method.CreateDelegate<Action<string>>(b);
            else if (p[0].ParameterType == typeof(float)) r.withFloat += method.CreateDelegate<Action<float>>(b);
            else r.withInt += method.CreateDelegate<Action<int>>(b);
        }

        if (r.plain == null && r.withString == null && r.withFloat == null && r.withInt == null)
        {
            if (reported.Add((clipName, functionName))) Log.Warning($"Animation event '{functionName}' of clip '{clipName}' on '{obj.Name}' has no receiver");
        }

        return r;
    }

    public void Invoke(AnimationEvent e)
    {
        try
        {
            plain?.Invoke();
            withString?.Invoke(e.StringParameter);
            withFloat?.Invoke(e.FloatParameter);
            withInt?.Invoke((int)e.FloatParameter);
        }
        catch (Exception ex)
        {
            Log.Error($"Animation event '{e.FunctionName}' failed: {ex}");
        }
    }

    /// <summary>The receiving method of <paramref name="type"/>, searched from the most derived class down so that
    /// private methods of base classes count and a hiding method wins; one without arguments is preferred.</summary>
    private static MethodInfo? Resolve(Type type, string name)
    {
        lock (Methods)
        {
            if (Methods.TryGetValue((type, name), out var found)) return found;
            MethodInfo? withArgument = null;
            for (var t = type; t != null && t != typeof(Behaviour) && found == null; t = t.BaseType)
            {
                foreach (var m in t.GetMethods(Instance | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != name || m.ReturnType != typeof(void) || m.IsGenericMethodDefinition) continue;
                    var p = m.GetParameters();
                    if (p.Length == 0)
                    {
                        found = m;
                        break;
                    }

                    if (p.Length == 1 && withArgument == null && IsArgumentType(p[0].ParameterType)) withArgument = m;
                }
            }

            found ??= withArgument;
            Methods[(type, name)] = found;
            return found;
        }
    }

    private static bool IsArgumentType(Type t) => t == typeof(string) || t == typeof(float) || t == typeof(int);
}

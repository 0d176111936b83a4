/*
 * Finds a behaviour's method by name through reflection and calls it once game time reaches its
 * due time. Add resolves and queues an entry, Cancel only marks entries, and Step makes the due
 * calls and then drops the marked ones. Entries are structs in one list, so a changed copy must be
 * written back to its index.
 */
using System.Reflection;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Scene;

namespace Engine.Routines;

/// <summary>Calls of parameterless methods by name after a delay in game time, optionally repeating.</summary>
public sealed class DelayedCalls
{
    private static readonly Dictionary<(Type, string), MethodInfo?> Methods = new();
    private readonly GameEngine engine;
    private readonly List<Entry> entries = new();

    internal DelayedCalls(GameEngine engine) => this.engine = engine;

    internal void Add(Behaviour owner, string methodName, float delay, float rate)
    {
        var method = Resolve(owner.GetType(), methodName);
        if (method == null)
        {
            Log.Error($"Trying to invoke method {owner.GetType().Name}.{methodName}: no parameterless method of that name");
            return;
        }

        // A negative delay counts as 0; a rate of 0 or less means a single call.
        entries.Add(new Entry(owner, methodName, method, engine.Time.Time + Math.Max(0, delay), rate));
    }

    internal void Cancel(Behaviour owner, string? methodName)
    {
        // Marks instead of removing, because a called method may cancel while Step is walking the
        // list by index.
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Owner != owner || (methodName != null && e.Name != methodName)) continue;
            e.Cancelled = true;
            entries[i] = e;
        }
    }

    internal bool IsPending(Behaviour owner, string methodName)
    {
        foreach (var e in entries)
        {
            // A single call is marked before it runs, so it is no longer pending inside its own
            // method; a repeating one still is.
            if (!e.Cancelled && e.Owner == owner && e.Name == methodName) return true;
        }

        return false;
    }

    internal void Step()
    {
        var now = engine.Time.Time;
        // Calls added during the walk land past this count and wait for the next step, even with a
        // delay of 0.
        var count = entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled || now < e.DueAt) continue;
            if (e.Owner.IsDestroyed)
            {
                e.Cancelled = true;
                entries[i] = e;
                continue;
            }

            // Written back before the call: the method may cancel or add calls itself.
            if (e.Rate > 0) e.DueAt += e.Rate;
            else e.Cancelled = true;
            entries[i] = e;
            try
            {
                e.Method.Invoke(e.Owner, null);
            }
            catch (TargetInvocationException ex)
            {
                // Reflection wraps what the method threw, so the inner exception is the real
                // failure.
                Log.Error($"{e.Owner.GetType().Name}.{e.Name} failed: {ex.InnerException}");
            }
        }

        entries.RemoveAll(static e => e.Cancelled);
    }

    private static MethodInfo? Resolve(Type type, string name)
    {
        lock (Methods)
        {
            if (Methods.TryGetValue((type, name), out var m)) return m;
            m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            // A failed lookup is stored as null too, so reflection searches once per type and
            // name.
            Methods[(type, name)] = m;
            return m;
        }
    }

    // A value in the list, so a call asked for in a fight (a spawn point's next monster) allocates nothing.
    private struct Entry(Behaviour owner, string name, MethodInfo method, double dueAt, float rate)
    {
        public readonly Behaviour Owner = owner;
        public readonly string Name = name;
        public readonly MethodInfo Method = method;
        public readonly float Rate = rate;
        public double DueAt = dueAt;
        public bool Cancelled;
    }
}

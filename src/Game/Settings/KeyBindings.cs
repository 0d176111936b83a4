using System.Numerics;
using Engine.Input;

namespace Game.Settings;

/// <summary>Which keys each action answers to: a main key, which the player rebinds, and an optional second one
/// (the arrows beside W A S D). A key serves one action at a time: taking it for another swaps the two.</summary>
public sealed class KeyBindings
{
    /// <summary>Keys an action holds at most.</summary>
    public const int SlotCount = 2;

    public static readonly E_GameAction[] Actions = Enum.GetValues<E_GameAction>();

    private static readonly Key[,] DefaultKeys =
    {
        { Key.W, Key.Up },
        { Key.S, Key.Down },
        { Key.A, Key.Left },
        { Key.D, Key.Right },
        { Key.C, Key.None },
        { Key.X, Key.None },
        { Key.Z, Key.None },
        { Key.Escape, Key.None },
    };

    private readonly Key[,] keys = new Key[Actions.Length, SlotCount];

    public KeyBindings() => RestoreDefaults();

    /// <summary>The key in <paramref name="slot"/> of <paramref name="action"/>; <see cref="Key.None"/> when empty.</summary>
    public Key KeyOf(E_GameAction action, int slot = 0) => keys[(int)action, slot];

    /// <summary>Any key of the action went down this frame.</summary>
    public bool IsDown(InputState input, E_GameAction action)
    {
        for (var slot = 0; slot < SlotCount; slot++)
        {
            var key = keys[(int)action, slot];
            if (key != Key.None && input.GetKeyDown(key)) return true;
        }

        return false;
    }

    /// <summary>Any key of the action is held.</summary>
    public bool IsHeld(InputState input, E_GameAction action)
    {
        for (var slot = 0; slot < SlotCount; slot++)
        {
            var key = keys[(int)action, slot];
            if (key != Key.None && input.GetKey(key)) return true;
        }

        return false;
    }

    /// <summary>The steering of the four move actions: -1, 0 or 1 on each axis, up positive, like the raw axes.</summary>
    public Vector2 MoveAxis(InputState input)
    {
        var x = (IsHeld(input, E_GameAction.MoveRight) ? 1f : 0f) - (IsHeld(input, E_GameAction.MoveLeft) ? 1f : 0f);
        var y = (IsHeld(input, E_GameAction.MoveUp) ? 1f : 0f) - (IsHeld(input, E_GameAction.MoveDown) ? 1f : 0f);
        return new Vector2(x, y);
    }

    /// <summary>Puts <paramref name="key"/> on <paramref name="action"/> as its main key. Where the key served another
    /// action (or this action's second slot), that place takes the action's old main key.</summary>
    public void Rebind(E_GameAction action, Key key)
    {
        var old = keys[(int)action, 0];
        if (key == Key.None || key == old) return;
        for (var other = 0; other < Actions.Length; other++)
        {
            for (var slot = 0; slot < SlotCount; slot++)
            {
                if (keys[other, slot] == key) keys[other, slot] = old;
            }
        }

        keys[(int)action, 0] = key;
    }

    public void RestoreDefaults()
    {
        for (var action = 0; action < Actions.Length; action++)
        {
            for (var slot = 0; slot < SlotCount; slot++) keys[action, slot] = DefaultKeys[action, slot];
        }
    }

    /// <summary>The form kept in the settings file: key names by action name.</summary>
    public Dictionary<string, string[]> ToFile()
    {
        var file = new Dictionary<string, string[]>();
        foreach (var action in Actions)
        {
            var names = new List<string>(SlotCount);
            for (var slot = 0; slot < SlotCount; slot++)
            {
                if (keys[(int)action, slot] != Key.None) names.Add(keys[(int)action, slot].ToString());
            }

            file[action.ToString()] = names.ToArray();
        }

        return file;
    }

    /// <summary>Reads the file's form. Unknown actions, unknown keys and a key given twice are left out (the
    /// defaults stay where nothing valid was given); the problems found are returned for one warning.</summary>
    public static KeyBindings FromFile(Dictionary<string, string[]>? file, List<string> problems)
    {
        var bindings = new KeyBindings();
        if (file == null) return bindings;
        var read = new KeyBindings();
        read.Clear();
        var given = new bool[Actions.Length];
        foreach (var (actionName, keyNames) in file)
        {
            if (!Enum.TryParse<E_GameAction>(actionName, out var action) || !Enum.IsDefined(action))
            {
                problems.Add($"未知的操作 {actionName}");
                continue;
            }

            given[(int)action] = true;
            var slot = 0;
            foreach (var name in keyNames ?? [])
            {
                if (slot == SlotCount) break;
                if (!Enum.TryParse<Key>(name, out var key) || !Enum.IsDefined(key) || key == Key.None || read.IsBound(key))
                {
                    problems.Add($"{actionName} 的按键 {name} 无效或重复");
                    continue;
                }

                read.keys[(int)action, slot++] = key;
            }
        }

        // An action the file names keeps what the file says (when that is a main key); the others keep the defaults,
        // unless a default key was taken by an action the file names.
        for (var action = 0; action < Actions.Length; action++)
        {
            if (given[action] && read.keys[action, 0] != Key.None) continue;
            for (var slot = 0; slot < SlotCount; slot++)
            {
                var key = bindings.keys[action, slot];
                read.keys[action, slot] = read.IsBound(key) ? Key.None : key;
            }

            if (read.keys[action, 0] == Key.None)
            {
                read.keys[action, 0] = read.keys[action, 1];
                read.keys[action, 1] = Key.None;
            }
        }

        return read;
    }

    private bool IsBound(Key key)
    {
        if (key == Key.None) return false;
        foreach (var bound in keys)
        {
            if (bound == key) return true;
        }

        return false;
    }

    private void Clear() => Array.Clear(keys);
}

using System.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Game.Framework.Singleton;

namespace Game.Framework.Input;

using Game.Framework.EventCenter;
using Game.Framework.Mono;

/// <summary>Raises bus events from key and mouse bindings every frame while switched on, and captures the next
/// input the player gives for a rebinding screen.</summary>
public sealed class InputMgr : BaseManager<InputMgr>
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private readonly Dictionary<EventKey, InputInfo> inputDic = new();
    private readonly List<KeyValuePair<EventKey, InputInfo>> bindings = new();
    private bool bindingsChanged;
    private bool isStart;
    private bool isBeginCheckInput;
    private Action<InputInfo?>? getInputInfoCallBack;

    private InputMgr() => MonoMgr.Instance.AddUpdateListener(InputUpdate);

    /// <summary>Switches the per-frame checking of the bindings on or off.</summary>
    public void StartOrCloseInputMgr(bool isStart) => this.isStart = isStart;

    /// <summary>Binds <paramref name="eventType"/> to a key, replacing its binding.</summary>
    public void ChangeKeyboardInfo(EventKey eventType, Key key, E_InputType inputType) =>
        SetBinding(eventType, new InputInfo(inputType, key));

    /// <summary>Binds <paramref name="eventType"/> to mouse button 0, 1 or 2, replacing its binding.</summary>
    public void ChangeMouseInfo(EventKey eventType, int mouseID, E_InputType inputType)
    {
        if (mouseID is < 0 or > 2)
        {
            Log.Error($"ChangeMouseInfo: there is no mouse button {mouseID} (0 to 2); {eventType} keeps its binding");
            return;
        }

        SetBinding(eventType, new InputInfo(inputType, mouseID));
    }

    public void RemoveInputInfo(EventKey eventType)
    {
        if (inputDic.Remove(eventType)) bindingsChanged = true;
    }

    /// <summary>Hands the next key or mouse button pressed to <paramref name="callBack"/>, from the next frame on, so the
    /// press that asked for it is not captured. Gets none when the press was neither.</summary>
    public void GetInputInfo(Action<InputInfo?> callBack)
    {
        getInputInfoCallBack = callBack;
        MonoMgr.Instance.StartRoutine(BeginCheckInput());
    }

    private IEnumerator BeginCheckInput()
    {
        yield return null;
        isBeginCheckInput = true;
    }

    private void SetBinding(EventKey eventType, InputInfo info)
    {
        inputDic[eventType] = info;
        bindingsChanged = true;
    }

    private void InputUpdate()
    {
        var input = GameEngine.Current.Input;
        if (isBeginCheckInput && AnyInputDown(input)) Capture(input);
        if (!isStart) return;

        // Bindings are walked from a copy, so a listener may rebind without breaking the walk.
        if (bindingsChanged)
        {
            bindings.Clear();
            bindings.AddRange(inputDic);
            bindingsChanged = false;
        }

        var events = EventCenter.Instance;
        foreach (var (eventType, info) in bindings)
        {
            if (Matches(input, info)) events.EventTrigger(eventType);
            // The axes go out after every binding: once per binding a frame, and not at all without bindings.
            events.EventTrigger(E_EventType.E_Input_Horizontal, input.GetAxisRaw("Horizontal"));
            events.EventTrigger(E_EventType.E_Input_Vertical, input.GetAxisRaw("Vertical"));
        }
    }

    private void Capture(InputState input)
    {
        InputInfo? captured = null;
        foreach (var key in AllKeys)
        {
            if (!input.GetKeyDown(key)) continue;
            captured = new InputInfo(E_InputType.Down, key);
            break;
        }

        if (captured == null)
        {
            for (var button = 0; button < 3; button++)
            {
                if (!input.GetPointerDown((PointerButton)button)) continue;
                captured = new InputInfo(E_InputType.Down, button);
                break;
            }
        }

        var callBack = getInputInfoCallBack;
        getInputInfoCallBack = null;
        isBeginCheckInput = false;
        callBack?.Invoke(captured);
    }

    private static bool AnyInputDown(InputState input)
    {
        foreach (var key in AllKeys)
        {
            if (input.GetKeyDown(key)) return true;
        }

        for (var button = 0; button < 3; button++)
        {
            if (input.GetPointerDown((PointerButton)button)) return true;
        }

        return false;
    }

    private static bool Matches(InputState input, InputInfo info)
    {
        if (info.keyOrMouse == E_KeyOrMouse.Key)
        {
            return info.inputType switch
            {
                E_InputType.Down => input.GetKeyDown(info.key),
                E_InputType.Up => input.GetKeyUp(info.key),
                _ => input.GetKey(info.key),
            };
        }

        var button = (PointerButton)info.mouseID;
        return info.inputType switch
        {
            E_InputType.Down => input.GetPointerDown(button),
            E_InputType.Up => input.GetPointerUp(button),
            _ => input.GetPointer(button),
        };
    }
}

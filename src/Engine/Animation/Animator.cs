using System.Numerics;
using Engine.Diagnostics;
using Engine.Scene;
using static Engine.Animation.AnimatorController;

namespace Engine.Animation;

/// <summary>Plays an <see cref="AnimatorController"/> on its object: keeps the parameter values and the current
/// state, takes transitions, fires clip events on the object's behaviours (each exactly once per pass, in order,
/// however long the frame) and poses the figure's parts from the clips. Disabling it puts the parts back in their
/// rest pose and the controller back in its default state with default values.</summary>
public sealed class Animator : Behaviour
{
    [NonCopied] private CompiledController? compiled;
    [NonCopied] private float[] values = [];
    [NonCopied] private int state = -1;
    [NonCopied] private double time;
    [NonCopied] private double advancedFrom;
    [NonCopied] private bool atStateStart;
    [NonCopied] private int previousState = -1;
    [NonCopied] private double previousTime;
    [NonCopied] private float fadeElapsed;
    [NonCopied] private float fadeDuration;
    [NonCopied] private int stateSerial;
    [NonCopied] private Transform?[] parts = [];
    [NonCopied] private Vector3[] restVector = [];
    [NonCopied] private Quaternion[] restRotation = [];
    [NonCopied] private Vector3[] poseVector = [];
    [NonCopied] private Quaternion[] poseRotation = [];
    [NonCopied] private Vector3[] blendVector = [];
    [NonCopied] private Quaternion[] blendRotation = [];
    [NonCopied] private Dictionary<string, AnimationEventReceivers>? receivers;
    [NonCopied] private int receiversComponentCount;
    private AnimatorController? controller;

    /// <summary>The definition played; changing it starts over in its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value)) return;
            RestorePose();
            controller = value;
            compiled = null;
        }
    }

    /// <summary>Overall playback speed (times each state's speed).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Write the clips' poses to the parts each frame.</summary>
    public bool ApplyPose { get; set; } = true;

    /// <summary>Blending from one state into another.</summary>
    public bool IsInTransition => previousState >= 0;

    /// <summary>The state playing, how far into it (1 per pass of the clip) and its clip's length; an empty name
    /// without a controller or state.</summary>
    public AnimatorStateInfo CurrentState
    {
        get
        {
            if (!Bind() || !HasState()) return new AnimatorStateInfo("", 0f, 0f, false);
            var clip = compiled!.States[state].Clip;
            return new AnimatorStateInfo(compiled.States[state].Name, (float)time, clip.Length, clip.Loop);
        }
    }

    /// <summary>Sets the trigger until a transition it allows is taken; an unknown name or one of another type is
    /// logged once and ignored.</summary>
    public void SetTrigger(string name) => Set(name, 1f, AnimatorParameterType.Trigger);

    /// <summary>Clears the trigger before any transition took it; an unknown name or one of another type is logged once
    /// and ignored.</summary>
    public void ResetTrigger(string name) => Set(name, 0f, AnimatorParameterType.Trigger);

    /// <summary>Sets the bool parameter; an unknown name or one of another type is logged once and ignored.</summary>
    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorParameterType.Bool);

    /// <summary>The bool parameter; false (logged once) for an unknown name.</summary>
    public bool GetBool(string name) => Get(name) != 0f;

    /// <summary>Sets the float parameter; an unknown name or one of another type is logged once and ignored.</summary>
    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);

    /// <summary>The parameter's value; 0 (logged once) for an unknown name.</summary>
    public float GetFloat(string name) => Get(name);

    /// <summary>Sets the int parameter (or a float one); an unknown name or one of another type is logged once and
    /// ignored.</summary>
    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int);

    /// <summary>The parameter's value, truncated; 0 (logged once) for an unknown name.</summary>
    public int GetInteger(string name) => (int)Get(name);

    /// <summary>True when the controller has a parameter <paramref name="name"/>; false without a controller. Nothing
    /// is logged.</summary>
    public bool HasParameter(string name) => Bind() && compiled!.ParameterIndex.ContainsKey(name);

    /// <summary>Jumps straight into <paramref name="stateName"/> at <paramref name="normalizedTime"/>.</summary>
    public void Play(string stateName, float normalizedTime = 0f) => CrossFade(stateName, 0f, normalizedTime);

    /// <summary>Moves into <paramref name="stateName"/>, blending the pose over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds, float normalizedTime = 0f)
    {
        if (!Bind()) return;
        var index = compiled!.StateIndex(stateName);
        if (index < 0)
        {
            Log.Warning($"Animator on '{Name}': controller '{compiled.Source.Name}' has no state '{stateName}'");
            return;
        }

        Enter(index, normalizedTime, seconds);
    }

    /// <summary>Steps with the engine's animation each frame from now on.</summary>
    protected override void OnEnable() => Engine.Animation.Add(this);

    /// <summary>Stops stepping, puts the parts back in their rest pose and resets every parameter to its
    /// default.</summary>
    protected override void OnDisable()
    {
        Engine.Animation.Remove(this);
        RestorePose();
        if (compiled != null) Array.Copy(compiled.Defaults, values, values.Length);
        state = -1;
        previousState = -1;
        stateSerial++;
    }

    internal void Step(float deltaTime)
    {
        if (!Bind() || !HasState()) return;
        TakeTransition();
        var serial = stateSerial;
        if (previousState >= 0)
        {
            fadeElapsed += deltaTime;
            previousTime += deltaTime * StateSpeed(previousState) / compiled!.States[previousState].Clip.Length;
            if (fadeElapsed >= fadeDuration) previousState = -1;
        }

        Advance(deltaTime);
        if (serial != stateSerial || !IsActiveAndEnabled) return;
        WritePose();
    }

    /// <summary>Enters the default state when none plays yet; false when the controller has no states.</summary>
    private bool HasState()
    {
        if (state >= 0) return true;
        if (compiled!.DefaultState < 0) return false;
        Enter(compiled.DefaultState, 0f, 0f);
        return true;
    }

    private bool Bind()
    {
        if (controller == null) return false;
        var current = controller.Compile();
        if (ReferenceEquals(current, compiled)) return true;
        RestorePose();
        var old = compiled;
        compiled = current;
        var oldValues = values;
        values = (float[])current.Defaults.Clone();
        if (old != null)
        {
            // Keep the values of parameters the rebuilt controller still has.
            foreach (var (name, i) in old.ParameterIndex)
            {
                if (current.ParameterIndex.TryGetValue(name, out var j) && i < oldValues.Length) values[j] = oldValues[i];
            }
        }

        state = -1;
        previousState = -1;
        stateSerial++;
        BindParts();
        return true;
    }

    private void BindParts()
    {
        var channels = compiled!.Channels;
        parts = new Transform?[channels.Length];
        restVector = new Vector3[channels.Length];
        restRotation = new Quaternion[channels.Length];
        poseVector = new Vector3[channels.Length];
        poseRotation = new Quaternion[channels.Length];
        blendVector = new Vector3[channels.Length];
        blendRotation = new Quaternion[channels.Length];
        for (var c = 0; c < channels.Length; c++)
        {
            var (path, property) = channels[c];
            var part = path.Length == 0 ? Transform : Transform.Find(path);
            parts[c] = part;
            if (part == null)
            {
                compiled.ReportOnce($"Animator controller '{compiled.Source.Name}': '{Name}' has no part '{path}'");
                continue;
            }

            restRotation[c] = part.LocalRotation;
            restVector[c] = property == PoseProperty.Scale ? part.LocalScale : part.LocalPosition;
        }
    }

    private void RestorePose()
    {
        if (compiled == null) return;
        var channels = compiled.Channels;
        for (var c = 0; c < parts.Length; c++)
        {
            var part = parts[c];
            if (part == null || part.SceneObject.IsDestroyed) continue;
            Write(part, channels[c].Property, restVector[c], restRotation[c]);
        }
    }

    private void Set(string name, float value, AnimatorParameterType type)
    {
        if (!Bind())
        {
            Log.Warning($"Animator on '{Name}' has no controller; parameter '{name}' ignored");
            return;
        }

        if (!compiled!.ParameterIndex.TryGetValue(name, out var i))
        {
            compiled.ReportOnce($"Animator controller '{compiled.Source.Name}' has no parameter '{name}'");
            return;
        }

        var actual = compiled.ParameterTypes[i];
        var compatible = actual == type || (actual == AnimatorParameterType.Float && type == AnimatorParameterType.Int);
        if (!compatible)
        {
            compiled.ReportOnce($"Animator controller '{compiled.Source.Name}': parameter '{name}' is a {actual}, not a {type}");
            return;
        }

        values[i] = actual == AnimatorParameterType.Int ? MathF.Truncate(value) : value;
    }

    private float Get(string name)
    {
        if (!Bind()) return 0f;
        if (compiled!.ParameterIndex.TryGetValue(name, out var i)) return values[i];
        compiled.ReportOnce($"Animator controller '{compiled.Source.Name}' has no parameter '{name}'");
        return 0f;
    }

    private void Enter(int index, float normalizedTime, float fade)
    {
        if (fade > 0f && state >= 0)
        {
            previousState = state;
            previousTime = time;
            fadeElapsed = 0f;
            fadeDuration = fade;
        }
        else
        {
            previousState = -1;
        }

        state = index;
        time = normalizedTime;
        advancedFrom = normalizedTime;
        atStateStart = true;
        stateSerial++;
    }

    private void TakeTransition()
    {
        foreach (var t in compiled!.AnyStateTransitions)
        {
            if (t.Destination == state && !t.Transition.CanTransitionToSelf) continue;
            if (!Holds(t)) continue;
            Take(t);
            return;
        }

        if (previousState >= 0) return;
        foreach (var t in compiled.StateTransitions[state])
        {
            if (!Holds(t)) continue;
            Take(t);
            return;
        }
    }

    private bool Holds(CompiledTransition t)
    {
        var transition = t.Transition;
        if (transition.HasExitTime && !ExitTimeReached(transition.ExitTime)) return false;
        foreach (var (parameter, condition) in t.Conditions)
        {
            if (parameter < 0 || !condition.Holds(values[parameter])) return false;
        }

        return true;
    }

    private bool ExitTimeReached(float exitTime)
    {
        if (time < exitTime) return false;
        if (!compiled!.States[state].Clip.Loop) return true;
        // A looping state offers its exit point once per pass: only in the frame that crossed it.
        return advancedFrom < exitTime || Math.Floor(time - exitTime) > Math.Floor(advancedFrom - exitTime);
    }

    private void Take(CompiledTransition t)
    {
        foreach (var (parameter, _) in t.Conditions)
        {
            if (parameter >= 0 && compiled!.ParameterTypes[parameter] == AnimatorParameterType.Trigger) values[parameter] = 0f;
        }

        Enter(t.Destination, 0f, t.Transition.Duration);
    }

    private float StateSpeed(int index)
    {
        var speed = Speed * compiled!.States[index].Speed;
        var parameter = compiled.SpeedParameter[index];
        if (parameter >= 0) speed *= values[parameter];
        return speed > 0f ? speed : 0f;
    }

    private void Advance(float deltaTime)
    {
        var clip = compiled!.States[state].Clip;
        var from = time;
        var to = from + deltaTime * StateSpeed(state) / clip.Length;
        var includeStart = atStateStart;
        time = to;
        advancedFrom = from;
        atStateStart = false;
        FireEvents(clip, from, to, includeStart);
    }

    private void FireEvents(AnimationClip clip, double from, double to, bool includeStart)
    {
        var events = clip.Events;
        if (events.Count == 0) return;
        var serial = stateSerial;
        var firstPass = clip.Loop ? (int)Math.Floor(from) : 0;
        var lastPass = clip.Loop ? (int)Math.Floor(to) : 0;
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                var at = pass + (double)e.Time;
                if (at > to) break;
                if (at < from || (at == from && !includeStart)) continue;
                ReceiversFor(e.FunctionName, clip.Name).Invoke(e);
                // A receiver may have changed the state, or disabled or destroyed this animator.
                if (serial != stateSerial || !IsActiveAndEnabled) return;
            }
        }
    }

    /// <summary>A copy binds its parts and its clips' event receivers now (a pooled figure is copied while the level
    /// loads), so its first swing or death in a fight binds nothing.</summary>
    protected internal override void OnCopied(Component source, CloneMap map)
    {
        if (!Bind()) return;
        foreach (var s in controller!.States)
        {
            foreach (var e in s.Clip.Events) ReceiversFor(e.FunctionName, s.Clip.Name);
        }
    }

    private AnimationEventReceivers ReceiversFor(string functionName, string clipName)
    {
        var components = SceneObject.Components.Count;
        if (receivers == null || receiversComponentCount != components)
        {
            receivers ??= new Dictionary<string, AnimationEventReceivers>();
            receivers.Clear();
            receiversComponentCount = components;
        }

        if (!receivers.TryGetValue(functionName, out var r))
        {
            r = AnimationEventReceivers.Bind(SceneObject, functionName, clipName, Engine.Animation.ReportedMissingEvents);
            receivers[functionName] = r;
        }

        return r;
    }

    private void WritePose()
    {
        if (!ApplyPose || parts.Length == 0) return;
        Sample(state, time, poseVector, poseRotation);
        if (previousState >= 0)
        {
            Sample(previousState, previousTime, blendVector, blendRotation);
            var w = Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f);
            for (var c = 0; c < parts.Length; c++)
            {
                poseVector[c] = Vector3.Lerp(blendVector[c], poseVector[c], w);
                poseRotation[c] = Quaternion.Slerp(blendRotation[c], poseRotation[c], w);
            }
        }

        var channels = compiled!.Channels;
        for (var c = 0; c < parts.Length; c++)
        {
            var part = parts[c];
            if (part != null) Write(part, channels[c].Property, poseVector[c], poseRotation[c]);
        }
    }

    private void Sample(int index, double normalizedTime, Vector3[] vectors, Quaternion[] rotations)
    {
        // Span copies of plain values: a straight memory copy, without the checks of Array.Copy (every animator,
        // every step).
        restVector.AsSpan(0, vectors.Length).CopyTo(vectors);
        restRotation.AsSpan(0, rotations.Length).CopyTo(rotations);
        var clip = compiled!.States[index].Clip;
        var at = (float)(clip.Loop ? normalizedTime - Math.Floor(normalizedTime) : Math.Min(normalizedTime, 1.0));
        var tracks = clip.Tracks;
        var channelOf = compiled.TrackChannels[index];
        for (var k = 0; k < tracks.Count; k++)
        {
            var c = channelOf[k];
            var value = tracks[k].Sample(at);
            if (tracks[k].Property == PoseProperty.Rotation) rotations[c] = EulerMath.FromEuler(value);
            else vectors[c] = value;
        }
    }

    private static void Write(Transform part, PoseProperty property, Vector3 vector, Quaternion rotation)
    {
        switch (property)
        {
            case PoseProperty.Position:
                part.LocalPosition = vector;
                break;
            case PoseProperty.Rotation:
                part.LocalRotation = rotation;
                break;
            case PoseProperty.Scale:
                part.LocalScale = vector;
                break;
        }
    }
}

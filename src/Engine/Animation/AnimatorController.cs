using Engine.Diagnostics;

namespace Engine.Animation;

/// <summary>The shared definition of an animation state machine: parameters, states with clips, and transitions.
/// Build it once (content does so at start); every <see cref="Animator"/> using it keeps its own state and values.</summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = new();
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> transitions = new();
    private AnimatorState? defaultState;
    private CompiledController? compiled;

    /// <summary>An empty controller; <paramref name="name"/> names it in log lines.</summary>
    public AnimatorController(string name) => Name = name;

    /// <summary>The controller's name, for log lines.</summary>
    public string Name { get; }

    /// <summary>The parameters, in the order added.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>The states, in the order added.</summary>
    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Every transition, "any state" ones included, in the order added.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>The state an animator starts in (the first state added unless set).</summary>
    public AnimatorState? DefaultState
    {
        get => defaultState;
        set
        {
            defaultState = value;
            Changed();
        }
    }

    /// <summary>Adds a parameter, replacing one of the same name; animators start with
    /// <paramref name="defaultValue"/>.</summary>
    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        parameters.RemoveAll(p => p.Name == name);
        parameters.Add(new AnimatorParameter(name, type, defaultValue));
        Changed();
        return this;
    }

    /// <summary>Adds a trigger: set by a call, cleared when a transition it allowed is taken.</summary>
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger);

    /// <summary>Adds a bool parameter.</summary>
    public AnimatorController AddBool(string name, bool defaultValue = false) =>
        AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    /// <summary>Adds a float parameter.</summary>
    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    /// <summary>Adds an int parameter.</summary>
    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);

    /// <summary>Adds a state playing <paramref name="clip"/>; the first state added is the default. Throws on a name
    /// already used.</summary>
    public AnimatorState AddState(string name, AnimationClip clip)
    {
        if (FindState(name) != null) throw new ArgumentException($"controller '{Name}' already has a state '{name}'", nameof(name));
        var state = new AnimatorState(this, name, clip);
        states.Add(state);
        defaultState ??= state;
        Changed();
        return state;
    }

    /// <summary>The state named <paramref name="name"/>; none when there is no such state.</summary>
    public AnimatorState? FindState(string name) => states.Find(s => s.Name == name);

    /// <summary>A transition from <paramref name="source"/>; both states must belong to this controller (else it
    /// throws).</summary>
    public AnimatorTransition AddTransition(AnimatorState source, AnimatorState destination) => Add(source, destination);

    /// <summary>A transition that may be taken from whatever state is playing (checked before the state's own).</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination) => Add(null, destination);

    private AnimatorTransition Add(AnimatorState? source, AnimatorState destination)
    {
        if (source != null && source.Controller != this || destination.Controller != this)
            throw new ArgumentException("the states belong to another controller");
        var t = new AnimatorTransition(this, source, destination);
        transitions.Add(t);
        Changed();
        return t;
    }

    internal void Changed() => compiled = null;

    /// <summary>The lookup form animators run on, rebuilt after any change.</summary>
    internal CompiledController Compile() => compiled ??= new CompiledController(this);

    internal sealed class CompiledController
    {
        private readonly HashSet<string> reported = new();

        public CompiledController(AnimatorController source)
        {
            Source = source;
            ParameterIndex = new Dictionary<string, int>();
            ParameterTypes = new AnimatorParameterType[source.parameters.Count];
            Defaults = new float[source.parameters.Count];
            for (var i = 0; i < source.parameters.Count; i++)
            {
                var p = source.parameters[i];
                ParameterIndex[p.Name] = i;
                ParameterTypes[i] = p.Type;
                Defaults[i] = p.DefaultValue;
            }

            States = source.states.ToArray();
            DefaultState = source.defaultState == null ? (States.Length > 0 ? 0 : -1) : Array.IndexOf(States, source.defaultState);
            SpeedParameter = new int[States.Length];
            StateTransitions = new CompiledTransition[States.Length][];
            TrackChannels = new int[States.Length][];
            var channels = new List<(string Path, PoseProperty Property)>();
            for (var s = 0; s < States.Length; s++)
            {
                var state = States[s];
                SpeedParameter[s] = state.SpeedParameter == null ? -1 : ParameterFor(state.SpeedParameter, $"the speed of state '{state.Name}'");
                StateTransitions[s] = source.transitions.Where(t => t.Source == state).Select(Compile).ToArray();
                var tracks = state.Clip.Tracks;
                TrackChannels[s] = new int[tracks.Count];
                for (var k = 0; k < tracks.Count; k++)
                {
                    var key = (tracks[k].Path, tracks[k].Property);
                    var index = channels.IndexOf(key);
                    if (index < 0)
                    {
                        index = channels.Count;
                        channels.Add(key);
                    }

                    TrackChannels[s][k] = index;
                }
            }

            AnyStateTransitions = source.transitions.Where(t => t.Source == null).Select(Compile).ToArray();
            Channels = channels.ToArray();
        }

        public AnimatorController Source { get; }
        public Dictionary<string, int> ParameterIndex { get; }
        public AnimatorParameterType[] ParameterTypes { get; }
        public float[] Defaults { get; }
        public AnimatorState[] States { get; }
        public int DefaultState { get; }
        public int[] SpeedParameter { get; }
        public CompiledTransition[][] StateTransitions { get; }
        public CompiledTransition[] AnyStateTransitions { get; }

        /// <summary>Every (part, value) any clip of the controller drives.</summary>
        public (string Path, PoseProperty Property)[] Channels { get; }

        /// <summary>For each state, the channel of each track of its clip.</summary>
        public int[][] TrackChannels { get; }

        public int StateIndex(string name)
        {
            for (var i = 0; i < States.Length; i++)
            {
                if (States[i].Name == name) return i;
            }

            return -1;
        }

        /// <summary>Logs a fault of this controller once, however many animators hit it.</summary>
        public void ReportOnce(string message)
        {
            if (reported.Add(message)) Log.Warning(message);
        }

        private CompiledTransition Compile(AnimatorTransition t)
        {
            var conditions = new (int, AnimatorCondition)[t.Conditions.Count];
            for (var i = 0; i < conditions.Length; i++)
            {
                var c = t.Conditions[i];
                conditions[i] = (ParameterFor(c.Parameter, $"transition {t}"), c);
            }

            return new CompiledTransition(t, Array.IndexOf(States, t.Destination), conditions);
        }

        private int ParameterFor(string name, string user)
        {
            if (ParameterIndex.TryGetValue(name, out var i)) return i;
            Log.Warning($"Animator controller '{Source.Name}': {user} uses the unknown parameter '{name}'");
            return -1;
        }
    }

    internal sealed record CompiledTransition(AnimatorTransition Transition, int Destination, (int Parameter, AnimatorCondition Condition)[] Conditions);
}

namespace CopperKettle.Engine.Animation;

/// <summary>
/// The data behind an animator: states on layers, parameters, transitions and the default state of each
/// layer. A graph is shared by every animator (and every copy) that uses it; their runtime state is their own.
/// Build it once, before it is played: the lookup tables are made on first use.
/// </summary>
public sealed class AnimationGraph
{
    private readonly List<AnimationState> states = new();
    private readonly List<AnimatorParameter> parameters = new();
    private readonly List<AnimatorTransition> transitions = new();
    private readonly Dictionary<int, string> defaults = new();
    private Compiled? compiled;

    public AnimationGraph(string name = "Animation") => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimationState> States => states;
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>One more than the highest layer of any state.</summary>
    public int LayerCount
    {
        get
        {
            var count = 0;
            foreach (var s in states) count = Math.Max(count, s.Layer + 1);
            return count;
        }
    }

    /// <summary>Adds a state; with <paramref name="isDefault"/> its layer enters it by itself when the animator starts.</summary>
    public AnimationGraph AddState(AnimationState state, bool isDefault = false)
    {
        foreach (var s in states)
            if (s.Layer == state.Layer && s.Name == state.Name)
                throw new ArgumentException($"Graph '{Name}' already has a state '{state.Name}' on layer {state.Layer}.");
        states.Add(state);
        if (isDefault) defaults[state.Layer] = state.Name;
        compiled = null;
        return this;
    }

    /// <summary>Adds several states at once (none of them the default).</summary>
    public AnimationGraph AddStates(params AnimationState[] added)
    {
        foreach (var s in added) AddState(s);
        return this;
    }

    /// <summary>Names the state a layer enters by itself; a layer without one waits for a play or a transition.</summary>
    public AnimationGraph WithDefault(string stateName, int layer = 0)
    {
        defaults[layer] = stateName;
        compiled = null;
        return this;
    }

    public string? DefaultStateName(int layer) => defaults.TryGetValue(layer, out var n) ? n : null;

    public AnimationGraph AddTrigger(string name) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Trigger));
    public AnimationGraph AddBool(string name, bool value = false) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Bool, value ? 1 : 0));
    public AnimationGraph AddInteger(string name, int value = 0) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Integer, value));

    public AnimationGraph AddParameter(AnimatorParameter parameter)
    {
        parameters.RemoveAll(p => p.Name == parameter.Name);
        parameters.Add(parameter);
        return this;
    }

    public AnimationGraph AddTransition(AnimatorTransition transition)
    {
        transitions.Add(transition);
        compiled = null;
        return this;
    }

    public bool HasState(string name, int layer) => IndexOf(name, layer) >= 0;

    /// <summary>The index of the state in <see cref="States"/>, or -1.</summary>
    public int IndexOf(string name, int layer) => Tables.IndexOf(name, layer);

    internal Compiled Tables => compiled ??= new Compiled(this);

    /// <summary>Look-ups made once: states by name and layer, and each state's outgoing transitions as indices.</summary>
    internal sealed class Compiled
    {
        private readonly Dictionary<(string, int), int> byName = new();

        public Compiled(AnimationGraph graph)
        {
            var states = graph.states;
            for (var i = 0; i < states.Count; i++) byName[(states[i].Name, states[i].Layer)] = i;

            var layerCount = graph.LayerCount;
            DefaultState = new int[layerCount];
            AnyState = new TransitionLink[layerCount][];
            for (var layer = 0; layer < layerCount; layer++)
            {
                DefaultState[layer] = -1;
                if (graph.defaults.TryGetValue(layer, out var name)) DefaultState[layer] = IndexOf(name, layer);
            }

            var fromState = new List<TransitionLink>[states.Count];
            var fromAny = new List<TransitionLink>[layerCount];
            for (var i = 0; i < fromState.Length; i++) fromState[i] = new();
            for (var i = 0; i < fromAny.Length; i++) fromAny[i] = new();
            foreach (var t in graph.transitions)
            {
                if (t.From == null)
                {
                    // A transition from any state serves the layer of the state it leads to.
                    for (var layer = 0; layer < layerCount; layer++)
                    {
                        var to = IndexOf(t.To, layer);
                        if (to >= 0) { fromAny[layer].Add(new TransitionLink(t, to)); break; }
                    }
                    continue;
                }
                for (var i = 0; i < states.Count; i++)
                {
                    if (states[i].Name != t.From) continue;
                    var to = IndexOf(t.To, states[i].Layer);
                    if (to >= 0) fromState[i].Add(new TransitionLink(t, to));
                }
            }
            FromState = new TransitionLink[states.Count][];
            for (var i = 0; i < fromState.Length; i++) FromState[i] = fromState[i].ToArray();
            for (var i = 0; i < fromAny.Length; i++) AnyState[i] = fromAny[i].ToArray();
        }

        public int[] DefaultState { get; }
        public TransitionLink[][] FromState { get; }
        public TransitionLink[][] AnyState { get; }

        public int IndexOf(string name, int layer) => byName.TryGetValue((name, layer), out var i) ? i : -1;
    }

    internal readonly record struct TransitionLink(AnimatorTransition Transition, int Target);
}

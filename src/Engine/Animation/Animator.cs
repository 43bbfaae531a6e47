using CopperKettle.Engine.Scene;

namespace CopperKettle.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimationGraph"/> on its object: one current state per layer, advanced with game
/// time (or real time), parameters that drive the transitions, and an event when a state that does not
/// loop reaches its end. Later layers are applied after earlier ones.
/// </summary>
public sealed class Animator : Component
{
    private AnimationGraph? graph;
    private LayerRuntime[] layers = Array.Empty<LayerRuntime>();
    private TrackBinding[]?[] bindings = Array.Empty<TrackBinding[]?>();
    private Dictionary<string, ParameterValue> parameters = new();
    private Dictionary<GameObject, OffsetHolder>? offsets;
    private bool initialised;

    /// <summary>The graph to play; setting it starts over from the graph's defaults.</summary>
    public AnimationGraph? Graph
    {
        get => graph;
        set
        {
            graph = value;
            ResetRuntime(keepParameters: true);
            if (value == null) return;
            foreach (var p in value.Parameters)
                if (!parameters.ContainsKey(p.Name))
                    parameters[p.Name] = new ParameterValue(p.Type, p.Type == AnimatorParameterType.Trigger ? 0 : p.DefaultValue);
        }
    }

    /// <summary>Multiplies the time every layer advances by; 0 pauses.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Advance with real time, so the animator plays on while the game's time scale is 0.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Raised once each time a state that does not loop reaches its end.</summary>
    public event Action<AnimationState>? StateEnded;

    // ---- states ----

    public bool HasState(string stateName, int layer = 0) => graph != null && graph.IndexOf(stateName, layer) >= 0;

    /// <summary>
    /// Plays a state from the given normalized time on its layer at once (its pose is applied now).
    /// A layer of -1 plays the first state of that name on any layer. False when there is no such state.
    /// </summary>
    public bool Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        if (graph == null) return false;
        var index = -1;
        if (layer >= 0) index = graph.IndexOf(stateName, layer);
        else
            for (var l = 0; l < graph.LayerCount && index < 0; l++) index = graph.IndexOf(stateName, l);
        if (index < 0) return false;
        EnsureInitialised();
        var state = graph.States[index];
        Enter(state.Layer, index, normalizedTime * state.Length);
        Apply(state.Layer);
        return true;
    }

    /// <summary>The current state of a layer, or null when the layer plays nothing.</summary>
    public AnimationState? CurrentState(int layer = 0)
    {
        EnsureInitialised();
        if (graph == null || layer < 0 || layer >= layers.Length) return null;
        var index = layers[layer].State;
        return index < 0 ? null : graph.States[index];
    }

    public string? CurrentStateName(int layer = 0) => CurrentState(layer)?.Name;

    /// <summary>The current state's length in seconds; 0 when the layer plays nothing.</summary>
    public float CurrentStateLength(int layer = 0) => CurrentState(layer)?.Length ?? 0f;

    public bool IsInState(string stateName, int layer = 0) => CurrentState(layer)?.Name == stateName;

    /// <summary>Time in the current state in lengths: 0.5 is half way; it keeps counting past 1 (loops, or a held end).</summary>
    public float NormalizedTime(int layer = 0)
    {
        var state = CurrentState(layer);
        if (state == null) return 0f;
        var length = state.Length;
        return length <= 0f ? 1f : layers[layer].Elapsed / length;
    }

    // ---- parameters ----

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0);
    public bool IsTriggerSet(string name) => parameters.TryGetValue(name, out var v) && v.Value != 0;
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1 : 0);
    public bool GetBool(string name) => parameters.TryGetValue(name, out var v) && v.Value != 0;
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Integer, value);
    public int GetInteger(string name) => parameters.TryGetValue(name, out var v) ? v.Value : 0;

    /// <summary>Whether the graph declares a parameter of that name (undeclared ones still work, as plain values).</summary>
    public bool HasParameter(string name)
    {
        if (graph == null) return false;
        foreach (var p in graph.Parameters)
            if (p.Name == name) return true;
        return false;
    }

    private void Set(string name, AnimatorParameterType type, int value)
    {
        // Parameters a view sets before its first frame must count, so they are kept even before the graph starts.
        parameters[name] = new ParameterValue(type, value);
    }

    // ---- time ----

    protected internal override void OnUpdate()
    {
        if (graph == null) return;
        var dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        Advance(dt);
    }

    /// <summary>Moves every layer on by this many seconds (times <see cref="Speed"/>), takes due transitions and applies the poses.</summary>
    public void Advance(float seconds)
    {
        if (graph == null) return;
        EnsureInitialised();
        var step = seconds * Speed;
        for (var layer = 0; layer < layers.Length; layer++)
        {
            var index = layers[layer].State;
            if (index < 0)
            {
                if (TakeTransition(layer)) Apply(layer);
                continue;
            }
            var state = graph.States[index];
            // A state that has ended holds its last pose without writing it again, so code may move the object afterwards.
            var held = !state.Loop && layers[layer].EndRaised;
            layers[layer].Elapsed += step * state.Speed;

            if (!held && !state.Loop && layers[layer].Elapsed >= state.Length)
            {
                layers[layer].EndRaised = true;
                held = true;
                Apply(layer);
                StateEnded?.Invoke(state);
                if (graph == null || layers.Length <= layer) return; // a listener changed the graph
                if (layers[layer].State != index) continue; // a listener played another state (its pose is applied)
            }
            if (TakeTransition(layer) || !held) Apply(layer);
        }
    }

    private bool TakeTransition(int layer)
    {
        var tables = graph!.Tables;
        var current = layers[layer].State;
        if (layer < tables.AnyState.Length)
        {
            var any = tables.AnyState[layer];
            for (var i = 0; i < any.Length; i++)
            {
                var link = any[i];
                if (link.Target == current && !link.Transition.CanTransitionToSelf) continue;
                if (!Holds(link.Transition, layer)) continue;
                Take(link, layer);
                return true;
            }
        }
        if (current < 0) return false;
        var own = tables.FromState[current];
        for (var i = 0; i < own.Length; i++)
        {
            if (!Holds(own[i].Transition, layer)) continue;
            Take(own[i], layer);
            return true;
        }
        return false;
    }

    private bool Holds(AnimatorTransition transition, int layer)
    {
        var exit = transition.EffectiveExitTime;
        if (exit.HasValue)
        {
            if (layers[layer].State < 0 || NormalizedTimeOf(layer) < exit.Value) return false;
        }
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            var value = parameters.TryGetValue(c.Parameter, out var p) ? p.Value : 0;
            var holds = c.Mode switch
            {
                ConditionMode.Trigger or ConditionMode.IsTrue => value != 0,
                ConditionMode.IsFalse => value == 0,
                ConditionMode.Equals => value == c.Threshold,
                ConditionMode.NotEquals => value != c.Threshold,
                ConditionMode.Greater => value > c.Threshold,
                ConditionMode.Less => value < c.Threshold,
                _ => false,
            };
            if (!holds) return false;
        }
        return true;
    }

    private void Take(AnimationGraph.TransitionLink link, int layer)
    {
        var conditions = link.Transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
            if (conditions[i].Mode == ConditionMode.Trigger && parameters.TryGetValue(conditions[i].Parameter, out var p))
                parameters[conditions[i].Parameter] = p with { Value = 0 };
        Enter(layer, link.Target, 0f);
    }

    private float NormalizedTimeOf(int layer)
    {
        var state = graph!.States[layers[layer].State];
        var length = state.Length;
        return length <= 0f ? 1f : layers[layer].Elapsed / length;
    }

    private void Enter(int layer, int stateIndex, float elapsed)
    {
        layers[layer].State = stateIndex;
        layers[layer].Elapsed = elapsed;
        layers[layer].EndRaised = false;
    }

    // ---- poses ----

    private void Apply(int layer)
    {
        var index = layers[layer].State;
        if (index < 0) return;
        var state = graph!.States[index];
        var length = state.Length;
        var elapsed = layers[layer].Elapsed;
        float t;
        if (state.Loop) t = length > 0f ? elapsed % length : 0f;
        else t = MathF.Min(elapsed, length);

        var bound = bindings[index] ??= Bind(state);
        for (var i = 0; i < bound.Length; i++) bound[i].Apply(t);
    }

    private TrackBinding[] Bind(AnimationState state)
    {
        var result = new TrackBinding[state.Tracks.Count];
        for (var i = 0; i < result.Length; i++)
        {
            var track = state.Tracks[i];
            var target = FindTarget(track.Path);
            if (target == null)
                Log.Warning($"Animator on '{Name}': state '{state.Name}' animates '{track.Path}', which is not below it.");
            OffsetHolder? slot = null;
            if (target != null && track.Property is TrackProperty.OffsetX or TrackProperty.OffsetY)
            {
                offsets ??= new Dictionary<GameObject, OffsetHolder>(ReferenceEqualityComparer.Instance);
                if (!offsets.TryGetValue(target, out slot)) offsets[target] = slot = new OffsetHolder();
            }
            result[i] = new TrackBinding(track, target, slot);
        }
        return result;
    }

    private GameObject? FindTarget(string path)
    {
        if (path.Length == 0) return GameObject;
        return GameObject.Find(path) ?? GameObject.FindInChildren(path);
    }

    /// <summary>Finds the tracks' objects again (after the subtree below the animator was rebuilt).</summary>
    public void Rebind()
    {
        // Offsets already added stay recorded, so the next pose still lands on the layout's own position.
        if (graph != null && initialised) bindings = new TrackBinding[]?[graph.States.Count];
    }

    // ---- runtime state ----

    private void EnsureInitialised()
    {
        if (initialised || graph == null) return;
        initialised = true;
        var tables = graph.Tables;
        layers = new LayerRuntime[graph.LayerCount];
        bindings = new TrackBinding[]?[graph.States.Count];
        for (var i = 0; i < layers.Length; i++) layers[i] = new LayerRuntime { State = -1 };
        for (var layer = 0; layer < layers.Length; layer++)
            if (tables.DefaultState[layer] >= 0) Enter(layer, tables.DefaultState[layer], 0f);
    }

    private void ResetRuntime(bool keepParameters)
    {
        initialised = false;
        layers = Array.Empty<LayerRuntime>();
        bindings = Array.Empty<TrackBinding[]?>();
        offsets = null;
        parameters = keepParameters ? new Dictionary<string, ParameterValue>(parameters) : new Dictionary<string, ParameterValue>();
    }

    protected internal override void OnCopied()
    {
        // The copy starts from the graph's defaults with bindings to its own objects; listeners belong to the template.
        ResetRuntime(keepParameters: true);
        StateEnded = null;
    }

    private struct LayerRuntime
    {
        public int State;
        public float Elapsed;
        public bool EndRaised;
    }

    private readonly record struct ParameterValue(AnimatorParameterType Type, int Value);
}

namespace VTH.Engine;

/// <summary>What an animator reports about the state a layer is in.</summary>
public readonly record struct AnimatorStateInfo(string Name, int Hash, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Name == name;
}

/// <summary>
/// A state machine that plays clips: float, int, bool and trigger parameters; states holding clips; transitions
/// on conditions, with exit times and cross-fades; layers with weights. Each animation pass it advances the time
/// of every layer, then takes at most one transition per layer (transitions from any state first, then the
/// current state's, in the order they were added), consuming the triggers it tested.
/// </summary>
public sealed partial class Animator : Component, IAnimated
{
    private AnimatorController? _controller;

    // run-time state, built from the controller for each copy of a template
    [NonSerialized]
    private Layer[] _layers = [];

    [NonSerialized]
    private float[] _values = [];

    [NonSerialized]
    private AnimatorParameterType[] _types = [];

    [NonSerialized]
    private readonly Dictionary<int, int> _parameterIndex = new();

    /// <summary>Overall rate; 0 freezes every layer.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The node whose components receive clip events by method name; this node unless set.</summary>
    public Node? EventReceiver { get; set; }

    /// <summary>Raised for every clip event crossed, after the named methods were called.</summary>
    public event Action<AnimationClip, ClipEvent>? EventFired;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Build();
        }
    }

    public int LayerCount => _layers.Length;

    /// <summary>A stable 32-bit hash of a name (FNV-1a), for parameter and state ids.</summary>
    public static int StringToHash(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash ^= c;
            hash *= 16777619u;
        }
        return (int)hash;
    }

    public int GetLayerIndex(string name)
    {
        for (var i = 0; i < _layers.Length; i++)
            if (_layers[i].Source.Name == name)
                return i;
        return -1;
    }

    public float GetLayerWeight(int layer) => _layers[layer].Weight;

    /// <summary>Sets a layer's weight, 0 to 1; the first layer always counts fully.</summary>
    public void SetLayerWeight(int layer, float weight) => _layers[layer].Weight = MathX.Clamp01(weight);

    public AnimatorStateInfo GetCurrentState(int layer = 0)
    {
        var l = _layers[layer];
        if (l.State == null)
            return default;
        var clip = l.State.Clip;
        return new AnimatorStateInfo(
            l.State.Name,
            l.State.Hash,
            l.Mixer.NormalizedTime,
            clip?.Length ?? 0f,
            clip?.IsLooping ?? false
        );
    }

    public bool IsInTransition(int layer = 0) => _layers[layer].Mixer.From >= 0;

    /// <summary>What the renderer needs to pose a layer in the vertex shader; clip indexes count in the order states
    /// were first entered.</summary>
    public AnimationRecord GetRecord(int layer = 0) =>
        _layers.Length == 0 ? AnimationRecord.None : _layers[layer].Mixer.Record();

    /// <summary>Jumps to a state at once (no fade), at a normalised time.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0f) =>
        Enter(_layers[layer], FindState(_layers[layer], state), 0f, normalizedTime);

    /// <summary>Jumps to a state given by its name's hash (as in <see cref="AnimatorStateInfo.Hash"/>).</summary>
    public void Play(int stateHash, int layer = 0, float normalizedTime = 0f) =>
        Enter(_layers[layer], FindState(_layers[layer], stateHash), 0f, normalizedTime);

    public void CrossFade(int stateHash, float fadeSeconds, int layer = 0, float normalizedTime = 0f) =>
        Enter(_layers[layer], FindState(_layers[layer], stateHash), fadeSeconds, normalizedTime);

    /// <summary>Fades to a state over the given seconds.</summary>
    public void CrossFade(string state, float fadeSeconds, int layer = 0, float normalizedTime = 0f) =>
        Enter(_layers[layer], FindState(_layers[layer], state), fadeSeconds, normalizedTime);

    /// <summary>A float written by the current clips' float channels.</summary>
    public float GetCurveValue(string name, float fallback = 0f)
    {
        for (var i = _layers.Length - 1; i >= 0; i--)
            if (_layers[i].Mixer.Floats.TryGetValue(name, out var v))
                return v;
        return fallback;
    }

    void IAnimated.Animate(float scaledDelta, float unscaledDelta)
    {
        for (var i = 0; i < _layers.Length; i++)
        {
            var layer = _layers[i];
            if (layer.State == null)
                continue;
            var previousNormalized = layer.Mixer.NormalizedTime;
            layer.Mixer.ClipSpeed = StateSpeed(layer.State);
            layer.Mixer.Advance(scaledDelta * Speed);
            if (!IsActiveAndEnabled)
                return;
            TryTransition(layer, previousNormalized);
        }
        for (var i = 0; i < _layers.Length; i++)
            _layers[i].Mixer.Apply(i == 0 ? 1f : _layers[i].Weight);
        CopyCurvesToParameters();
    }

    protected internal override void OnWake()
    {
        if (_layers.Length == 0 && _controller != null)
            Build();
    }

    protected internal override void OnEnabled() => Animations.Register(this);

    protected internal override void OnDisabled() => Animations.Unregister(this);

    protected internal override void OnDestroyed() => Animations.Unregister(this);

    private void Build()
    {
        _parameterIndex.Clear();
        if (_controller == null)
        {
            _layers = [];
            _values = [];
            _types = [];
            return;
        }
        var parameters = _controller.Parameters;
        _values = new float[parameters.Count];
        _types = new AnimatorParameterType[parameters.Count];
        for (var i = 0; i < parameters.Count; i++)
        {
            _values[i] = parameters[i].Default;
            _types[i] = parameters[i].Type;
            _parameterIndex[parameters[i].Hash] = i;
        }
        _layers = new Layer[_controller.Layers.Count];
        for (var i = 0; i < _layers.Length; i++)
        {
            var source = _controller.Layers[i];
            var layer = new Layer(source, new ClipMixer(this), source.DefaultWeight);
            layer.Mixer.EventFired += (clip, e) => EventFired?.Invoke(clip, e);
            layer.Mixer.EventReceiver = EventReceiver;
            _layers[i] = layer;
            var start = source.DefaultState != null ? FindState(layer, source.DefaultState) : null;
            start ??= source.States.Count > 0 ? source.States[0] : null;
            if (start != null)
                Enter(layer, start, 0f, 0f);
        }
    }

    private AnimatorState? FindState(Layer layer, int hash)
    {
        foreach (var state in layer.Source.States)
            if (state.Hash == hash)
                return state;
        Log.Warning($"{Node?.Name}: animator layer {layer.Source.Name} has no state with hash {hash}");
        return null;
    }

    private AnimatorState? FindState(Layer layer, string name)
    {
        foreach (var state in layer.Source.States)
            if (state.Name == name)
                return state;
        Log.Warning($"{Node?.Name}: animator layer {layer.Source.Name} has no state {name}");
        return null;
    }

    private void Enter(Layer layer, AnimatorState? state, float fade, float normalizedTime)
    {
        if (state == null)
            return;
        layer.State = state;
        layer.Mixer.EventReceiver = EventReceiver;
        if (state.Clip == null)
        {
            layer.Mixer.Stop();
            return;
        }
        var index = layer.Mixer.IndexOf(state.Clip);
        if (index < 0)
            index = layer.Mixer.Add(state.Clip);
        layer.Mixer.ClipSpeed = StateSpeed(state);
        layer.Mixer.CrossFade(index, fade, normalizedTime);
    }

    private float StateSpeed(AnimatorState state) =>
        state.SpeedParameter != null && _parameterIndex.TryGetValue(state.SpeedParameterHash, out var i)
            ? state.Speed * _values[i]
            : state.Speed;

    private void TryTransition(Layer layer, float previousNormalized)
    {
        var transitions = layer.Source.Transitions;
        // from any state first, then from the current one
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < transitions.Count; i++)
            {
                var transition = transitions[i];
                var fromAny = transition.From == null;
                if (fromAny != (pass == 0))
                    continue;
                if (!fromAny && transition.From != layer.State!.Name)
                    continue;
                if (fromAny && !transition.CanTransitionToSelf && transition.To == layer.State!.Name)
                    continue;
                if (!Ready(layer, transition, previousNormalized))
                    continue;
                ConsumeTriggers(transition);
                Enter(layer, FindState(layer, transition.To), transition.Duration, 0f);
                return;
            }
        }
    }

    private bool Ready(Layer layer, AnimatorTransition transition, float previousNormalized)
    {
        if (!transition.HasExitTime && transition.Conditions.Count == 0)
            return false;
        if (transition.HasExitTime && !ReachedExitTime(layer, transition.ExitTime, previousNormalized))
            return false;
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i]))
                return false;
        return true;
    }

    private static bool ReachedExitTime(Layer layer, float exitTime, float previousNormalized)
    {
        var now = layer.Mixer.NormalizedTime;
        var looping = layer.State!.Clip?.IsLooping ?? false;
        if (!looping || exitTime > 1f)
            return now >= exitTime;
        // a loop passes its exit time once per cycle
        var crossing = MathF.Floor(previousNormalized - exitTime) < MathF.Floor(now - exitTime);
        return crossing || now >= exitTime && previousNormalized < exitTime;
    }

    private bool Holds(AnimatorCondition condition)
    {
        if (!_parameterIndex.TryGetValue(condition.Hash, out var i))
            return false;
        var v = _values[i];
        return condition.Mode switch
        {
            ConditionMode.If => v != 0f,
            ConditionMode.IfNot => v == 0f,
            ConditionMode.Greater => v > condition.Threshold,
            ConditionMode.Less => v < condition.Threshold,
            ConditionMode.Equals => v == condition.Threshold,
            _ => v != condition.Threshold,
        };
    }

    private void ConsumeTriggers(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (var c = 0; c < conditions.Count; c++)
            if (
                _parameterIndex.TryGetValue(conditions[c].Hash, out var i)
                && _types[i] == AnimatorParameterType.Trigger
            )
                _values[i] = 0f;
    }

    private void CopyCurvesToParameters()
    {
        for (var l = 0; l < _layers.Length; l++)
        {
            var floats = _layers[l].Mixer.CurrentClip?.FloatChannels;
            if (floats == null)
                continue;
            for (var i = 0; i < floats.Count; i++)
                if (_parameterIndex.TryGetValue(floats[i].Hash, out var p))
                    if (_types[p] == AnimatorParameterType.Float)
                        _values[p] = _layers[l].Mixer.GetFloat(floats[i].Name);
        }
    }

    private sealed class Layer(AnimatorLayer source, ClipMixer mixer, float weight)
    {
        public readonly AnimatorLayer Source = source;
        public readonly ClipMixer Mixer = mixer;
        public float Weight = weight;
        public AnimatorState? State;
    }
}

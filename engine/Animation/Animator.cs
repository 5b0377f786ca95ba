/*
 * Runs one controller on one object. Build turns the controller into index tables, the setters
 * write parameter slots, and Evaluate, called by AnimationSystem once a frame, turns both into a
 * bone pose. Evaluate lets triggers and elapsed time choose the state, samples it, mixes in a
 * state that is fading out, lays the blends on top and writes only changed values to the bones.
 * States and parameters are held as indexes into lists, with -1 for none, so these tables must be
 * rebuilt together whenever the controller changes.
 */
using System.Numerics;
using Corvane.Engine.Logging;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Animation;

/// <summary>
/// Plays a controller's states on the bones of its object and lays the controller's blends over them, driven by
/// parameters addressed by <see cref="StringToHash"/> of their names. Each frame, after the per-frame calls:
/// triggers start their states, the state's clip advances (calling its events), a cross-fade mixes the old
/// state into the new, then each blend is laid on with its weight and the pose is written to the bones.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>
    /// Name hash to slot in _parameters; Build refills both together, and a slot is only valid
    /// until the next Build.
    /// </summary>
    private readonly Dictionary<int, int> _parameterIndex = new();
    private readonly Dictionary<int, int> _stateIndex = new();
    private readonly Pose _pose = new();
    /// <summary>
    /// Scratch pose for one blend clip at a time, cleared before each sample.
    /// </summary>
    private readonly Pose _sample = new();
    private readonly Pose _fadeFrom = new();
    private readonly Transform?[] _bones = new Transform?[Pose.BoneCount];
    /// <summary>
    /// Local position and rotation each bone had when it was bound. Poses are applied relative to
    /// these and not to the bone's present values, so nothing adds up from frame to frame.
    /// </summary>
    private readonly Vector3[] _restPosition = new Vector3[Pose.BoneCount];
    private readonly Quaternion[] _restRotation = new Quaternion[Pose.BoneCount];
    private AnimatorParameter[] _parameters = Array.Empty<AnimatorParameter>();
    /// <summary>
    /// Weight and clock of each blend, index for index with the controller's Blends.
    /// </summary>
    private float[] _blendWeights = Array.Empty<float>();
    private float[] _blendTimes = Array.Empty<float>();
    // Parameter slots of each blend and of each state's trigger, found once when the controller is set (-1: none).
    private int[] _blendParameter = Array.Empty<int>();
    private int[] _triggerParameter = Array.Empty<int>();
    /// <summary>
    /// Indexes of the states that have a trigger slot, so the check made each step skips the
    /// others.
    /// </summary>
    private int[] _triggeredStates = Array.Empty<int>();
    // What each bone was last given, so a bone whose pose holds still is not written (and its children not moved).
    private readonly Vector3[] _appliedEuler = new Vector3[Pose.BoneCount];
    private readonly Vector3[] _appliedOffset = new Vector3[Pose.BoneCount];
    /// <summary>
    /// One bit per bone, set once the bone has been written; a clear bit forces the next write. An
    /// int has 32 bits, so Pose.BoneCount must not exceed 32.
    /// </summary>
    private int _appliedBones;
    private AnimatorController? _controller;
    private HashSet<int>? _warned;
    private bool _bonesBound;
    private int _current = -1;
    /// <summary>
    /// The state being faded out, or -1 when no fade runs; _previousTime and the two fade fields
    /// mean something only while this is 0 or more.
    /// </summary>
    private int _previous = -1;
    private float _time;
    private float _previousTime;
    private float _fadeElapsed;
    private float _fadeDuration;

    /// <summary>
    /// The stable hash of a parameter or state name (32-bit FNV-1a over its characters): the same in every run,
    /// so a hash computed once can be kept in a constant.
    /// </summary>
    public static int StringToHash(string name)
    {
        // The multiplications are meant to wrap at 32 bits, also in a build that checks for
        // overflow.
        unchecked
        {
            var hash = 2166136261u;
            foreach (var c in name)
            {
                // Each character goes in as two bytes, low byte first, so characters above 255
                // count in full.
                hash = (hash ^ (c & 0xFFu)) * 16777619u;
                hash = (hash ^ (uint)(c >> 8)) * 16777619u;
            }
            return (int)hash;
        }
    }

    /// <summary>Setting it resets parameters to the controller's defaults and starts its first state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Build();
        }
    }

    /// <summary>Multiplies the speed of every state and blend.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Switched on and off around the opening cheer; the procedural clips move no root, so it changes nothing yet.</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>The pose written to the bones at the last step.</summary>
    public Pose CurrentPose => _pose;

    public int ParameterCount => _parameters.Length;

    public AnimatorParameter GetParameter(int index) => _parameters[index];

    public bool HasParameter(int hash) => _parameterIndex.ContainsKey(hash);

    public bool HasParameter(int hash, AnimatorParameterType type) =>
        _parameterIndex.TryGetValue(hash, out var i) && _parameters[i].Type == type;

    public bool HasParameter(string name) => HasParameter(StringToHash(name));

    public float GetFloat(int hash) => Read(hash, AnimatorParameterType.Float);

    public float GetFloat(string name) => GetFloat(StringToHash(name));

    public int GetInteger(int hash) => (int)Read(hash, AnimatorParameterType.Int);

    public int GetInteger(string name) => GetInteger(StringToHash(name));

    public bool GetBool(int hash) => Read(hash, AnimatorParameterType.Bool) != 0f;

    public bool GetBool(string name) => GetBool(StringToHash(name));

    /// <summary>
    /// NaN and infinities are stored as 0, which keeps them out of the blend weight arithmetic.
    /// </summary>
    public void SetFloat(int hash, float value) => Write(hash, AnimatorParameterType.Float, float.IsFinite(value) ? value : 0f);

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);

    public void SetInteger(int hash, int value) => Write(hash, AnimatorParameterType.Int, value);

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);

    /// <summary>
    /// Bools and triggers share the float slot of the numeric types: 1 is set, 0 is clear.
    /// </summary>
    public void SetBool(int hash, bool value) => Write(hash, AnimatorParameterType.Bool, value ? 1f : 0f);

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    /// <summary>
    /// The trigger stays set until a step consumes it for a state that uses it, or until
    /// ResetTrigger.
    /// </summary>
    public void SetTrigger(int hash) => Write(hash, AnimatorParameterType.Trigger, 1f);

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    public void ResetTrigger(int hash) => Write(hash, AnimatorParameterType.Trigger, 0f);

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

    public bool IsTriggerSet(int hash) => Read(hash, AnimatorParameterType.Trigger) != 0f;

    public int CurrentStateHash => _current >= 0 ? _controller!.States[_current].NameHash : 0;

    public string? CurrentStateName => _current >= 0 ? _controller!.States[_current].Name : null;

    public bool IsInState(string name) => _current >= 0 && _controller!.States[_current].NameHash == StringToHash(name);

    public bool IsInTransition => _previous >= 0;

    /// <summary>Seconds into the current state.</summary>
    public float StateTime => _time;

    /// <summary>Progress through the current state: whole cycles plus the fraction of this one.</summary>
    public float NormalizedTime => _current >= 0 ? _time / _controller!.States[_current].Length : 0f;

    /// <summary>Jumps to a state at once, from <paramref name="normalizedTime"/> of its length.</summary>
    public void Play(int stateHash, int layer = -1, float normalizedTime = 0f)
    {
        if (!FindState(stateHash, layer, out var index))
        {
            return;
        }
        // Ends any running fade. A negative start counts as 0, and 0.5 of a 2-second state starts
        // at 1 second; events before that point are not called.
        _current = index;
        _previous = -1;
        _time = MathF.Max(0f, normalizedTime) * _controller!.States[index].Length;
    }

    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => Play(StringToHash(stateName), layer, normalizedTime);

    /// <summary>
    /// Fades from the present state into another over <paramref name="normalizedTransitionDuration"/> of the
    /// present state's length. Asking for the state already playing (and not leaving) changes nothing.
    /// </summary>
    public void CrossFade(int stateHash, float normalizedTransitionDuration, int layer = -1)
    {
        // A value of 0.25 in a 2-second state fades for 0.5 seconds. With no state playing the
        // length does not matter, because the call below then jumps without a fade.
        var length = _current >= 0 ? _controller!.States[_current].Length : 1f;
        CrossFadeInFixedTime(stateHash, normalizedTransitionDuration * length, layer);
    }

    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1) =>
        CrossFade(StringToHash(stateName), normalizedTransitionDuration, layer);

    public void CrossFadeInFixedTime(int stateHash, float seconds, int layer = -1)
    {
        if (!FindState(stateHash, layer, out var index))
        {
            return;
        }
        // Lets callers ask for the same state every frame without restarting its clip.
        if (index == _current && _previous < 0)
        {
            return;
        }
        // With nothing to fade from, or no time to fade in, the new state takes over at once from
        // its start.
        if (_current < 0 || seconds <= 0f)
        {
            _current = index;
            _previous = -1;
            _time = 0f;
            return;
        }
        // The outgoing index and clock must be saved before _current and _time are overwritten.
        // Only one outgoing state is kept, so a fade begun during another drops the older state.
        _previous = _current;
        _previousTime = _time;
        _current = index;
        _time = 0f;
        _fadeElapsed = 0f;
        _fadeDuration = seconds;
    }

    public void CrossFadeInFixedTime(string stateName, float seconds, int layer = -1) =>
        CrossFadeInFixedTime(StringToHash(stateName), seconds, layer);

    /// <summary>The part of the figure named for <paramref name="bone"/> (props are attached to hands), or null.</summary>
    public Transform? GetBoneTransform(FigureBone bone)
    {
        // Binds on demand, so the lookup also works before the first step.
        BindBones();
        return _bones[(int)bone];
    }

    /// <summary>Uses <paramref name="part"/> for <paramref name="bone"/> (for models whose parts are named otherwise).</summary>
    public void BindBone(FigureBone bone, Transform? part)
    {
        BindBones();
        var i = (int)bone;
        var old = _bones[i];
        // The replaced part goes back to its rest pose, since later steps no longer write to it.
        if (old is not null && old.IsAlive)
        {
            old.LocalPosition = _restPosition[i];
            old.LocalRotation = _restRotation[i];
        }
        _bones[i] = part;
        // Forces a write to the new part at the next step even if the pose has not changed.
        _appliedBones &= ~(1 << i);
        // Read after the old part was put back, so binding the same part again records its rest
        // pose and not an animated one. A null part leaves the bone unbound.
        if (part is not null)
        {
            _restPosition[i] = part.LocalPosition;
            _restRotation[i] = part.LocalRotation;
        }
    }

    protected internal override void OnEnable()
    {
        // Whatever moved the bones meanwhile is overwritten at the next step.
        _appliedBones = 0;
        AnimationSystem.Current.Add(this);
    }

    /// <summary>
    /// Only the stepping stops: state, time and parameters are kept for the next enable.
    /// </summary>
    protected internal override void OnDisable() => AnimationSystem.Current.Remove(this);

    /// <summary>
    /// Keys are kept when the controller changes, so a complaint repeated each frame is logged once
    /// per animator. Callers must pick keys that do not collide, or the second message is lost.
    /// </summary>
    internal void WarnOnce(int key, string message)
    {
        _warned ??= new HashSet<int>();
        if (_warned.Add(key))
        {
            Log.Warning(message, this);
        }
    }

    internal void Evaluate(float delta)
    {
        var controller = _controller;
        if (controller is null)
        {
            return;
        }
        BindBones();
        // A negative Speed freezes the animator; it does not play backwards.
        delta *= MathF.Max(0f, Speed);
        // Triggers come before the advance, so a state started here already moves on in this step
        // and can call its events at time 0.
        StartTriggeredStates(controller);
        AdvanceState(controller, delta);
        // Without a state nothing is written: the bones keep their last pose and the blends stand
        // still.
        if (_current < 0)
        {
            return;
        }

        var state = controller.States[_current];
        _pose.Clear();
        SampleState(state, _time, _pose);
        if (_previous >= 0)
        {
            var from = controller.States[_previous];
            // The outgoing state keeps moving while it fades, but its events are no longer called.
            _previousTime += delta * from.Speed;
            _fadeElapsed += delta;
            // 0.1 seconds into a 0.4-second fade gives t = 0.25: a quarter of the new state over
            // three quarters of the old.
            var t = _fadeDuration > 0f ? _fadeElapsed / _fadeDuration : 1f;
            if (t >= 1f)
            {
                _previous = -1;
            }
            else
            {
                _fadeFrom.Clear();
                SampleState(from, _previousTime, _fadeFrom);
                // BlendToward changes the pose it is called on, so the mix is made in the scratch
                // pose, from old toward new, and then copied back.
                _fadeFrom.BlendToward(_pose, t);
                _pose.CopyFrom(_fadeFrom);
            }
        }

        var blends = controller.Blends;
        // List order matters: a later blend is laid over the result of the earlier ones.
        for (var i = 0; i < blends.Count; i++)
        {
            var blend = blends[i];
            var target = BlendTarget(blend, _blendParameter[i]);
            // With FadeSeconds 0.2 and a delta of 0.05 the weight moves by up to 0.25 a step, so a
            // full change takes four steps; 0 or less switches in one.
            var rate = blend.FadeSeconds > 0f ? delta / blend.FadeSeconds : 1f;
            _blendWeights[i] = Mathx.MoveTowards(_blendWeights[i], target, rate);
            var weight = _blendWeights[i];
            // A hidden blend's clock stands still unless RunsWhenHidden is set, so its clip
            // resumes where it stopped.
            if (weight > 0f || blend.RunsWhenHidden)
            {
                _blendTimes[i] += delta;
            }
            if (weight <= 0f)
            {
                continue;
            }
            _sample.Clear();
            blend.Clip.Sample(_blendTimes[i], _sample);
            // Bones outside either the blend's mask or the clip's own set keep the pose built so
            // far.
            _pose.BlendToward(_sample, weight, blend.Mask & blend.Clip.Bones);
        }
        ApplyPose();
    }

    /// <summary>Current weight of the controller's blend at <paramref name="index"/>.</summary>
    public float GetBlendWeight(int index) => index >= 0 && index < _blendWeights.Length ? _blendWeights[index] : 0f;

    private float BlendTarget(AnimatorBlend blend, int p)
    {
        // A blend whose parameter the controller does not list is never shown.
        if (p < 0)
        {
            return 0f;
        }
        var parameter = _parameters[p];
        if (parameter.Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger)
        {
            return parameter.BoolValue ? 1f : 0f;
        }
        // Numbers ramp: From 2 and To 4 turn a value of 3 into 0.5, and values outside the range
        // are clamped. A From above To reverses the ramp.
        var span = blend.To - blend.From;
        // A span near 0 cannot be divided by, so the ramp becomes a switch at To.
        return MathF.Abs(span) < 1e-6f ? (parameter.Value >= blend.To ? 1f : 0f) : Mathx.Clamp01((parameter.Value - blend.From) / span);
    }

    private void StartTriggeredStates(AnimatorController controller)
    {
        var states = controller.States;
        for (var t = 0; t < _triggeredStates.Length; t++)
        {
            var i = _triggeredStates[t];
            var p = _triggerParameter[i];
            if (!_parameters[p].BoolValue)
            {
                continue;
            }
            // Cleared before the state starts, so one SetTrigger starts one state; if two states
            // share a trigger, the one listed first takes it.
            _parameters[p] = _parameters[p].With(0f);
            // Without this, CrossFadeInFixedTime would ignore a trigger for the state already
            // playing. Forgetting the current state makes it take the jump path, which restarts
            // the clip from 0.
            _current = _current == i ? -1 : _current;
            CrossFadeInFixedTime(states[i].NameHash, states[i].FadeSeconds);
        }
    }

    private void AdvanceState(AnimatorController controller, float delta)
    {
        if (_current < 0)
        {
            return;
        }
        var state = controller.States[_current];
        var before = _time;
        _time += delta * state.Speed;
        FireEvents(state, before, _time);
        // An event called just above may have switched states, so the follow-up starts only if
        // this state is still current. A finished state without a NextState stays current while
        // its time keeps growing. The fade length used is the finishing state's, whereas a trigger
        // uses that of the state it starts.
        if (!state.Loops && _time >= state.Length && state.NextState is not null && ReferenceEquals(controller.States[_current], state))
        {
            CrossFadeInFixedTime(state.NextStateHash, state.FadeSeconds);
        }
    }

    /// <summary>Events whose time lies in (before, after], cycle by cycle for looping states.</summary>
    private void FireEvents(AnimatorState state, float before, float after)
    {
        var events = state.Events;
        // Time that stands still, as with Speed 0, calls nothing, so an event at 0 waits for the
        // first real step.
        if (events.Count == 0 || after <= before)
        {
            return;
        }
        var length = state.Length;
        if (!state.Loops)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var at = events[i].Time;
                // The range leaves out its lower end, so an event on the border of two steps is
                // called once. That would also leave out time 0, hence the extra case for a
                // state's first step.
                if (at > before && at <= after || (before == 0f && at == 0f))
                {
                    AnimationEventDispatcher.Dispatch(this, events[i]);
                }
            }
            return;
        }
        // With length 2, a step from 3.9 to 4.1 covers cycles 1 and 2: an event at 1.95 is due at
        // 3.95 and one at 0 is due at 4. The divisions need a length above 0.
        var cycle = MathF.Floor(before / length);
        var end = MathF.Floor(after / length);
        // A very long step fires each event at most once a cycle, and only the last two cycles.
        cycle = MathF.Max(cycle, end - 1f);
        for (; cycle <= end; cycle++)
        {
            var offset = cycle * length;
            for (var i = 0; i < events.Count; i++)
            {
                var at = offset + events[i].Time;
                if ((at > before && at <= after) || (before == 0f && at == 0f))
                {
                    AnimationEventDispatcher.Dispatch(this, events[i]);
                }
            }
        }
    }

    /// <summary>
    /// A state without a clip leaves the pose as it was cleared.
    /// </summary>
    private static void SampleState(AnimatorState state, float time, Pose pose) => state.Clip?.Sample(time, pose);

    private bool FindState(int hash, int layer, out int index)
    {
        index = -1;
        // Layer 0 and the default of -1 both mean the single layer.
        if (layer > 0)
        {
            WarnOnce(layer, $"{Name}: animators have one layer; layer {layer} was asked for.");
            return false;
        }
        // A miss sets index to 0, which is a valid state, so callers must check the result before
        // using it.
        if (_stateIndex.TryGetValue(hash, out index))
        {
            return true;
        }
        WarnOnce(hash, $"{Name}: no animator state with hash {hash}.");
        return false;
    }

    /// <summary>
    /// A parameter of another type counts as missing: reading a Float through GetInteger warns and
    /// gives 0.
    /// </summary>
    private float Read(int hash, AnimatorParameterType type)
    {
        if (_parameterIndex.TryGetValue(hash, out var i) && _parameters[i].Type == type)
        {
            return _parameters[i].Value;
        }
        WarnOnce(hash, $"{Name}: no {type} parameter with hash {hash}.");
        return 0f;
    }

    private void Write(int hash, AnimatorParameterType type, float value)
    {
        if (_parameterIndex.TryGetValue(hash, out var i) && _parameters[i].Type == type)
        {
            _parameters[i] = _parameters[i].With(type == AnimatorParameterType.Int ? MathF.Round(value) : value);
            return;
        }
        WarnOnce(hash, $"{Name}: no {type} parameter with hash {hash}.");
    }

    private void Build()
    {
        _parameterIndex.Clear();
        _stateIndex.Clear();
        // Indexes into the former controller's lists are dropped before the new tables are filled.
        // The fade fields need no reset, as they are read only while _previous is set.
        _current = -1;
        _previous = -1;
        _time = 0f;
        var controller = _controller;
        if (controller is null)
        {
            _parameters = Array.Empty<AnimatorParameter>();
            _blendWeights = Array.Empty<float>();
            _blendTimes = Array.Empty<float>();
            _blendParameter = Array.Empty<int>();
            _triggerParameter = Array.Empty<int>();
            _triggeredStates = Array.Empty<int>();
            return;
        }
        var list = new List<AnimatorParameter>(controller.Parameters.Count);
        foreach (var (name, type, value) in controller.Parameters)
        {
            var parameter = new AnimatorParameter(name, type, value);
            // Compared by hash, as lookups are, so slots stay unique per hash.
            if (_parameterIndex.ContainsKey(parameter.NameHash))
            {
                Log.Warning($"{controller.Name}: parameter '{name}' is listed twice; the first is kept.", this);
                continue;
            }
            // The count before the add is the slot this parameter is about to take; skipped
            // duplicates leave no gap.
            _parameterIndex[parameter.NameHash] = list.Count;
            list.Add(parameter);
        }
        _parameters = list.ToArray();
        for (var i = 0; i < controller.States.Count; i++)
        {
            // When two states share a name, the first stays reachable by hash.
            _stateIndex.TryAdd(controller.States[i].NameHash, i);
        }
        // The first state starts at time 0 without a fade; a controller with no states leaves the
        // animator idle until it is replaced.
        _current = controller.States.Count > 0 ? 0 : -1;
        _blendWeights = new float[controller.Blends.Count];
        _blendTimes = new float[controller.Blends.Count];
        _blendParameter = new int[controller.Blends.Count];
        for (var i = 0; i < _blendParameter.Length; i++)
        {
            _blendParameter[i] = _parameterIndex.TryGetValue(controller.Blends[i].ParameterHash, out var p) ? p : -1;
        }
        _triggerParameter = new int[controller.States.Count];
        for (var i = 0; i < _triggerParameter.Length; i++)
        {
            var state = controller.States[i];
            _triggerParameter[i] = state.Trigger is not null && _parameterIndex.TryGetValue(state.TriggerHash, out var p) ? p : -1;
        }
        var triggered = new List<int>();
        for (var i = 0; i < _triggerParameter.Length; i++)
        {
            if (_triggerParameter[i] >= 0)
            {
                triggered.Add(i);
            }
        }
        _triggeredStates = triggered.ToArray();
    }

    private void BindBones()
    {
        if (_bonesBound)
        {
            return;
        }
        // The search runs once; parts that appear under the object later come in only through
        // BindBone.
        _bonesBound = true;
        for (var i = 0; i < Pose.BoneCount; i++)
        {
            // Parts are matched by the name of the enum member. One that is not found stays null,
            // and ApplyPose passes over it.
            var bone = Transform.FindDeep(((FigureBone)i).ToString());
            _bones[i] = bone;
            if (bone is not null)
            {
                _restPosition[i] = bone.LocalPosition;
                _restRotation[i] = bone.LocalRotation;
            }
        }
    }

    private void ApplyPose()
    {
        for (var i = 0; i < Pose.BoneCount; i++)
        {
            var bone = _bones[i];
            if (bone is null || !bone.IsAlive)
            {
                continue;
            }
            var euler = _pose.GetEuler((FigureBone)i);
            var offset = _pose.GetOffset((FigureBone)i);
            var bit = 1 << i;
            // Until a bone has been written, its applied values are only array defaults and must
            // not be compared, or a bone with a zero pose would be skipped.
            var known = (_appliedBones & bit) != 0;
            _appliedBones |= bit;
            // A walk turns the limbs and lifts the body: each bone usually changes in one of the two only.
            if (!known || euler != _appliedEuler[i])
            {
                _appliedEuler[i] = euler;
                bone.LocalRotation = _restRotation[i] * Mathx.Euler(euler);
            }
            if (!known || offset != _appliedOffset[i])
            {
                _appliedOffset[i] = offset;
                bone.LocalPosition = _restPosition[i] + offset;
            }
        }
    }
}

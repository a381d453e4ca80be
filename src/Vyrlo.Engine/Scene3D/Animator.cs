using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.Scene3D;

/// <summary>
/// An animation player with named states and named float parameters, driving a set of bones
/// (transforms) by motions written in code. <see cref="Play"/> switches to a state and cross-fades
/// from the old one over <see cref="TransitionDuration"/>; asking for the state already playing
/// changes nothing, so a caller may ask every frame. A state's time runs at its speed, times the
/// value of its speed parameter when it has one.
/// Order: the pose is evaluated and applied in LateUpdate, after the frame's Update and timed
/// sequences, so a state picked this frame shows this frame. Steady frames allocate nothing.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly List<string> _boneNames = new();
    private readonly List<Transform> _bones = new();
    private readonly List<System.Numerics.Quaternion> _restRotations = new();
    private readonly List<System.Numerics.Vector3> _restPositions = new();
    private AnimatorPose _current = new(0), _previous = new(0), _blended = new(0);

    private AnimatorState? _state, _fromState;
    private float _time, _totalTime, _fromTime, _fadeElapsed, _fadeDuration;

    /// <summary>Seconds of cross-fade when <see cref="Play"/> changes the state.</summary>
    public float TransitionDuration { get; set; } = 0.2f;

    /// <summary>The state playing now, or none before the first <see cref="Play"/>.</summary>
    public AnimatorState? CurrentState => _state;

    /// <summary>Name of the state playing now, or none.</summary>
    public string? CurrentStateName => _state?.Name;

    /// <summary>The state being faded out, while a cross-fade runs.</summary>
    public string? PreviousStateName => IsInTransition ? _fromState?.Name : null;

    /// <summary>Seconds of state time since the current state began (wrapped for looping states).</summary>
    public float StateTime => _time;

    /// <summary>Passes through the current state: state time over its length (unwrapped), or the
    /// plain state time for a state without a length.</summary>
    public float NormalizedTime => _state is { Length: > 0 } s ? _totalTime / s.Length : _totalTime;

    /// <summary>Whether a cross-fade is running.</summary>
    public bool IsInTransition => _fromState is not null && _fadeElapsed < _fadeDuration;

    /// <summary>How much of the pose is the current state's (1 once the cross-fade is over).</summary>
    public float TransitionWeight => IsInTransition ? _fadeElapsed / _fadeDuration : 1f;

    /// <summary>Told the new state's name whenever <see cref="Play"/> changes the state.</summary>
    public event Action<string>? OnStateChanged;

    /// <summary>The states in the order they were added.</summary>
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Adds a bone; its current local position and rotation become its rest pose.
    /// Returns the bone's index, which the motions use.</summary>
    public int AddBone(string name, Transform bone)
    {
        ArgumentNullException.ThrowIfNull(bone);
        if (BoneIndex(name) >= 0) throw new ArgumentException($"The animator already has a bone named '{name}'.", nameof(name));
        _boneNames.Add(name);
        _bones.Add(bone);
        _restRotations.Add(bone.LocalRotation);
        _restPositions.Add(bone.LocalPosition);
        _current.Resize(_bones.Count);
        _previous.Resize(_bones.Count);
        _blended.Resize(_bones.Count);
        return _bones.Count - 1;
    }

    /// <summary>Index of the bone of that name, or −1.</summary>
    public int BoneIndex(string name) => _boneNames.IndexOf(name);

    /// <summary>Number of bones.</summary>
    public int BoneCount => _bones.Count;

    /// <summary>Adds a state. Names are unique; the first <see cref="Play"/> starts without a fade.</summary>
    public AnimatorState AddState(string name, AnimatorMotion? motion, float speed = 1f, string? speedParameter = null,
        float length = 0f, bool loop = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindState(name) is not null) throw new ArgumentException($"The animator already has a state named '{name}'.", nameof(name));
        var state = new AnimatorState(name, motion, speed, speedParameter, Math.Max(0f, length), loop);
        _states.Add(state);
        return state;
    }

    /// <summary>The state of that name, or none.</summary>
    public AnimatorState? FindState(string name)
    {
        for (int i = 0; i < _states.Count; i++)
            if (string.Equals(_states[i].Name, name, StringComparison.Ordinal)) return _states[i];
        return null;
    }

    /// <summary>Whether a state of that name exists.</summary>
    public bool HasState(string name) => FindState(name) is not null;

    /// <summary>Switches to the named state with a cross-fade of <see cref="TransitionDuration"/>.
    /// The state already playing goes on undisturbed. An unknown name is logged and ignored.
    /// Returns whether the named state is the current one afterwards.</summary>
    public bool Play(string name) => CrossFade(name, TransitionDuration);

    /// <summary>Like <see cref="Play"/> with a fade of its own length (0 cuts at once).</summary>
    public bool CrossFade(string name, float duration)
    {
        var next = FindState(name);
        if (next is null)
        {
            if (IsAlive) Host.Log.Error($"Animator on '{GameObject.Name}' has no state '{name}'.");
            return false;
        }
        if (next == _state) return true;
        if (_state is not null && duration > 0f)
        {
            _fromState = _state;
            _fromTime = _time;
            _fadeElapsed = 0f;
            _fadeDuration = duration;
        }
        else
        {
            _fromState = null;
        }
        _state = next;
        _time = 0f;
        _totalTime = 0f;
        OnStateChanged?.Invoke(next.Name);
        return true;
    }

    /// <summary>Sets a float parameter (made on first use).</summary>
    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>A float parameter's value, or <paramref name="fallback"/> when it was never set.</summary>
    public float GetFloat(string name, float fallback = 0f) => _floats.TryGetValue(name, out var v) ? v : fallback;

    /// <summary>Whether the float parameter was ever set.</summary>
    public bool HasFloat(string name) => _floats.ContainsKey(name);

    /// <summary>Moves the states on by <paramref name="deltaSeconds"/> of game time and puts the
    /// blended pose on the bones (the host does this every frame).</summary>
    public void Evaluate(float deltaSeconds)
    {
        if (_state is null) return;
        var dt = Math.Max(0f, deltaSeconds);
        var step = dt * SpeedOf(_state);
        _totalTime += step;
        _time = Advance(_state, _time, step);
        _current.Reset();
        _state.Motion?.Invoke(this, _time, _current);
        var pose = _current;
        if (_fromState is not null)
        {
            _fadeElapsed += dt;
            if (_fadeElapsed >= _fadeDuration)
            {
                _fromState = null;
            }
            else
            {
                _fromTime = Advance(_fromState, _fromTime, dt * SpeedOf(_fromState));
                _previous.Reset();
                _fromState.Motion?.Invoke(this, _fromTime, _previous);
                _blended.Blend(_previous, _current, _fadeElapsed / _fadeDuration);
                pose = _blended;
            }
        }
        Apply(pose);
    }

    private float SpeedOf(AnimatorState s) =>
        s.SpeedParameter is null ? s.Speed : s.Speed * GetFloat(s.SpeedParameter, 1f);

    private static float Advance(AnimatorState s, float time, float step)
    {
        var t = time + step;
        if (s.Length <= 0f) return t;
        if (!s.Loop) return Math.Clamp(t, 0f, s.Length);
        t %= s.Length;
        return t < 0 ? t + s.Length : t;
    }

    private void Apply(AnimatorPose pose)
    {
        for (int i = 0; i < _bones.Count; i++)
        {
            var bone = _bones[i];
            if (!bone.IsAlive) continue;
            // The turn acts in the bone's own rest frame, then the rest rotation.
            bone.LocalRotation = System.Numerics.Quaternion.Concatenate(pose.GetRotation(i), _restRotations[i]);
            bone.LocalPosition = _restPositions[i] + pose.GetOffset(i);
        }
    }

    protected internal override void LateUpdate() => Evaluate(Host.Time.DeltaTime);
}

using Salon.Engine.Graphics;

namespace Salon.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimationSet"/> on its object and children. Each frame, after the updates and the
/// coroutines, it takes at most one transition whose trigger is set (consuming that trigger), advances the
/// state's time by frame time × <see cref="speed"/>, and writes the clip's values. A state entered this frame is
/// sampled at time 0. Enabling the animator or swapping the set restarts from the default state and drops
/// pending triggers; triggers no transition uses stay set until one does or <see cref="ResetTrigger"/>.
/// Triggers set while the object is inactive are dropped.
/// </summary>
[ExecutionOrder(-30000)]
public sealed class Animator : MonoBehaviour
{
    private AnimationSet? _set;
    private AnimationState? _state;
    private float _time;
    private bool _entered;
    private HashSet<string> _triggers = new();
    private Dictionary<AnimationTrack, Transform?> _bindings = new(ReferenceEqualityComparer.Instance);

    public float speed = 1f;

    /// <summary>The set being played; swapping it restarts from its default state.</summary>
    public AnimationSet? runtimeAnimatorController
    {
        get => _set;
        set
        {
            _set = value;
            _triggers.Clear();
            _bindings.Clear();
            Enter(value?.defaultState);
        }
    }

    /// <summary>Sets a trigger for the next step; ignored while the animator is disabled or its object inactive.</summary>
    public void SetTrigger(string name)
    {
        if (!string.IsNullOrEmpty(name) && isActiveAndEnabled) _triggers.Add(name);
    }

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>Jumps to a state at once, at <paramref name="normalizedTime"/> of its clip; unknown names are ignored with a warning.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        AnimationState? s = _set?.GetState(stateName);
        if (s is null)
        {
            Debug.LogWarning($"Animator on '{name}': no state '{stateName}'");
            return;
        }
        Enter(s.name);
        _time = normalizedTime * (s.clip?.length ?? 0f);
    }

    /// <summary>The current state's name; empty without a set.</summary>
    public string GetCurrentStateName() => _state?.name ?? "";

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex = 0) =>
        new(_state?.name ?? "", _time, _state?.clip?.length ?? 0f, _state?.clip?.loop ?? false);

    /// <summary>Runs one animation step of <paramref name="deltaTime"/> seconds now.</summary>
    public void Update(float deltaTime)
    {
        if (_set is null) return;
        if (TakeTransition()) _entered = true;
        AnimationState? state = _state;
        if (state is null) return;
        if (_entered) _entered = false;
        else _time += deltaTime * speed * state.speed;

        AnimationClip? clip = state.clip;
        if (clip is null) return;
        float length = clip.length;
        if (clip.loop)
        {
            Sample(clip, length > 0f ? Repeat(_time, length) : 0f);
            return;
        }
        if (_time < length || state.holdAtEnd || state.name == _set.defaultState && state.next is null)
        {
            Sample(clip, MathF.Min(_time, length));
            return;
        }
        // The clip is over: show its last frame, then the start of the state it leads to.
        Sample(clip, length);
        Enter(state.next ?? _set.defaultState);
        _entered = false;
        if (_state?.clip is AnimationClip nextClip) Sample(nextClip, 0f);
    }

    protected override void LateUpdate() => Update(Time.deltaTime);

    protected override void OnEnable()
    {
        _bindings.Clear();
        Enter(_set?.defaultState);
    }

    protected override void OnDisable() => _triggers.Clear();

    internal override void OnClonedInternal()
    {
        base.OnClonedInternal();
        _triggers = new HashSet<string>(_triggers);
        _bindings = new Dictionary<AnimationTrack, Transform?>(ReferenceEqualityComparer.Instance);
        Enter(_set?.defaultState);
    }

    private bool TakeTransition()
    {
        if (_triggers.Count == 0) return false;
        IReadOnlyList<AnimationTransition> list = _set!.transitions;
        for (int i = 0; i < list.Count; i++)
        {
            AnimationTransition t = list[i];
            if (t.from is not null && t.from != _state?.name) continue;
            if (!_triggers.Remove(t.trigger)) continue;
            Enter(t.to);
            return true;
        }
        return false;
    }

    private void Enter(string? stateName)
    {
        _state = stateName is null ? null : _set?.GetState(stateName);
        _time = 0f;
        _entered = true;
    }

    private static float Repeat(float t, float length)
    {
        float r = t % length;
        return r < 0f ? r + length : r;
    }

    private void Sample(AnimationClip clip, float time)
    {
        IReadOnlyList<AnimationTrack> tracks = clip.tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            AnimationTrack track = tracks[i];
            Transform? target = Bind(track);
            if (target is null) continue;
            track.Sample(time, out float x, out float y, out float z, out float w);
            switch (track.property)
            {
                case AnimatedProperty.LocalPosition: target.localPosition = new Vector3(x, y, z); break;
                case AnimatedProperty.LocalScale: target.localScale = new Vector3(x, y, z); break;
                case AnimatedProperty.RotationZ: target.localEulerAngles = new Vector3(0f, 0f, x); break;
                case AnimatedProperty.Active: target.gameObject.SetActive(x >= 0.5f); break;
                case AnimatedProperty.Color: ApplyColor(target, new Color(x, y, z, w)); break;
            }
        }
    }

    private static void ApplyColor(Transform target, Color color)
    {
        SpriteRenderer? renderer = target.gameObject.GetComponent<SpriteRenderer>();
        if (renderer is not null) renderer.color = color;
    }

    private Transform? Bind(AnimationTrack track)
    {
        if (track.path.Length == 0) return transform;
        if (_bindings.TryGetValue(track, out Transform? t) && (t is null || !t.IsDestroyed)) return t;
        t = transform.Find(track.path);
        _bindings[track] = t;
        return t;
    }
}

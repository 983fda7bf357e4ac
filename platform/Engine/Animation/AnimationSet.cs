namespace Salon.Engine.Animation;

/// <summary>
/// States with clips and the trigger transitions between them; the first state added is the default unless
/// set. Shared between animators like an asset. Built in code:
/// <c>new AnimationSet("Client").State("Idle", idle).State("Happy", happy).OnTrigger("Happy", "Happy")</c>.
/// Transitions are tried in the order they were added; a non-looping clip that ends returns to the default state.
/// </summary>
public sealed class AnimationSet
{
    private readonly List<AnimationState> _states = new();
    private readonly List<AnimationTransition> _transitions = new();
    private string? _default;

    public AnimationSet(string name = "") { this.name = name; }

    public string name { get; set; }
    public IReadOnlyList<AnimationState> states => _states;
    public IReadOnlyList<AnimationTransition> transitions => _transitions;
    public string? defaultState => _default ?? (_states.Count > 0 ? _states[0].name : null);

    public AnimationSet State(string stateName, AnimationClip? clip, float speed = 1f)
    {
        if (string.IsNullOrEmpty(stateName)) throw new ArgumentException("A state needs a name", nameof(stateName));
        if (GetState(stateName) is not null) throw new ArgumentException($"State '{stateName}' already exists in set '{name}'", nameof(stateName));
        _states.Add(new AnimationState(stateName, clip, speed));
        return this;
    }

    public AnimationSet Default(string stateName)
    {
        Require(stateName);
        _default = stateName;
        return this;
    }

    /// <summary>When <paramref name="trigger"/> is set, go to <paramref name="to"/> (from <paramref name="from"/> only, if given).</summary>
    public AnimationSet OnTrigger(string trigger, string to, string? from = null)
    {
        if (string.IsNullOrEmpty(trigger)) throw new ArgumentException("A transition needs a trigger name", nameof(trigger));
        Require(to);
        if (from is not null) Require(from);
        _transitions.Add(new AnimationTransition(trigger, to, from));
        return this;
    }

    /// <summary>Where <paramref name="stateName"/> goes when its non-looping clip ends.</summary>
    public AnimationSet Then(string stateName, string next)
    {
        Require(stateName).next = Require(next).name;
        return this;
    }

    /// <summary>Keeps <paramref name="stateName"/> on its clip's last frame when it ends.</summary>
    public AnimationSet Hold(string stateName)
    {
        Require(stateName).holdAtEnd = true;
        return this;
    }

    public AnimationState? GetState(string stateName)
    {
        foreach (AnimationState s in _states) if (s.name == stateName) return s;
        return null;
    }

    private AnimationState Require(string stateName) =>
        GetState(stateName) ?? throw new ArgumentException($"No state '{stateName}' in set '{name}'", nameof(stateName));
}

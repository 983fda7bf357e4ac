namespace Salon.Engine.Animation;

/// <summary>A snapshot of the state an animator is in.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(string name, float time, float length, bool loop)
    {
        this.name = name;
        this.length = length;
        this.loop = loop;
        normalizedTime = length > 0f ? time / length : 0f;
    }

    public string name { get; }
    /// <summary>Seconds of the clip.</summary>
    public float length { get; }
    public bool loop { get; }
    /// <summary>Time in the state over the clip length: 1 at the end of the first play, growing on loops.</summary>
    public float normalizedTime { get; }

    public bool IsName(string stateName) => name == stateName;
}

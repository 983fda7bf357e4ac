namespace Salon.Engine.Animation;

/// <summary>A named state of an <see cref="AnimationSet"/>: the clip it plays and where it goes when the clip ends.</summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip? clip, float speed)
    {
        this.name = name;
        this.clip = clip;
        this.speed = speed;
    }

    public string name { get; }
    public AnimationClip? clip { get; }
    public float speed { get; }

    /// <summary>The state entered when a non-looping clip ends; null for the set's default state.</summary>
    public string? next { get; internal set; }

    /// <summary>Stays on the clip's last frame instead of leaving; the default state always does.</summary>
    public bool holdAtEnd { get; internal set; }
}

namespace Salon.Engine.Animation;

/// <summary>What a track writes on its target object.</summary>
public enum AnimatedProperty
{
    LocalPosition,
    LocalScale,
    /// <summary>localEulerAngles.z, in degrees.</summary>
    RotationZ,
    /// <summary>The colour of the target's SpriteRenderer.</summary>
    Color,
    /// <summary>GameObject activation; always stepped.</summary>
    Active,
}

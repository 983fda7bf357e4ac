namespace Salon.Engine.Animation;

public sealed partial class ParticleSystem
{
    /// <summary>One live particle as the renderer draws it: world position, current size, colour and rotation.</summary>
    public struct Particle
    {
        internal Vector3 _simPosition;
        internal Vector3 _velocity;
        internal Vector3 _worldPosition;
        internal float _startSize;
        internal Color _startColor;
        internal float _rotation;
        internal float _angularVelocity;
        internal float _startLifetime;
        internal float _remaining;
        internal float _size;
        internal Color _color;

        public readonly Vector3 position => _worldPosition;
        /// <summary>Velocity in the simulation space, units per second.</summary>
        public readonly Vector3 velocity => _velocity;
        /// <summary>Side length in world units, after size over lifetime.</summary>
        public readonly float size => _size;
        /// <summary>Colour after colour over lifetime.</summary>
        public readonly Color color => _color;
        /// <summary>Degrees about z.</summary>
        public readonly float rotation => _rotation;
        public readonly float startLifetime => _startLifetime;
        public readonly float remainingLifetime => _remaining;
        /// <summary>0 at birth, 1 at death.</summary>
        public readonly float age01 => _startLifetime > 0f ? 1f - _remaining / _startLifetime : 1f;
    }
}

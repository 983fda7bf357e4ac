namespace Salon.Engine.Animation;

public sealed partial class ParticleSystem
{
    /// <summary>Main settings; a view onto the system, so a copy of the struct still changes the system.</summary>
    public readonly struct MainModule
    {
        private readonly ParticleSystem _ps;
        internal MainModule(ParticleSystem ps) { _ps = ps; }

        /// <summary>Seconds of one emission cycle.</summary>
        public float duration { get => _ps._duration; set => _ps._duration = MathF.Max(0.0001f, value); }
        public bool loop { get => _ps._loop; set => _ps._loop = value; }
        public bool playOnAwake { get => _ps._playOnAwake; set => _ps._playOnAwake = value; }
        public ParticleRange startLifetime { get => _ps._startLifetime; set => _ps._startLifetime = value; }
        /// <summary>Units per second along the emit direction.</summary>
        public ParticleRange startSpeed { get => _ps._startSpeed; set => _ps._startSpeed = value; }
        public ParticleRange startSize { get => _ps._startSize; set => _ps._startSize = value; }
        /// <summary>Degrees about z.</summary>
        public ParticleRange startRotation { get => _ps._startRotation; set => _ps._startRotation = value; }
        /// <summary>Degrees per second about z.</summary>
        public ParticleRange rotationSpeed { get => _ps._rotationSpeed; set => _ps._rotationSpeed = value; }
        public Color startColor { get => _ps._startColor; set => _ps._startColor = value; }
        /// <summary>Multiplies a downward pull of 9.81 units per second squared.</summary>
        public float gravityModifier { get => _ps._gravityModifier; set => _ps._gravityModifier = value; }
        public int maxParticles { get => _ps._maxParticles; set => _ps.SetMaxParticles(value); }
        public ParticleSimulationSpace simulationSpace { get => _ps._space; set => _ps._space = value; }
    }

    /// <summary>The emission switch and rates; a view onto the system.</summary>
    public readonly struct EmissionModule
    {
        private readonly ParticleSystem _ps;
        internal EmissionModule(ParticleSystem ps) { _ps = ps; }

        /// <summary>Off stops new particles from the rate and bursts; live ones run out. Emit(n) still works.</summary>
        public bool enabled { get => _ps._emissionEnabled; set => _ps._emissionEnabled = value; }
        /// <summary>Particles per second while playing.</summary>
        public float rateOverTime { get => _ps._rateOverTime; set => _ps._rateOverTime = MathF.Max(0f, value); }
        /// <summary>Particles emitted at the start of every cycle.</summary>
        public int burstCount { get => _ps._burstCount; set => _ps._burstCount = Math.Max(0, value); }
    }

    /// <summary>Where particles are born and which way they fly; a view onto the system.</summary>
    public readonly struct ShapeModule
    {
        private readonly ParticleSystem _ps;
        internal ShapeModule(ParticleSystem ps) { _ps = ps; }

        /// <summary>Particles are born uniformly in a disc of this radius around the emitter.</summary>
        public float radius { get => _ps._shapeRadius; set => _ps._shapeRadius = MathF.Max(0f, value); }
        /// <summary>Total spread of directions in degrees, centred on <see cref="direction"/>; 360 is all around.</summary>
        public float angle { get => _ps._shapeAngle; set => _ps._shapeAngle = Mathf.Clamp(value, 0f, 360f); }
        /// <summary>Centre direction in degrees from +x (90 is up), turned with the emitter.</summary>
        public float direction { get => _ps._shapeDirection; set => _ps._shapeDirection = value; }
    }

    /// <summary>A colour multiplier that runs from <see cref="startColor"/> to <see cref="endColor"/> over each life.</summary>
    public readonly struct ColorOverLifetimeModule
    {
        private readonly ParticleSystem _ps;
        internal ColorOverLifetimeModule(ParticleSystem ps) { _ps = ps; }

        public bool enabled { get => _ps._colorOverLifetime; set => _ps._colorOverLifetime = value; }
        public Color startColor { get => _ps._colorStart; set => _ps._colorStart = value; }
        /// <summary>Transparent white by default: a fade-out.</summary>
        public Color endColor { get => _ps._colorEnd; set => _ps._colorEnd = value; }
    }

    /// <summary>A size multiplier that runs from <see cref="startMultiplier"/> to <see cref="endMultiplier"/> over each life.</summary>
    public readonly struct SizeOverLifetimeModule
    {
        private readonly ParticleSystem _ps;
        internal SizeOverLifetimeModule(ParticleSystem ps) { _ps = ps; }

        public bool enabled { get => _ps._sizeOverLifetime; set => _ps._sizeOverLifetime = value; }
        public float startMultiplier { get => _ps._sizeStart; set => _ps._sizeStart = value; }
        public float endMultiplier { get => _ps._sizeEnd; set => _ps._sizeEnd = value; }
    }
}

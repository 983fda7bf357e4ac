using Salon.Engine.Graphics;

namespace Salon.Engine.Animation;

/// <summary>
/// A particle emitter with a small deterministic simulation (random draws come from <see cref="Rng"/>, so a
/// seed repeats a run). Particles live in a pooled array of <c>maxParticles</c>; each frame, after the updates,
/// live particles age, fall and move, and new ones are emitted from the rate and cycle bursts while playing with
/// emission on. Activating the object restarts the effect when <c>main.playOnAwake</c> is set; deactivating clears it.
/// The renderer draws <see cref="Particles"/> with <see cref="sprite"/> (a plain square when none), each
/// particle centred on its position, <c>size</c> world units wide, turned by its rotation and tinted by its colour.
/// </summary>
[ExecutionOrder(-30000)]
public sealed partial class ParticleSystem : MonoBehaviour, IDrawable2D
{
    private const float Gravity = 9.81f;

    internal float _duration = 5f;
    internal bool _loop = true;
    internal bool _playOnAwake = true;
    internal ParticleRange _startLifetime = 1f;
    internal ParticleRange _startSpeed = 1f;
    internal ParticleRange _startSize = 0.1f;
    internal ParticleRange _startRotation = 0f;
    internal ParticleRange _rotationSpeed = 0f;
    internal Color _startColor = Color.white;
    internal float _gravityModifier;
    internal int _maxParticles = 100;
    internal ParticleSimulationSpace _space = ParticleSimulationSpace.Local;
    internal bool _emissionEnabled = true;
    internal float _rateOverTime = 10f;
    internal int _burstCount;
    internal float _shapeRadius;
    internal float _shapeAngle = 360f;
    internal float _shapeDirection = 90f;
    internal bool _colorOverLifetime;
    internal Color _colorStart = Color.white;
    internal Color _colorEnd = new(1f, 1f, 1f, 0f);
    internal bool _sizeOverLifetime;
    internal float _sizeStart = 1f;
    internal float _sizeEnd;

    private Particle[] _particles = new Particle[100];
    private int _count;
    private bool _playing;
    private bool _emitting;
    private bool _paused;
    private float _time;
    private double _emitDebt;

    private SortingLayerValueCache _layerValue;
    private string _sortingLayerName = SortingLayer.DefaultName;

    /// <summary>The picture of every particle.</summary>
    public Sprite? sprite;

    /// <summary>Order within the sorting layer: higher draws later, on top.</summary>
    public int sortingOrder;

    public string sortingLayerName { get => _sortingLayerName; set => _sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayer.DefaultName : value; }

    public bool IsDrawable => _enabled && !_destroyed && _count > 0 && gameObject.activeInHierarchy;
    int IDrawable2D.SortingLayerValue => _layerValue.Of(_sortingLayerName);
    int IDrawable2D.SortingOrder => sortingOrder;

    public MainModule main => new(this);
    public EmissionModule emission => new(this);
    public ShapeModule shape => new(this);
    public ColorOverLifetimeModule colorOverLifetime => new(this);
    public SizeOverLifetimeModule sizeOverLifetime => new(this);

    /// <summary>The live particles, oldest first until deaths reorder them.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    public int particleCount => _count;
    /// <summary>True from Play until Stop, or until a non-looping cycle has ended and its last particle died.</summary>
    public bool isPlaying => _playing && !_paused;
    public bool isEmitting => _emitting && !_paused;
    public bool isPaused => _paused;
    public bool isStopped => !_playing && _count == 0;
    /// <summary>Seconds into the current cycle.</summary>
    public float time => _time;

    /// <summary>Starts a cycle from the beginning, or resumes a paused system.</summary>
    public void Play()
    {
        if (_paused) { _paused = false; return; }
        if (_playing && _emitting) return;
        _playing = _emitting = true;
        _time = 0f;
        _emitDebt = 0;
        if (_emissionEnabled) Emit(_burstCount);
    }

    /// <summary>Stops emitting; live particles run out unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool clear = false)
    {
        _playing = _emitting = _paused = false;
        _time = 0f;
        if (clear) Clear();
    }

    public void Pause() { if (_playing || _count > 0) _paused = true; }

    public void Clear() => _count = 0;

    public bool IsAlive() => _playing || _count > 0;

    /// <summary>Emits <paramref name="count"/> particles now, whatever the emission switch; at most up to maxParticles.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        Affine toWorld = transform.localToWorld;
        float baseAngle = _shapeDirection + transform.WorldRotationZ;
        Vector3 origin = transform.position;
        for (int i = 0; i < count && _count < _particles.Length; i++) Spawn(ref _particles[_count++], toWorld, origin, baseAngle);
    }

    /// <summary>Runs the simulation for <paramref name="seconds"/> in one step, as a frame of that length would.</summary>
    public void Simulate(float seconds)
    {
        if (seconds > 0f) Step(seconds);
    }

    protected override void LateUpdate()
    {
        if (!_paused) Step(Time.deltaTime);
    }

    protected override void OnEnable()
    {
        Clear();
        _playing = _emitting = _paused = false;
        if (_playOnAwake) Play();
    }

    protected override void OnDisable()
    {
        Clear();
        _playing = _emitting = _paused = false;
    }

    internal override void OnAddedInternal() => SceneDrawList.Register(this);

    internal override void OnDestroyedInternal() => SceneDrawList.Unregister(this);

    internal override void OnClonedInternal()
    {
        base.OnClonedInternal();
        _particles = new Particle[_maxParticles];
        _count = 0;
        _playing = _emitting = _paused = false;
    }

    internal void SetMaxParticles(int value)
    {
        value = Math.Max(0, value);
        if (value == _maxParticles) return;
        _maxParticles = value;
        var next = new Particle[value];
        _count = Math.Min(_count, value);
        Array.Copy(_particles, next, _count);
        _particles = next;
    }

    private void Step(float dt)
    {
        Age(dt);
        if (_emitting)
        {
            if (_emissionEnabled)
            {
                _emitDebt += _rateOverTime * (double)dt;
                int n = (int)_emitDebt;
                _emitDebt -= n;
                Emit(n);
            }
            _time += dt;
            if (_time >= _duration)
            {
                if (_loop)
                {
                    _time %= _duration;
                    if (_emissionEnabled) Emit(_burstCount);
                }
                else
                {
                    _emitting = false;
                    _time = _duration;
                }
            }
        }
        if (_playing && !_emitting && _count == 0) _playing = false;
        UpdateLooks();
    }

    private void Age(float dt)
    {
        Vector3 pull = new(0f, -Gravity * _gravityModifier * dt, 0f);
        if (_space == ParticleSimulationSpace.Local && _gravityModifier != 0f) pull = transform.worldToLocal.TransformVector(pull);
        for (int i = _count - 1; i >= 0; i--)
        {
            ref Particle p = ref _particles[i];
            p._remaining -= dt;
            if (p._remaining <= 0f)
            {
                p = _particles[--_count];
                continue;
            }
            p._velocity += pull;
            p._simPosition += p._velocity * dt;
            p._rotation += p._angularVelocity * dt;
        }
    }

    private void UpdateLooks()
    {
        bool local = _space == ParticleSimulationSpace.Local;
        Affine toWorld = local ? transform.localToWorld : Affine.Identity;
        for (int i = 0; i < _count; i++)
        {
            ref Particle p = ref _particles[i];
            float age = p.age01;
            p._worldPosition = local ? toWorld.TransformPoint(p._simPosition) : p._simPosition;
            p._size = _sizeOverLifetime ? p._startSize * (_sizeStart + (_sizeEnd - _sizeStart) * age) : p._startSize;
            p._color = _colorOverLifetime ? p._startColor * Color.Lerp(_colorStart, _colorEnd, age) : p._startColor;
        }
    }

    // The draw order is fixed (position, direction, speed, lifetime, size, rotation, spin) so a seed repeats a run.
    private void Spawn(ref Particle p, Affine toWorld, Vector3 origin, float baseAngle)
    {
        Vector3 offset = Vector3.zero;
        if (_shapeRadius > 0f)
        {
            float r = _shapeRadius * MathF.Sqrt(Rng.value);
            float a = Rng.Range(0f, 360f) * Mathf.Deg2Rad;
            offset = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
        }
        float spread = _shapeAngle >= 360f ? Rng.Range(0f, 360f) : _shapeAngle > 0f ? Rng.Range(-_shapeAngle * 0.5f, _shapeAngle * 0.5f) : 0f;
        float angle = (baseAngle + spread) * Mathf.Deg2Rad;
        Vector3 dir = new(MathF.Cos(angle), MathF.Sin(angle), 0f);
        float speed = _startSpeed.Draw();

        if (_space == ParticleSimulationSpace.World)
        {
            p._simPosition = origin + offset;
            p._velocity = dir * speed;
        }
        else
        {
            // Local particles live in the emitter's frame: undo its turn so the world direction is the one drawn.
            Affine inv = toWorld.Inverse();
            p._simPosition = inv.TransformVector(offset);
            p._velocity = inv.TransformVector(dir * speed);
        }
        p._startLifetime = MathF.Max(0.0001f, _startLifetime.Draw());
        p._remaining = p._startLifetime;
        p._startSize = _startSize.Draw();
        p._rotation = _startRotation.Draw();
        p._angularVelocity = _rotationSpeed.Draw();
        p._startColor = _startColor;
        p._worldPosition = _space == ParticleSimulationSpace.World ? p._simPosition : toWorld.TransformPoint(p._simPosition);
        p._size = _sizeOverLifetime ? p._startSize * _sizeStart : p._startSize;
        p._color = _colorOverLifetime ? p._startColor * _colorStart : p._startColor;
    }
}

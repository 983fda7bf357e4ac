/// <summary>The particle emitters of the sparkle, the salute and the finger trail.</summary>
public static class EffectKit
{
    /// <summary>A one-shot burst that plays from the start whenever its object is activated.</summary>
    public static ParticleSystem Burst(Transform _parent, string _name, Vector2 _pos, string _sprite, int _count,
        float _speed, float _size, float _direction, float _angle, float _gravity)
    {
        // The object stays active after building, so a caller that does not want the effect at
        // once has to switch it off.
        GameObject go = SceneKit.Child(_parent, _name, _pos);
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.sprite = Resources.Load<Sprite>(_sprite);
        ps.sortingOrder = SortingOrders.Particles;
        ParticleSystem.MainModule main = ps.main;
        main.loop = false;
        main.duration = 0.2f;
        main.playOnAwake = true;
        // The cap equals the burst count, so the whole burst fits; raising only one of the two
        // would cut it short or change nothing.
        main.maxParticles = _count;
        main.startLifetime = new ParticleRange(0.6f, 1.2f);
        // Speed and size are drawn between 60% of the given value and the full value, so a speed
        // of 1 gives 0.6 to 1 and the particles spread unevenly.
        main.startSpeed = new ParticleRange(_speed * 0.6f, _speed);
        main.startSize = new ParticleRange(_size * 0.6f, _size);
        main.startRotation = new ParticleRange(0f, 360f);
        main.rotationSpeed = new ParticleRange(-180f, 180f);
        main.gravityModifier = _gravity;
        // World space keeps particles already in the air on their own path if the parent moves.
        main.simulationSpace = ParticleSimulationSpace.World;
        ParticleSystem.EmissionModule emission = ps.emission;
        // With no steady rate, the burst is the only source, and the effect can run out of living
        // particles.
        emission.rateOverTime = 0f;
        emission.burstCount = _count;
        ParticleSystem.ShapeModule shape = ps.shape;
        shape.direction = _direction;
        shape.angle = _angle;
        ParticleSystem.ColorOverLifetimeModule fade = ps.colorOverLifetime;
        fade.enabled = true;
        fade.startColor = Color.white;
        // White with zero alpha fades the sprite without tinting it; particles are gone from sight
        // by the end of their life, at most 1.2 s.
        fade.endColor = new Color(1f, 1f, 1f, 0f);
        // The component switches the object off once no particle is alive. Since playOnAwake is
        // set, the next activation starts the burst again, and callers only have to activate the
        // object.
        go.AddComponent<EffectAutoOff>().Effect = ps;
        return ps;
    }

    /// <summary>A steady stream left behind where the emitter moves.</summary>
    public static ParticleSystem Stream(Transform _parent, string _name, string _sprite, float _rate, float _size, Color _color)
    {
        GameObject go = SceneKit.Child(_parent, _name, Vector3.zero);
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.sprite = Resources.Load<Sprite>(_sprite);
        ps.sortingOrder = SortingOrders.Trail;
        ParticleSystem.MainModule main = ps.main;
        main.loop = true;
        main.playOnAwake = true;
        // At a longest life of 0.5 s, the number alive is about half the rate at most, so the cap
        // is reached only above some 120 particles a second.
        main.maxParticles = 60;
        main.startLifetime = new ParticleRange(0.3f, 0.5f);
        main.startSpeed = new ParticleRange(0.02f, 0.08f);
        main.startSize = new ParticleRange(_size * 0.7f, _size);
        main.startColor = _color;
        // Particles must stay where they were born; in local space they would travel with the
        // emitter and no trail would form.
        main.simulationSpace = ParticleSimulationSpace.World;
        ParticleSystem.EmissionModule emission = ps.emission;
        emission.rateOverTime = _rate;
        ParticleSystem.SizeOverLifetimeModule shrink = ps.sizeOverLifetime;
        shrink.enabled = true;
        shrink.startMultiplier = 1f;
        // Particles shrink to nothing instead of fading, so the colour given by the caller holds
        // for their whole life.
        shrink.endMultiplier = 0f;
        return ps;
    }
}

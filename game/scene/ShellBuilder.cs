/// <summary>Builds the shell's shared components: sound, effects, finger trail, hint pointer and fader.</summary>
public static class ShellBuilder
{
    /// <summary>
    /// Clips are stored in load order, and C_Sound picks them by array index, so the folder
    /// numbering is part of the contract. Nothing plays yet: C_Sound.f_Init still has to register
    /// the instance and read the switches.
    /// </summary>
    public static C_Sound Sound(Transform _parent)
    {
        C_Sound sound = SceneKit.Child(_parent, "Sound", Vector3.zero).AddComponent<C_Sound>();
        Transform t = sound.transform;
        sound.ma_bg = SceneKit.Channel(t, "Music", true);
        sound.ma_clik = SceneKit.Channel(t, "Click", false);
        sound.ma_clik_2 = SceneKit.Channel(t, "Click2", false);
        sound.ma_character = SceneKit.Channel(t, "Character", false);
        sound.ma_bgClip = SceneKit.Clips(ShellContent.MusicFolder, ShellContent.MusicCount);
        sound.ma_clikClip = SceneKit.Clips(ShellContent.ClickFolder, ShellContent.ClickCount);
        sound.ma_characterClip = SceneKit.Clips(ShellContent.CharacterFolder, ShellContent.CharacterCount);
        // The off picture must come first, because C_Sound.ShowButton takes index 0 when the sound
        // is off and 1 when it is on.
        sound.ms_button = [Resources.Load<Sprite>(ButtonContent.SoundOff), Resources.Load<Sprite>(ButtonContent.SoundOn)];
        return sound;
    }

    public static C_Particle Particles(Transform _parent)
    {
        GameObject go = SceneKit.Child(_parent, "Particle", new Vector3(0f, 0f, ShellContent.EffectsZ));
        C_Particle particle = go.AddComponent<C_Particle>();
        // The order matters to C_Particle, which reaches these by number: f_SetParticle moves and
        // shows element 0, f_Salute shows elements 1 and 2.
        particle.mg_particle =
        [
            EffectKit.Burst(go.transform, "Sparkle", Vector2.zero, ShellContent.Sparkle, 12, 0.5f, 0.08f, 90f, 360f, 0f).gameObject,
            EffectKit.Burst(go.transform, "SaluteLeft", ShellContent.SaluteLeft, ShellContent.Confetti, 40, 2.6f, 0.06f, 70f, 30f, 0.12f).gameObject,
            EffectKit.Burst(go.transform, "SaluteRight", ShellContent.SaluteRight, ShellContent.Star, 40, 2.6f, 0.07f, 110f, 30f, 0.12f).gameObject,
        ];
        // The effects start inactive, since C_Particle triggers them only by activating their
        // objects.
        foreach (GameObject effect in particle.mg_particle) effect.SetActive(false);
        return particle;
    }

    public static C_ClikParticle Trail(Transform _parent)
    {
        GameObject go = SceneKit.Child(_parent, "ClikParticle", new Vector3(0f, 0f, ShellContent.EffectsZ));
        C_ClikParticle trail = go.AddComponent<C_ClikParticle>();
        // MoveTo writes through this reference as early as Start, so it has to be assigned here,
        // before the component's first frame.
        trail.mt_trans = go.transform;
        ParticleSystem ring = EffectKit.Burst(go.transform, "Ring", Vector2.zero, ShellContent.Trail, 10, 0.35f, 0.05f, 90f, 360f, 0f);
        ParticleSystem hearts = EffectKit.Burst(go.transform, "Hearts", Vector2.zero, ShellContent.Heart, 4, 0.25f, 0.05f, 90f, 90f, -0.02f);
        ring.gameObject.SetActive(false);
        hearts.gameObject.SetActive(false);
        // C_ClikParticle treats the elements by position: 0 and 1 are bursts it shows by
        // activating their objects, 2 and 3 are streams it starts and stops through their
        // emission. A new effect inserted in front would shift those roles.
        trail.mp_particle =
        [
            ring,
            hearts,
            EffectKit.Stream(go.transform, "Glow", ShellContent.Trail, 40f, 0.07f, ShellContent.TrailColor),
            EffectKit.Stream(go.transform, "Stars", ShellContent.Star, 12f, 0.05f, Color.white),
        ];
        return trail;
    }

    public static C_Help Hint(Transform _parent)
    {
        GameObject go = SceneKit.Child(_parent, "Help", new Vector3(0f, 0f, ShellContent.EffectsZ));
        SceneKit.Picture(go.transform, "Hand", ShellContent.Pointer, Vector2.zero, SortingOrders.Hint);
        // The controller is built for the same name that the picture above was given, so the two
        // strings have to change together.
        go.AddComponent<Animator>().runtimeAnimatorController = DecorAnimations.Tap("Hand");
        C_Help help = go.AddComponent<C_Help>();
        // Hidden until C_Help.f_ActivHelp places it and switches it on.
        go.SetActive(false);
        return help;
    }

    public static C_Fader Fader(Transform _parent)
    {
        GameObject go = SceneKit.Child(_parent, "Fader", new Vector3(0f, 0f, ShellContent.FaderZ));
        go.transform.localScale = ShellContent.FaderScale;
        SpriteRenderer renderer = SceneKit.Picture(go, ShellContent.Fader, SortingOrders.Fader);
        // Fully transparent black; C_Fader later rewrites only the alpha and keeps the colour
        // black.
        renderer.color = new Color(0f, 0f, 0f, 0f);
        C_Fader fader = go.AddComponent<C_Fader>();
        // Update writes to this renderer without a check, so it must be set before the fader's
        // first frame.
        fader.m_spRen = renderer;
        var curve = new AnimationCurve();
        // C_Fader evaluates the curve with a step running from 0 to 1, so the key times must span
        // that range. Halfway, at 0.5, the cover is already 0.6 opaque, and uncovering reads the
        // same keys backwards.
        foreach ((float time, float alpha) in ShellContent.FaderCurve) curve.AddKey(time, alpha);
        fader.ac_color = curve;
        return fader;
    }
}

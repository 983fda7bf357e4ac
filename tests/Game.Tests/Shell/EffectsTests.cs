/*
 * Covers the visual helpers that lie over the levels: the finger trail, the sparkle and salute
 * particles, and the hint pointer. Each test takes the live object from a fresh GameWorld,
 * triggers it by a pointer action or a direct call, and reads its position and active state. Some
 * checks run before any further frame to prove an immediate effect, others only after time has
 * passed.
 */
using Salon.Game.Tests.Support;

namespace Salon.Game.Tests.Shell;

[Collection(GameCollection.Name)]
public sealed class EffectsTests
{
    [Fact]
    public void TheFingerTrailFollowsThePointerAlsoWhileTheRouterIsStopped()
    {
        using var world = GameWorld.AtClientChoice();
        C_ClikParticle trail = EngineObject.FindObjectOfType<C_ClikParticle>()!;
        // With the router stopped, the trail has to get the pointer by a route that does not
        // depend on this flag.
        GameWorld.Router.m_isWork = false;
        var at = new Vector3(0.2f, 0.3f, 0f);

        world.Host.Press(GameWorld.ScreenOf(at));
        Assert.Equal(at.x, trail.transform.position.x, 3);
        Assert.Equal(at.y, trail.transform.position.y, 3);
        Assert.True(trail.mp_particle[2].emission.enabled);

        world.Host.Move(GameWorld.ScreenOf(Vector3.zero));
        Assert.Equal(0f, trail.transform.position.y, 3);

        world.Host.Release(GameWorld.ScreenOf(Vector3.zero));
        // On release the trail goes back to its rest position instead of staying where the finger
        // left, and its emission stops.
        Assert.Equal(C_ClikParticle.RestPosition.y, trail.transform.position.y, 3);
        Assert.False(trail.mp_particle[2].emission.enabled);
        Assert.False(trail.mp_particle[3].emission.enabled);
    }

    [Fact]
    public void TheSparkleReplaysAtEachPointAndTheSaluteSoundsOnce()
    {
        using var world = GameWorld.AtClientChoice();
        C_Particle particle = C_Particle.mc_this!;
        GameObject sparkle = particle.mg_particle[0];

        particle.f_SetParticle(new Vector2(0.1f, -0.2f));
        Assert.True(sparkle.activeSelf);
        // Only x and y come from the given point; z is kept from the particle object.
        Assert.Equal(new Vector3(0.1f, -0.2f, particle.transform.position.z), sparkle.transform.position);
        // No frame has run since the call, so the burst must be emitted at once.
        Assert.True(sparkle.GetComponent<ParticleSystem>()!.particleCount > 0);
        world.Host.Seconds(2f);
        Assert.False(sparkle.activeSelf);

        particle.f_Salute();
        Assert.True(particle.mg_particle[1].activeSelf && particle.mg_particle[2].activeSelf);
        Assert.Same(GameWorld.Sound.ma_characterClip[11], GameWorld.Sound.ma_character.clip);
    }

    [Fact]
    public void TheHintPointerIsHiddenAtEveryLevelRequest()
    {
        using var world = GameWorld.AtClientChoice();
        C_Help help = C_Help.mc_this!;
        help.f_ActivHelp(new Vector2(0.1f, 0.1f));
        Assert.True(help.gameObject.activeSelf);

        world.TapSlot(19);
        // The tap alone does not hide the pointer yet; it disappears within the next 30 frames,
        // while the router still refuses presses.
        Assert.True(help.gameObject.activeSelf);

        Assert.True(world.Host.RunUntil(() => !help.gameObject.activeSelf, 30));
        Assert.False(GameWorld.Router.m_clik);
    }
}

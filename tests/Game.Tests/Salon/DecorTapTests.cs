/*
 * Checks that taps on the start screen reach the right object: each background item answers with
 * its own animation and sound, and the client wins over an item behind her. Screen points come
 * from the colliders themselves, through Find or the centre of the client's bounds, and are then
 * sent through the host as real input.
 */
using Salon.Game.Tests.Support;

namespace Salon.Game.Tests.Salon;

[Collection(GameCollection.Name)]
public sealed class DecorTapTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void ABackgroundItemAnswersATapWithItsWiggleAndItsSound(int index)
    {
        using var world = GameWorld.AtClientChoice();
        C_BGItems item = GameWorld.Start.c_bgItems[index];
        world.Host.Seconds(2f);
        // Accepts only a point where the ray meets this item first, since other colliders may
        // cover part of it. If there is none, the test stops with the item's index.
        Vector2 at = Find(item.GetComponent<Collider>()!, hit => hit == item.GetComponent<Collider>())
            ?? throw new Xunit.Sdk.XunitException($"item {index} cannot be tapped anywhere");

        world.Host.Tap(at);

        Assert.Equal("Wiggle", item.ma_anim.GetCurrentStateName());
        C_Sound sound = GameWorld.Sound;
        AudioClip? expected = sound.ma_clikClip[SalonContent.Items[index].Sound];
        // The clip may be playing on either of the two sources, so both are compared.
        Assert.True(sound.ma_clik.clip == expected || sound.ma_clik_2.clip == expected, $"item {index} played no sound of its own");
        Assert.True(GameWorld.Router.m_clik);
    }

    [Fact]
    public void ATapOnTheClientOverAnItemStillReachesTheClient()
    {
        using var world = GameWorld.AtClientChoice();
        C_Character client = GameWorld.Start.c_characters[GameWorld.Start.m_idCharacter];
        // The client can stand over any item once the screen is narrow: put one right behind her body.
        C_BGItems under = GameWorld.Start.c_bgItems[2];
        Vector3 centre = client.mc_collider!.bounds.center;
        // Shifts the item by the distance between the two collider centres in x and y. The z stays
        // as it was, so the depth order of client and item is unchanged.
        under.transform.position += new Vector3(centre.x, centre.y, 0f) - new Vector3(under.GetComponent<Collider>()!.bounds.center.x, under.GetComponent<Collider>()!.bounds.center.y, 0f);
        world.Host.Frame();
        Vector2 at = GameWorld.ScreenOf(centre);

        world.Host.Press(at);

        Assert.Equal(C_Character.TriggerHappy, client.ma_anim.GetCurrentStateName());
        Assert.NotEqual("Wiggle", under.ma_anim.GetCurrentStateName());
    }

    // A screen point inside the collider where the router's ray meets what the predicate wants first.
    private static Vector2? Find(Collider _collider, Func<Collider, bool> _wanted)
    {
        // Tries a grid of 9 by 9 points at tenths of the bounds, from 0.1 to 0.9, which leaves out
        // the edges. Each ray starts at z = -5 and goes forward, and the first point that fits is
        // returned, or null if none does.
        Bounds b = _collider.bounds;
        for (int iy = 1; iy < 10; iy++)
            for (int ix = 1; ix < 10; ix++)
            {
                var world = new Vector3(b.min.x + b.size.x * ix / 10f, b.min.y + b.size.y * iy / 10f, -5f);
                if (Physics.Raycast(world, Vector3.forward, out RaycastHit hit, C_TouchController.RayLength) && _wanted(hit.collider))
                    return GameWorld.ScreenOf(world);
            }
        return null;
    }
}

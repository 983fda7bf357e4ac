/*
 * Checks how an Animator moves between the states of an AnimationSet and writes the sampled clip
 * values to its object and children. Most tests build an object with a "Body" child through
 * Client, set a trigger, let the Host run a number of frames and compare the result with key times
 * worked out by hand. The frame that takes a trigger samples the new clip at time 0, so n further
 * frames show it at n steps. Expected values in the tests rely on that count.
 */
using Salon.Engine.Animation;
using Salon.Engine.Graphics;
using Salon.TestHost;

namespace Salon.Engine.Tests.Animation;

[Collection("Engine")]
public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// One frame of the Host, 1/60 s: 15 steps make the 0.25 s at which Happy reaches its peak.
    /// </summary>
    private const float Dt = Host.Step;
    private readonly Host _host = new();

    public void Dispose() => _host.Dispose();

    // Idle holds still; Happy bounces the child "Body" up over 0.5 s and returns; Spin loops a turn of 1 s.
    private static AnimationSet ClientSet() => new AnimationSet("Client")
        .State("Idle", new AnimationClip("Idle", loop: true).Position("Body", (0f, Vector3.zero)))
        .State("Happy", new AnimationClip("Happy").Position("Body", (0f, Vector3.zero), (0.25f, new Vector3(0f, 1f, 0f)), (0.5f, Vector3.zero)))
        .State("Wonder", new AnimationClip("Wonder").Scale("", (0f, Vector3.one), (0.5f, new Vector3(2f, 2f, 1f))))
        .State("Spin", new AnimationClip("Spin", loop: true).RotationZ("Body", (0f, 0f), (1f, 360f)))
        .OnTrigger("Happy", "Happy")
        .OnTrigger("Wonder", "Wonder", from: "Idle")
        .OnTrigger("Spin", "Spin");

    /// <summary>
    /// Body is parented before the first frame, so the clip path "Body" can be found below the
    /// animator; an empty path means the animator's own object. The frame run here settles the
    /// animator in its default state, the first one added to the set, so tests count their frames
    /// from Idle.
    /// </summary>
    private (Animator animator, Transform body) Client(AnimationSet set)
    {
        var go = new GameObject("client");
        var body = new GameObject("Body");
        body.transform.SetParent(go.transform, false);
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = set;
        _host.Frame();
        return (animator, body.transform);
    }

    [Fact]
    public void TriggerEntersTheStateAndClipIsSampledByFrameTime()
    {
        var (animator, body) = Client(ClientSet());
        Assert.Equal("Idle", animator.GetCurrentStateName());

        animator.SetTrigger("Happy");
        _host.Frame();
        Assert.Equal("Happy", animator.GetCurrentStateName());
        // Entering the state uses the trigger up; if it stayed set, Happy would restart on the
        // next frame.
        Assert.False(animator.IsTriggerSet("Happy"));
        Assert.Equal(0f, body.localPosition.y, 5);

        _host.Frames(6);
        // Six steps are 0.1 s of the 0.25 s rise, so y is 0.4. After 15 steps it is 1, and after
        // 24 it has come down for 0.15 s, back to 0.4.
        Assert.Equal(6 * Dt / 0.25f, body.localPosition.y, 4);
        _host.Frames(9);
        Assert.Equal(1f, body.localPosition.y, 4);
        _host.Frames(9);
        Assert.Equal(1f - 9 * Dt / 0.25f, body.localPosition.y, 4);
    }

    [Fact]
    public void NonLoopingClipExitsToTheDefaultStateAfterItsLength()
    {
        var (animator, body) = Client(ClientSet());
        animator.SetTrigger("Happy");
        _host.Frame();
        // 29 steps are 0.483 s, just inside the 0.5 s clip, and 31 are past it. The test stays off
        // step 30, where rounding of the summed time would decide the outcome.
        _host.Frames(29);
        Assert.Equal("Happy", animator.GetCurrentStateName());
        _host.Frames(2);
        Assert.Equal("Idle", animator.GetCurrentStateName());
        Assert.Equal(0f, body.localPosition.y, 5);
    }

    [Fact]
    public void LoopingClipWrapsAround()
    {
        var (animator, body) = Client(ClientSet());
        animator.SetTrigger("Spin");
        _host.Frame();
        _host.Frames(75);
        Assert.Equal("Spin", animator.GetCurrentStateName());
        // 75 steps are 1.25 s of a 1 s loop, so the angle shows the 15 steps after the wrap, 90
        // degrees. normalizedTime doesn't wrap: it counts finished loops too and reads 1.25.
        Assert.Equal(15 * Dt * 360f, body.localEulerAngles.z, 2);
        Assert.Equal(75 * Dt, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
    }

    [Fact]
    public void FromStateTransitionWaitsForItsStateAndTriggerStaysSetUntilUsed()
    {
        var (animator, _) = Client(ClientSet());
        animator.SetTrigger("Spin");
        _host.Frame();
        // Wonder may only be entered from Idle, so during Spin its trigger stays pending. Once
        // Play has moved to Idle, the next frame takes it without a new SetTrigger.
        animator.SetTrigger("Wonder");
        _host.Frames(3);
        Assert.Equal("Spin", animator.GetCurrentStateName());
        Assert.True(animator.IsTriggerSet("Wonder"));

        animator.Play("Idle");
        _host.Frame();
        Assert.Equal("Wonder", animator.GetCurrentStateName());

        animator.SetTrigger("Wonder");
        animator.ResetTrigger("Wonder");
        Assert.False(animator.IsTriggerSet("Wonder"));
    }

    [Fact]
    public void AnyStateTriggerRestartsARunningState()
    {
        var (animator, body) = Client(ClientSet());
        animator.SetTrigger("Happy");
        // The first of these frames enters Happy and nine steps follow, so Body stands at 0.6.
        // Only a restart brings it back to 0.
        _host.Frames(10);
        animator.SetTrigger("Happy");
        _host.Frame();
        Assert.Equal("Happy", animator.GetCurrentStateName());
        Assert.Equal(0f, body.localPosition.y, 5);
    }

    [Fact]
    public void SwappingTheSetRestartsAtItsDefaultAndDropsTriggers()
    {
        var (animator, _) = Client(ClientSet());
        var hidden = new AnimationSet("Hidden").State("Off", null).OnTrigger("Happy", "Off");
        animator.SetTrigger("Spin");
        // The swap takes effect at once, without a frame: the state is already the new set's
        // default, which here has no clip at all.
        animator.runtimeAnimatorController = hidden;
        Assert.Equal("Off", animator.GetCurrentStateName());
        Assert.False(animator.IsTriggerSet("Spin"));

        animator.runtimeAnimatorController = ClientSet();
        animator.SetTrigger("Happy");
        _host.Frame();
        Assert.Equal("Happy", animator.GetCurrentStateName());
    }

    [Fact]
    public void ReactivationRestartsFromTheDefaultStateAndInactiveTriggersAreDropped()
    {
        var (animator, _) = Client(ClientSet());
        animator.SetTrigger("Spin");
        _host.Frames(5);
        animator.gameObject.SetActive(false);
        // Set while the object is inactive. Were it kept, the frame after reactivation would enter
        // Happy instead of staying in Idle.
        animator.SetTrigger("Happy");
        animator.gameObject.SetActive(true);
        _host.Frame();
        Assert.Equal("Idle", animator.GetCurrentStateName());
    }

    [Fact]
    public void SteppedTracksHoldAndActivationFollowsItsKeys()
    {
        var clip = new AnimationClip("Blink", loop: true)
            .Position("", AnimationInterpolation.Stepped, (0f, Vector3.zero), (0.5f, new Vector3(3f, 0f, 0f)))
            .Active("Star", (0f, false), (0.5f, true));
        // Without this the clip would end at its last key, 0.5 s, and the second values would have
        // no time to show. With a length of 1 s they hold for the second half of the loop.
        clip.length = 1f;
        var go = new GameObject("item");
        var star = new GameObject("Star");
        star.transform.SetParent(go.transform, false);
        go.AddComponent<Animator>().runtimeAnimatorController = new AnimationSet().State("Blink", clip);

        // After 20 frames, about a third of a second, a linear track would have moved x to about
        // 2; a stepped one still holds 0. Frame 40 lies in the second half, and frame 70 is past
        // the wrap, where the star is off again.
        _host.Frames(20);
        Assert.Equal(0f, go.transform.localPosition.x);
        Assert.False(star.activeSelf);
        _host.Frames(20);
        Assert.Equal(3f, go.transform.localPosition.x);
        Assert.True(star.activeSelf);
        _host.Frames(30);
        Assert.False(star.activeSelf);
    }

    [Fact]
    public void SpeedScalesTheClockAndThenLeadsToANamedState()
    {
        // Then replaces the usual exit to the default state, so the end of Wonder leads to Spin
        // instead of Idle.
        var set = ClientSet().Then("Wonder", "Spin");
        var (animator, _) = Client(set);
        animator.speed = 2f;
        animator.SetTrigger("Wonder");
        _host.Frame();
        _host.Frames(6);
        // At double speed six frames play 0.2 s of the 0.5 s clip, which gives a scale of 1.4. Ten
        // more bring the clip time to 0.53 s, past its end.
        Assert.Equal(1f + 6 * 2 * Dt / 0.5f, animator.transform.localScale.x, 4);
        _host.Frames(10);
        Assert.Equal("Spin", animator.GetCurrentStateName());
    }

    [Fact]
    public void ColourTrackTintsTheSpriteRendererOnAChildPath()
    {
        var go = new GameObject("light");
        var flash = new GameObject("Flash");
        flash.transform.SetParent(go.transform, false);
        var renderer = flash.AddComponent<SpriteRenderer>();
        var fade = new AnimationClip("Fade").Color("Flash", (0f, Color.white), (0.5f, new Color(1f, 1f, 1f, 0f)));
        // Hold keeps the finished clip on its last key. The first frame samples at 0, so 16 frames
        // reach 0.25 s and half alpha, and 46 are well past the end with alpha still 0.
        go.AddComponent<Animator>().runtimeAnimatorController = new AnimationSet().State("Fade", fade).Hold("Fade");

        _host.Frames(16);
        Assert.Equal(0.5f, renderer.color.a, 3);
        _host.Frames(30);
        Assert.Equal(0f, renderer.color.a, 3);
    }

    [Fact]
    public void StepsAllocateNothingOnceWarm()
    {
        var (animator, _) = Client(ClientSet());
        animator.SetTrigger("Spin");
        // Two updates first, so that entering the state and other first-use work isn't counted.
        // Update is called directly to leave out the rest of the frame, and Spin loops, so the 100
        // measured steps include a wrap but no change of state.
        animator.Update(Dt);
        animator.Update(Dt);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) animator.Update(Dt);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void BadSetDefinitionsAreRefusedClearly()
    {
        var set = new AnimationSet("s").State("A", null);
        // Unknown target states and duplicate names are refused while the set is being built, not
        // later when a trigger fires.
        Assert.Throws<ArgumentException>(() => set.OnTrigger("Go", "B"));
        Assert.Throws<ArgumentException>(() => set.State("A", null));
        Assert.Throws<ArgumentException>(() => set.Then("A", "C"));
    }

    [Fact]
    public void CopiesOfAnimatedTemplatesAnimateTheirOwnChildren()
    {
        var (animator, body) = Client(ClientSet());
        Animator copy = EngineObject.Instantiate(animator);
        Transform copyBody = copy.transform.Find("Body")!;
        copy.SetTrigger("Happy");
        _host.Frames(2);
        _host.Frames(14);
        // 16 frames are the entering frame plus 15 steps, the peak of Happy. The original's Body
        // must still be at 0, which shows that the copy drives its own child.
        Assert.Equal(1f, copyBody.localPosition.y, 3);
        Assert.Equal(0f, body.localPosition.y);
    }
}

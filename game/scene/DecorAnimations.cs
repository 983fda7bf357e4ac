/// <summary>Small animation sets of the salon's decoration, the moving buttons and the hint pointer.</summary>
public static class DecorAnimations
{
    /// <summary>A background item at rest, and its wiggle on "Clik", turned about its pivot.</summary>
    public static AnimationSet Wiggle()
    {
        var wiggle = new AnimationClip("Wiggle");
        wiggle.RotationZ("", (0f, 0f), (0.1f, 8f), (0.22f, -6f), (0.34f, 3f), (0.46f, 0f));
        wiggle.Scale("", (0f, Vector3.one), (0.1f, new Vector3(1.06f, 0.94f, 1f)), (0.25f, new Vector3(0.97f, 1.03f, 1f)), (0.46f, Vector3.one));
        return new AnimationSet("BGItem")
            .State("Rest", null)
            .State("Wiggle", wiggle)
            .OnTrigger(C_BGItems.TriggerClik, "Wiggle");
    }

    /// <summary>A shown button that nudges its picture sideways to invite a press.</summary>
    public static AnimationSet Nudge(string _picture)
    {
        var nudge = new AnimationClip("Nudge", loop: true);
        nudge.Position(_picture, (0f, Vector3.zero), (0.25f, new Vector3(0.02f, 0f, 0f)), (0.5f, Vector3.zero), (1.2f, Vector3.zero));
        return new AnimationSet("ButtonNext").State("Nudge", nudge);
    }

    /// <summary>The hint pointer taps towards its fingertip.</summary>
    public static AnimationSet Tap(string _picture)
    {
        var tap = new AnimationClip("Tap", loop: true);
        tap.Position(_picture, (0f, Vector3.zero), (0.3f, new Vector3(0.03f, -0.04f, 0f)), (0.6f, Vector3.zero));
        tap.Scale(_picture, (0f, Vector3.one), (0.3f, new Vector3(0.92f, 0.92f, 1f)), (0.6f, Vector3.one));
        return new AnimationSet("Hint").State("Tap", tap);
    }

    /// <summary>A finger's hint ring breathes to invite a touch.</summary>
    public static AnimationSet Pulse()
    {
        var pulse = new AnimationClip("Pulse", loop: true);
        pulse.Scale("", (0f, Vector3.one), (0.4f, new Vector3(1.15f, 1.15f, 1f)), (0.8f, Vector3.one));
        return new AnimationSet("FingerHint").State("Pulse", pulse);
    }
}

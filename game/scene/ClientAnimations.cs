/// <summary>
/// The clients' animation sets. The four pictures are children of "Body"; the clips switch between them and
/// move the body. Set 0 (shown) answers "Happy" and "Wonder"; set 1 (hidden) only holds the idle picture.
/// </summary>
public static class ClientAnimations
{
    public const string Body = "Body";
    public static readonly string[] Pictures = ["Idle", "Blink", "Happy", "Wonder"];

    private static readonly Color Clear = new(1f, 1f, 1f, 0f);

    public static AnimationSet Shown()
    {
        var idle = new AnimationClip("Idle", loop: true);
        Show(idle, (0f, 0), (2.9f, 1), (3.05f, 0));
        idle.Scale(Body, (0f, Vector3.one), (1.6f, new Vector3(1f, 1.015f, 1f)), (3.2f, Vector3.one));
        idle.length = 3.2f;

        var happy = new AnimationClip("Happy");
        Show(happy, (0f, 2));
        happy.Scale(Body, (0f, Vector3.one), (0.15f, new Vector3(1.05f, 0.95f, 1f)), (0.35f, new Vector3(0.97f, 1.04f, 1f)),
            (0.55f, new Vector3(1.02f, 0.98f, 1f)), (0.8f, Vector3.one));
        happy.Position(Body, (0f, Vector3.zero), (0.35f, new Vector3(0f, 0.04f, 0f)), (0.6f, Vector3.zero));
        happy.length = 1.4f;

        var wonder = new AnimationClip("Wonder");
        Show(wonder, (0f, 3));
        wonder.RotationZ(Body, (0f, 0f), (0.2f, 3f), (0.5f, -2f), (0.8f, 0f));
        wonder.Scale(Body, (0f, Vector3.one), (0.25f, new Vector3(0.98f, 1.03f, 1f)), (0.7f, Vector3.one));
        wonder.length = 1.4f;

        return new AnimationSet("ClientShown")
            .State("Idle", idle)
            .State(C_Character.TriggerHappy, happy)
            .State(C_Character.TriggerWonder, wonder)
            .OnTrigger(C_Character.TriggerHappy, C_Character.TriggerHappy)
            .OnTrigger(C_Character.TriggerWonder, C_Character.TriggerWonder);
    }

    public static AnimationSet Hidden()
    {
        var still = new AnimationClip("Still");
        Show(still, (0f, 0));
        still.Scale(Body, (0f, Vector3.one));
        return new AnimationSet("ClientHidden").State("Still", still).Hold("Still");
    }

    // Each key shows one picture and makes the other three transparent; swapping by colour, not by activation,
    // keeps the blink from re-walking the client's objects.
    private static void Show(AnimationClip _clip, params (float time, int picture)[] _keys)
    {
        for (int p = 0; p < Pictures.Length; p++)
        {
            var keys = new (float, Color)[_keys.Length];
            for (int k = 0; k < _keys.Length; k++) keys[k] = (_keys[k].time, _keys[k].picture == p ? Color.white : Clear);
            _clip.Color(Body + "/" + Pictures[p], AnimationInterpolation.Stepped, keys);
        }
    }

}

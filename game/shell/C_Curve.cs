/// <summary>Builds the two- and three-key curves behind every scale, move and turn animation of the game.</summary>
public static class C_Curve
{
    /// <summary>The curve built last.</summary>
    public static AnimationCurve? ac_curve;

    public static AnimationCurve f_GetCurve(float _start, float _done)
    {
        var curve = new AnimationCurve();
        curve.AddKey(0f, _start);
        curve.AddKey(1f, _done);
        ac_curve = curve;
        return curve;
    }

    public static AnimationCurve f_GetCurve(float _start, float _centr, float _done, float _timeCentr)
    {
        var curve = new AnimationCurve();
        curve.AddKey(0f, _start);
        curve.AddKey(_timeCentr, _centr);
        curve.AddKey(1f, _done);
        ac_curve = curve;
        return curve;
    }
}

namespace Zafi.SDK.UI;

/// <summary>The profile frame: one sign-in button that does nothing, since the game has no accounts.</summary>
public class FrameProfile : AFrameButtons, IFrameProfile
{
    private static IFrameProfile? mi_this;

    public static IFrameProfile? _this => mi_this;

    protected override string _firstKey => "profilesignIn";

    public override void Init()
    {
        mi_this = this;
        base.Init();
    }
}

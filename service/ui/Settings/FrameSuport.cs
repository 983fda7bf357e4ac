namespace Zafi.SDK.UI;

/// <summary>The support frame: one button that does nothing yet; its tab is never shown.</summary>
public class FrameSuport : AFrameButtons, IFrameSuport
{
    private static IFrameSuport? mi_this;

    public static IFrameSuport? _this => mi_this;

    protected override string _firstKey => "suportemail";

    public override void Init()
    {
        mi_this = this;
        base.Init();
    }
}

using System.Collections;
using Zafi.SDK.UI;

namespace Salon.Service.Tests.Ui;

/// <summary>A button without a press animation: it calls the view back at once.</summary>
public sealed class InstantButton : AButton
{
    protected override IEnumerator IEClick()
    {
        yield break;
    }

    public override void Click(OnClick _onClick)
    {
        mDL_onClick = _onClick;
        OnClick();
    }
}

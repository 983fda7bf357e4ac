namespace Zafi.SDK.UI;

/// <summary>A button of the ad layouts and the dialogs: no press animation, the view hears of the press at once.</summary>
public class ButtonAdUnits : AButton
{
    public EButton me_button;

    public EButton _ebutton => me_button;

    // Kept for the base's contract; a press never runs it.
    protected override IEnumerator IEClick()
    {
        yield return null;
    }

    public override void Click(OnClick _onClick)
    {
        if (mDL_onClick is not null) return;
        mDL_onClick = _onClick;
        OnClick();
    }

    public override void OnClick()
    {
        // Cleared after the call, so a press that arrives while the view handles this one is ignored.
        mDL_onClick?.Invoke(this);
        mDL_onClick = null;
    }
}

namespace Zafi.SDK.UI;

/// <summary>
/// Base of every service view. While active it checks each frame for a press on its own 2D colliders, seen through
/// the service camera, and hands the pressed button the view's <see cref="OnClick"/>.
/// </summary>
public abstract class AView : MonoBehaviour, IAView
{
    public string m_keyCategory = "";

    private OnClick? mDL_onClickBound;

    public string _keyCategory => m_keyCategory;

    protected override void Update() => CheckPress();

    /// <summary>The per-frame press check; views that take no presses override it with nothing.</summary>
    protected virtual void CheckPress()
    {
        if (!Input.GetMouseButtonDown(0)) return;
        Camera? camera = Layouts._this?._camera;
        if (camera is null) return;
        Vector3 world = camera.ScreenToWorldPoint(Input.mousePosition);
        Collider2D? hit = Physics2D.OverlapPoint(new Vector2(world.x, world.y));
        if (hit is null || hit.gameObject.GetComponent<IAButton>() is not IAButton button) return;
        mDL_onClickBound ??= OnClick;
        button.Click(mDL_onClickBound);
    }

    public abstract void OnClick(AButton _aButton);

    public abstract void SetLanguage(int _languageID);

    public abstract void SetOrientationPortrait();

    public abstract void SetOrientationLandscape();

    public virtual void Hide() => gameObject.SetActive(false);
}

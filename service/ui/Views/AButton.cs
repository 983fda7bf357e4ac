namespace Zafi.SDK.UI;

/// <summary>Base of every service button: plays its press sequence, then calls the view back with itself.</summary>
public abstract class AButton : MonoBehaviour, IAButton
{
    /// <summary>The running press sequence; null when idle.</summary>
    protected Coroutine? m_coroutine;

    /// <summary>The pending callback of the press.</summary>
    protected OnClick? mDL_onClick;

    protected abstract IEnumerator IEClick();

    public virtual void OnClick() => mDL_onClick?.Invoke(this);

    public abstract void Click(OnClick _onClick);
}

namespace Zafi.SDK.UI;

/// <summary>
/// Base of the settings area's frames. A frame takes no presses while it is not ready (<see cref="m_isPause"/>)
/// or while a frame it opened lies above it (its press check is stopped).
/// </summary>
public abstract class AFrame : AView, IAFrame
{
    public Transform? mh_trans;
    protected bool m_isPause = true;
    protected Coroutine? m_coroutine;
    private bool m_isPressCheck = true;

    public bool _isPause => m_isPause;

    /// <summary>True while the frame's show, hide or answer sequence runs.</summary>
    public bool _isSequenceRunning => m_coroutine is not null;

    public virtual void Init()
    {
        m_isPause = true;
        gameObject.SetActive(false);
    }

    public abstract void InitLocal();

    public virtual void OnShow()
    {
        m_coroutine = null;
        m_isPause = false;
    }

    public virtual void OnHide()
    {
        m_coroutine = null;
        m_isPause = true;
    }

    public virtual void Show()
    {
        m_isPause = true;
        m_isPressCheck = true;
        gameObject.SetActive(true);
    }

    public override void Hide()
    {
        // Deactivation stops the running sequence.
        m_coroutine = null;
        base.Hide();
    }

    /// <summary>Stops (false) or restarts (true) this frame's per-frame press check; the frame stays visible.</summary>
    public void SetPressCheck(bool _isOn) => m_isPressCheck = _isOn;

    protected override void CheckPress()
    {
        if (m_isPause || !m_isPressCheck) return;
        base.CheckPress();
    }

    protected void RunSequence(IEnumerator _sequence) => m_coroutine = StartCoroutine(_sequence);

    protected void SetLocalY(Transform? _trans, float _y)
    {
        if (_trans is null) return;
        Vector3 p = _trans.localPosition;
        _trans.localPosition = new Vector3(p.x, _y, p.z);
    }
}

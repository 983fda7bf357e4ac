namespace Zafi.SDK.UI;

/// <summary>
/// The inspector's way in on a touch screen: a finger held for <see cref="HoldSeconds"/> on the settings area's top
/// bar, away from its buttons, while the settings frame is in front, asks the parental gate again; a right answer
/// closes the area and opens the inspector. Only an inspector that the build or the launch made watches for it, so the
/// settings area of a normal build is untouched. Watching allocates nothing.
/// </summary>
public sealed class InspectorEntry
{
    public const float HoldSeconds = 2f;

    private readonly Action _onPassed;
    private float _held = -1f;

    public InspectorEntry(Action _onPassed) => this._onPassed = _onPassed;

    /// <summary>Seconds the finger has been held on the top bar; -1 when no hold is under way.</summary>
    public float _heldSeconds => _held;

    /// <summary>One frame of watching the primary pointer.</summary>
    public void Update()
    {
        bool down = Input.GetMouseButtonDown(0);
        if (!down && !Input.GetMouseButton(0))
        {
            _held = -1f;
            return;
        }
        if (down) _held = OnTopBar() ? 0f : -1f;
        else if (_held >= 0f && !OnTopBar()) _held = -1f;
        if (_held < 0f) return;
        _held += Time.deltaTime;
        if (_held < HoldSeconds) return;
        _held = -1f;
        LayoutSettings._instance?.AskParentControl(_onPassed);
    }

    // The pointer is on the top bar of the settings frame, ready for presses, and on none of the bar's buttons.
    private static bool OnTopBar()
    {
        LayoutSettings? layout = LayoutSettings._instance;
        Camera? camera = Layouts._this?._camera;
        if (layout is null || camera is null || layout.mh_transLineCenter is null || !layout.gameObject.activeInHierarchy) return false;
        if ((Frames._this as Frames)?._frameActive is not FrameSettings { _isPause: false } settings) return false;
        if (settings.mc_frameSettingsLanguage is { } chooser && chooser.gameObject.activeSelf) return false;
        Vector3 world = camera.ScreenToWorldPoint(Input.mousePosition);
        if (world.y <= layout.mh_transLineCenter.position.y) return false;
        Collider2D? hit = Physics2D.OverlapPoint(new Vector2(world.x, world.y));
        return hit is null || hit.gameObject.GetComponent<IAButton>() is null;
    }
}

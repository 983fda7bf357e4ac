using System.Text;
using Zafi.SDK.Ads;

namespace Zafi.SDK.UI;

/// <summary>
/// The ad inspector: an overlay of its own camera over the game, under the ads' own overlay, that shows the
/// mediation live. F12 opens and closes it; on a touch screen a hold on the settings area's top bar, then the parental
/// gate, opens it (<see cref="InspectorEntry"/>), and a row of buttons does what the keys do. Its text is sized from
/// the screen's shorter side and laid out in columns that fit the screen: the scenarios scroll (a drag, or the left
/// and right arrows), the events scroll (a drag, the buttons, or the up and down arrows), and a line too long for its
/// column wraps. It reads the scenarios and changes none of their decisions; closed, it only looks at the keyboard
/// and the pointer, allocating nothing.
/// </summary>
public sealed class AdInspector : MonoBehaviour
{
    /// <summary>Above the game and the service's layer, below the ad networks' overlay (50), so tested ads show on top.</summary>
    public const float CameraDepth = 45f;

    /// <summary>Event lines shown at once, when the screen has room for them.</summary>
    public const int EventLines = 12;

    /// <summary>Height of the touch buttons in view units on an upright screen: 11 mm on a 6-inch 1080 x 1920 phone.</summary>
    public const float ButtonHeight = 0.17f;

    /// <summary>The smallest text, in screen pixels, on a small screen.</summary>
    public const int MinFontPixels = 12;

    /// <summary>Text pixels per screen pixel of the shorter side: 15 on a 540 pixel wide phone, 30 at 1080.</summary>
    public const float FontPerShortSide = 1f / 36f;

    /// <summary>A column is at least this many text sizes wide; a wider screen gets more columns, up to <see cref="MaxColumns"/>.</summary>
    public const float MinColumnFonts = 22f;

    public const int MaxColumns = 4;

    private const float RefreshSeconds = 0.25f;
    private const float ButtonGap = 0.02f;

    // The buttons stand above the bottom 5 % of the screen.
    private const float ButtonsBottom = -0.9f;

    // Far from the game, the service's layer and the ads' overlay, so this camera sees only the inspector's text.
    private static readonly Vector3 Origin = new(-30000f, 30000f, 0f);
    private const int MinButtonFontPixels = 14;
    private const float ButtonFontPerShortSide = 1f / 30f;

    private static readonly EAdUnitType.E[] TestKinds = [EAdUnitType.E._INTERSTITIAL, EAdUnitType.E._REWARD, EAdUnitType.E._BANNER];
    private static readonly string[] ButtonLabels = ["Kind", "Test", "Newer", "Older", "Close"];

    private enum ScrollTarget { None, Scenarios, Events }

    private static AdInspector? s_this;

    private readonly StringBuilder _text = new(8192);
    private readonly List<string> _scenarioRows = new();
    private readonly List<string> _tailRows = new();
    private readonly List<string> _viewRows = new();
    // The scenarios' columns, left to right; the first is also the one an upright screen shows.
    private readonly TextMesh?[] _scenarioMeshes = new TextMesh?[MaxColumns - 1];
    private readonly Rect[] _buttons = new Rect[ButtonLabels.Length];
    private readonly Transform?[] _buttonObjects = new Transform?[ButtonLabels.Length];
    private InspectorEntry? _entry;
    private Camera? _camera;
    private TextMesh? _tailMesh;
    private GameObject? _serviceBlocker;
    private Transform? _buttonStrip;
    private bool _blockingGame;
    private int _placedWidth;
    private int _placedHeight;
    private float _sinceRefresh;
    private int _firstEvent;
    private int _eventLines = EventLines;
    private string _scenarioText = "";
    private string _tailText = "";
    private int _fontPixels = MinFontPixels;
    private float _rowPixels = MinFontPixels;
    private float _marginPixels = 8f;
    private int _columns = 1;
    private float _columnPixels = 1f;
    private int _rowsPerColumn = 1;
    private float _tailLeftPixels;
    private float _tailTopPixels;
    private float _stripTopPixels;
    private int _firstRow;
    private int _scenarioRowsInView;
    private ScrollTarget _drag;
    private float _dragStartY;
    private int _dragStartRow;
    private int _testKind;
    private SourceTestUnit? _test;
    private string? _testLine;
    private bool _reopenAfterTest;
    private InspectorButton? _pressed;

    public static AdInspector? _this => s_this is not null && s_this ? s_this : null;

    public bool _isOpen { get; private set; }

    /// <summary>The running source test, if any.</summary>
    public SourceTestUnit? _sourceTest => _test;

    /// <summary>
    /// The report while open, each line whole: the scenarios (all of them; the screen shows them in rows that fit and
    /// scrolls to the rest) and the networks with the events in view.
    /// </summary>
    public string _shownText => _scenarioText + "\n" + _tailText;

    /// <summary>The way in through the settings area.</summary>
    public InspectorEntry _touchEntry => _entry ??= new InspectorEntry(() => SetOpen(true));

    /// <summary>The kind that the test button (F2) tests.</summary>
    public EAdUnitType.E _testKindChosen => TestKinds[_testKind];

    /// <summary>Makes the inspector once (closed unless <paramref name="open"/>); it lives across scenes.</summary>
    public static AdInspector Create(bool open)
    {
        if (_this is { } existing)
        {
            if (open) existing.SetOpen(true);
            return existing;
        }

        var root = new GameObject("ZafiAdInspector");
        root.transform.position = Origin;
        DontDestroyOnLoad(root);
        AdInspector inspector = root.AddComponent<AdInspector>();
        s_this = inspector;
        inspector.SetOpen(open);
        return inspector;
    }

    public void SetOpen(bool open)
    {
        if (open && _camera is null) Build();
        _isOpen = open;
        _pressed = null;
        if (_camera is not null) _camera.gameObject.SetActive(open);
        Block(open);
        if (open) Refresh();
    }

    /// <summary>Where a touch button is, in screen pixels (its centre); the inspector must have been opened once.</summary>
    public Vector2 ButtonOnScreen(InspectorButton button)
    {
        if (_camera is null) return Vector2.zero;
        Rect r = _buttons[(int)button];
        Vector3 s = _camera.WorldToScreenPoint(_camera.transform.position + new Vector3(r.x + r.width / 2f, r.y + r.height / 2f, 0f));
        return new Vector2(s.x, s.y);
    }

    /// <summary>Loads and shows one network at one price level alone; the scenarios see nothing of it.</summary>
    public SourceTestUnit TestSource(EAdUnitType.E kind, EAdNetworkType.E network, int price, ARule? rule = null)
    {
        _test?.Stop();
        // The tested ad shows on the service's own layer too, below this overlay: the inspector steps aside until it ends.
        _reopenAfterTest |= _isOpen;
        SetOpen(false);
        _testLine = $"{EAdNetworkType.GetString(network)} {InspectorReport.PriceName(price)} ({kind.ToString().TrimStart('_').ToLowerInvariant()}): loading";
        _test = SourceTestUnit.Start(kind, network, price, unit =>
        {
            _testLine = $"{EAdNetworkType.GetString(unit._eAdNetworkType)} {InspectorReport.PriceName(unit._adUnitPrice)}: {unit._state}";
            if (!unit._isDone || !_reopenAfterTest) return;
            _reopenAfterTest = false;
            SetOpen(true);
        }, rule?.GetRuleId() ?? 0, rule?.GetRuleCrossData());
        return _test;
    }

    protected override void Update()
    {
        _test?.Tick(Time.deltaTime);
        if (Input.GetKeyDown(KeyCode.F12)) SetOpen(!_isOpen);
        if (!_isOpen)
        {
            _touchEntry.Update();
            return;
        }
        if (Screen.width != _placedWidth || Screen.height != _placedHeight) Place();
        if (Input.GetKeyDown(KeyCode.UpArrow)) Do(InspectorButton.Newer);
        if (Input.GetKeyDown(KeyCode.DownArrow)) Do(InspectorButton.Older);
        if (Input.GetKeyDown(KeyCode.F1)) Do(InspectorButton.Kind);
        if (Input.GetKeyDown(KeyCode.F2)) Do(InspectorButton.Test);
        if (Input.GetKeyDown(KeyCode.LeftArrow)) ScrollScenarios(_firstRow - ScenarioStep);
        if (Input.GetKeyDown(KeyCode.RightArrow)) ScrollScenarios(_firstRow + ScenarioStep);
        if (Input.GetMouseButtonDown(0))
        {
            _pressed = ButtonAt(Input.mousePosition);
            _drag = _pressed is null ? PaneAt(Input.mousePosition) : ScrollTarget.None;
            _dragStartY = Input.mousePosition.y;
            _dragStartRow = _drag == ScrollTarget.Events ? _firstEvent : _firstRow;
        }
        else if (_drag != ScrollTarget.None && Input.GetMouseButton(0)) Drag(Input.mousePosition.y);
        if (Input.GetMouseButtonUp(0))
        {
            // A button acts as the finger lifts, so the press it began has met the blockers and reaches nothing under them.
            InspectorButton? released = ButtonAt(Input.mousePosition);
            if (released is not null && released == _pressed) Do(released.Value);
            _pressed = null;
            _drag = ScrollTarget.None;
        }
        if (!_isOpen) return;
        _sinceRefresh += Time.deltaTime;
        if (_sinceRefresh >= RefreshSeconds) Refresh();
    }

    private void Do(InspectorButton button)
    {
        if (!_isOpen) return;
        switch (button)
        {
            case InspectorButton.Kind: _testKind = (_testKind + 1) % TestKinds.Length; break;
            case InspectorButton.Test: TestHeadRule(TestKinds[_testKind]); break;
            case InspectorButton.Newer: _firstEvent = ClampEvent(_firstEvent - ScrollStep); break;
            case InspectorButton.Older: _firstEvent = ClampEvent(_firstEvent + ScrollStep); break;
            case InspectorButton.Close: SetOpen(false); return;
        }
        if (_isOpen) Refresh();
    }

    private int ScrollStep => Math.Max(1, _eventLines / 2);

    private int ScenarioStep => Math.Max(1, _scenarioRowsInView / 2);

    private int ClampEvent(int first) => Math.Clamp(first, 0, Math.Max(0, AdWatch.Count - _eventLines));

    private void ScrollScenarios(int first)
    {
        if (first == _firstRow) return;
        _firstRow = first;
        Refresh();
    }

    // The text follows the finger, as a phone's lists do: lifting it shows later rows (or older events).
    private void Drag(float y)
    {
        int rows = (int)((y - _dragStartY) / _rowPixels);
        if (_drag == ScrollTarget.Scenarios)
        {
            if (_dragStartRow + rows != _firstRow) ScrollScenarios(Math.Max(0, _dragStartRow + rows));
        }
        else if (ClampEvent(_dragStartRow + rows) != _firstEvent)
        {
            _firstEvent = ClampEvent(_dragStartRow + rows);
            Refresh();
        }
    }

    // Which pane a press in screen pixels (y up) falls in; the button strip is neither.
    private ScrollTarget PaneAt(Vector3 screen)
    {
        float fromTop = Screen.height - screen.y;
        if (fromTop >= _stripTopPixels) return ScrollTarget.None;
        bool tailColumn = _columns == 1 || screen.x >= _tailLeftPixels - _marginPixels / 2f;
        return tailColumn && fromTop >= _tailTopPixels ? ScrollTarget.Events : ScrollTarget.Scenarios;
    }

    private InspectorButton? ButtonAt(Vector3 screen)
    {
        if (_camera is null) return null;
        Vector3 local = _camera.ScreenToWorldPoint(screen) - _camera.transform.position;
        for (int i = 0; i < _buttons.Length; i++)
        {
            Rect r = _buttons[i];
            if (local.x >= r.xMin && local.x <= r.xMax && local.y >= r.yMin && local.y <= r.yMax) return (InspectorButton)i;
        }
        return null;
    }

    private void TestHeadRule(EAdUnitType.E kind)
    {
        if (Scenario.GetScenario(kind)?._rules is { Count: > 0 } rules)
            TestSource(kind, rules[0].GetAdNetworkType(), (int)rules[0].GetAdUnitPrice(), rules[0]);
        else
            _testLine = kind.ToString().TrimStart('_').ToLowerInvariant() + ": no rule to test";
    }

    // While open, the game and the service's own buttons under the overlay take no touches. The game's blockers are
    // only switched off again when the inspector switched them on.
    private void Block(bool on)
    {
        if (_serviceBlocker is not null) _serviceBlocker.SetActive(on);
        var blockers = ColliderForMainCameraGames._this as ColliderForMainCameraGames;
        if (on && !_blockingGame && blockers is { _isFullScreen: false })
        {
            blockers.SetFullScreen(true);
            _blockingGame = true;
        }
        else if (!on && _blockingGame)
        {
            _blockingGame = false;
            blockers?.SetFullScreen(false);
        }
    }

    private void Refresh()
    {
        _sinceRefresh = 0f;
        if (_tailMesh is null || _camera is null) return;
        ITextMeasurer measurer = World.Backend.Renderer.Text;
        _text.Clear();
        InspectorReport.WriteScenarios(_text, (_testLine ?? "none") + "\nKind to test: " + TestKinds[_testKind].ToString().TrimStart('_').ToLowerInvariant());
        if (_text.Length > 0 && _text[^1] == '\n') _text.Length--;
        _scenarioText = _text.ToString();
        _scenarioRows.Clear();
        InspectorRows.Wrap(measurer, _scenarioText, _columnPixels, _fontPixels, _scenarioRows);

        // A wide screen gives the networks and events the last column; an upright one the rows under the scenarios,
        // as many as they need up to two fifths of the screen when the scenarios need more than the rest.
        int tailRows, paneRows;
        if (_columns > 1)
        {
            tailRows = _rowsPerColumn;
            paneRows = _rowsPerColumn * (_columns - 1);
        }
        else
        {
            WriteTail(measurer, EventLines);
            tailRows = Math.Min(_tailRows.Count, Math.Max(_rowsPerColumn - _scenarioRows.Count, _rowsPerColumn * 2 / 5));
            paneRows = _rowsPerColumn - tailRows;
        }

        // When the scenarios do not fit, their last row says which rows are in view and how to reach the others.
        bool scrolls = _scenarioRows.Count > paneRows;
        _scenarioRowsInView = scrolls ? Math.Max(1, paneRows - 1) : _scenarioRows.Count;
        _firstRow = Math.Clamp(_firstRow, 0, _scenarioRows.Count - _scenarioRowsInView);
        _viewRows.Clear();
        for (int i = _firstRow; i < _firstRow + _scenarioRowsInView; i++) _viewRows.Add(_scenarioRows[i]);
        if (scrolls)
        {
            string where = $"rows {_firstRow + 1}-{_firstRow + _scenarioRowsInView} of {_scenarioRows.Count} · drag or Left, Right for more";
            _viewRows.Add(InspectorRows.Cut(measurer, where, _columnPixels, _fontPixels));
        }
        for (int c = 0; c < _scenarioMeshes.Length; c++)
        {
            if (_scenarioMeshes[c] is not { } mesh) continue;
            int first = c * _rowsPerColumn;
            int count = c < Math.Max(1, _columns - 1) ? Math.Clamp(_viewRows.Count - first, 0, _rowsPerColumn) : 0;
            mesh.text = count == 0 ? "" : string.Join('\n', _viewRows.GetRange(first, count));
        }

        // As many events as fit the tail's rows.
        _eventLines = EventLines;
        WriteTail(measurer, _eventLines);
        while (_eventLines > 1 && _tailRows.Count > tailRows) WriteTail(measurer, --_eventLines);
        _firstEvent = ClampEvent(_firstEvent);
        WriteTail(measurer, _eventLines);
        if (_tailRows.Count > tailRows) _tailRows.RemoveRange(tailRows, _tailRows.Count - tailRows);
        _tailMesh.text = string.Join('\n', _tailRows);

        float unitsPerPixel = 2f * _camera.orthographicSize / Math.Max(1, Screen.height);
        _tailTopPixels = _columns > 1 ? 0f : _marginPixels + _viewRows.Count * _rowPixels;
        _tailMesh.transform.localPosition = new Vector3(
            -_camera.orthographicSize * _camera.aspect + _tailLeftPixels * unitsPerPixel,
            _camera.orthographicSize - Math.Max(_marginPixels, _tailTopPixels) * unitsPerPixel, 10f);
    }

    private void WriteTail(ITextMeasurer measurer, int events)
    {
        _text.Clear();
        InspectorReport.WriteNetworksAndEvents(_text, _firstEvent, events);
        if (_text.Length > 0 && _text[^1] == '\n') _text.Length--;
        // The tail begins with an empty line that parts it from the scenarios above; a column of its own needs none.
        int from = _columns > 1 && _text.Length > 0 && _text[0] == '\n' ? 1 : 0;
        _tailText = _text.ToString(from, _text.Length - from);
        _tailRows.Clear();
        InspectorRows.Wrap(measurer, _tailText, _columnPixels, _fontPixels, _tailRows);
    }

    private void Build()
    {
        var cameraObject = new GameObject("InspectorCamera");
        cameraObject.transform.SetParent(transform, false);
        cameraObject.transform.localPosition = new Vector3(0f, 0f, -10f);
        _camera = cameraObject.AddComponent<Camera>();
        _camera.orthographic = true;
        _camera.orthographicSize = 1f;
        _camera.depth = CameraDepth;
        _camera.clearFlags = CameraClearFlags.Depth;

        // A dark sheet over the whole view, under the text, so the game behind stays faintly seen.
        var white = new Texture2D(4, 4);
        white.SetPixels32(Enumerable.Repeat(new Color32(255, 255, 255, 255), 16).ToArray());
        white.Apply();
        Sprite square = Sprite.Create(white, new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f, 0.5f), 4f);
        Transform sheet = Box(cameraObject.transform, "InspectorSheet", square, new Color(0.08f, 0.09f, 0.12f, 0.9f), 100);
        sheet.localPosition = new Vector3(0f, 0f, 11f);
        sheet.localScale = new Vector3(16f, 16f, 1f);

        var ink = new Color(0.85f, 0.95f, 0.85f, 1f);
        for (int c = 0; c < _scenarioMeshes.Length; c++)
            _scenarioMeshes[c] = Label(cameraObject.transform, c == 0 ? "InspectorText" : "InspectorText" + (c + 1), TextAnchor.UpperLeft, MinFontPixels, ink, 101);
        _tailMesh = Label(cameraObject.transform, "InspectorEvents", TextAnchor.UpperLeft, MinFontPixels, ink, 101);
        // The buttons' strip hides whatever of a long report runs down behind them.
        _buttonStrip = Box(cameraObject.transform, "InspectorButtonStrip", square, new Color(0.05f, 0.06f, 0.08f, 1f), 102);
        for (int i = 0; i < ButtonLabels.Length; i++)
        {
            Transform button = Box(cameraObject.transform, "InspectorButton" + ButtonLabels[i], square, new Color(0.149f, 0.49f, 0.91f, 0.95f), 103);
            TextMesh label = Label(button, "Label", TextAnchor.MiddleCenter, MinButtonFontPixels, Color.white, 104);
            label.text = ButtonLabels[i];
            _buttonObjects[i] = button;
        }
        BuildServiceBlocker();
        Place();
    }

    // A collider in front of the service's layer, so its views find it first under a finger and press nothing.
    private void BuildServiceBlocker()
    {
        if (Layouts._this?._camera is not { } serviceCamera) return;
        _serviceBlocker = new GameObject("InspectorServiceBlocker");
        _serviceBlocker.transform.SetParent(serviceCamera.transform, false);
        _serviceBlocker.transform.localPosition = new Vector3(0f, 0f, 0.1f);
        _serviceBlocker.AddComponent<BoxCollider2D>();
        _serviceBlocker.SetActive(false);
    }

    private static Transform Box(Transform parent, string name, Sprite sprite, Color color, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.color = color;
        renderer.sortingOrder = order;
        return go.transform;
    }

    private static TextMesh Label(Transform parent, string name, TextAnchor anchor, int size, Color color, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        TextMesh mesh = go.AddComponent<TextMesh>();
        mesh.anchor = anchor;
        mesh.fontSize = size;
        mesh.color = color;
        mesh.richText = false;
        mesh.sortingOrder = order;
        return mesh;
    }

    // One font pixel is one screen pixel; the text's size follows the screen's shorter side, its columns the width.
    // The text starts at the top left corner; the buttons share the bottom row.
    private void Place()
    {
        if (_camera is null || _tailMesh is null) return;
        _placedWidth = Screen.width;
        _placedHeight = Screen.height;
        float unitsPerPixel = 2f * _camera.orthographicSize / Math.Max(1, Screen.height);
        float halfWidth = _camera.orthographicSize * _camera.aspect;
        int shortSide = Math.Min(Screen.width, Screen.height);
        _fontPixels = Math.Max(MinFontPixels, (int)MathF.Round(shortSide * FontPerShortSide));
        _rowPixels = World.Backend.Renderer.Text.LineHeight(null, _fontPixels);
        _marginPixels = Math.Max(8f, _fontPixels / 2f);
        _columns = Math.Clamp((int)((Screen.width - _marginPixels) / (MinColumnFonts * _fontPixels + _marginPixels)), 1, MaxColumns);
        _columnPixels = (Screen.width - _marginPixels * (_columns + 1)) / _columns;
        _tailLeftPixels = _marginPixels + (_columns - 1) * (_columnPixels + _marginPixels);
        float characterSize = unitsPerPixel / TextMesh.UnitsPerPixel;
        for (int c = 0; c < _scenarioMeshes.Length; c++)
        {
            if (_scenarioMeshes[c] is not { } mesh) continue;
            mesh.fontSize = _fontPixels;
            mesh.characterSize = characterSize;
            float left = _marginPixels + c * (_columnPixels + _marginPixels);
            mesh.transform.localPosition = new Vector3(-halfWidth + left * unitsPerPixel, _camera.orthographicSize - _marginPixels * unitsPerPixel, 10f);
        }
        _tailMesh.fontSize = _fontPixels;
        _tailMesh.characterSize = characterSize;

        float width = (2f * halfWidth - ButtonGap * (_buttons.Length + 1)) / _buttons.Length;
        // As tall on a turned phone as on an upright one: the view's height is then the screen's shorter side.
        float height = ButtonHeight * Math.Max(1f, _camera.aspect);
        float stripTop = ButtonsBottom + height + ButtonGap;
        _stripTopPixels = (_camera.orthographicSize - stripTop) / unitsPerPixel;
        _rowsPerColumn = Math.Max(1, (int)((_stripTopPixels - ButtonGap / unitsPerPixel - _marginPixels) / _rowPixels));
        if (_buttonStrip is not null)
        {
            _buttonStrip.localPosition = new Vector3(0f, (stripTop - _camera.orthographicSize) / 2f, 9.5f);
            _buttonStrip.localScale = new Vector3(2f * halfWidth, stripTop + _camera.orthographicSize, 1f);
        }
        int buttonFont = Math.Max(MinButtonFontPixels, (int)MathF.Round(shortSide * ButtonFontPerShortSide));
        for (int i = 0; i < _buttons.Length; i++)
        {
            _buttons[i] = new Rect(-halfWidth + ButtonGap + i * (width + ButtonGap), ButtonsBottom, width, height);
            if (_buttonObjects[i] is not { } button) continue;
            button.localPosition = new Vector3(_buttons[i].x + width / 2f, ButtonsBottom + height / 2f, 9f);
            button.localScale = new Vector3(width, height, 1f);
            // The label undoes the button's scale, so its font pixels stay screen pixels.
            Transform label = button.GetChild(0);
            label.localScale = new Vector3(1f / width, 1f / height, 1f);
            TextMesh text = label.GetComponent<TextMesh>()!;
            text.fontSize = buttonFont;
            text.characterSize = characterSize;
        }

        if (_serviceBlocker is not null && Layouts._this is { } host)
            _serviceBlocker.GetComponent<BoxCollider2D>()!.size = host._screenFullSize;
        if (_isOpen) Refresh();
    }
}

using System.Text;
using Zafi.SDK.Ads;

namespace Zafi.SDK.UI;

/// <summary>
/// The ad inspector: an overlay of its own camera over the game, under the ads' own overlay, that shows the
/// mediation live (F12 opens and closes it). It reads the scenarios and changes none of their decisions; closed,
/// it only looks at the keyboard, so it allocates nothing per frame.
/// </summary>
public sealed class AdInspector : MonoBehaviour
{
    /// <summary>Above the game and the service's layer, below the ad networks' overlay (50), so tested ads show on top.</summary>
    public const float CameraDepth = 45f;

    /// <summary>Event lines shown at once.</summary>
    public const int EventLines = 12;

    private const float RefreshSeconds = 0.25f;

    // Far from the game, the service's layer and the ads' overlay, so this camera sees only the inspector's text.
    private static readonly Vector3 Origin = new(-30000f, 30000f, 0f);
    private const int FontSize = 15;

    private static readonly EAdUnitType.E[] TestKinds = [EAdUnitType.E._INTERSTITIAL, EAdUnitType.E._REWARD, EAdUnitType.E._BANNER];

    private static AdInspector? s_this;

    private readonly StringBuilder _text = new(8192);
    private Camera? _camera;
    private TextMesh? _mesh;
    private float _sinceRefresh;
    private int _firstEvent;
    private int _testKind;
    private SourceTestUnit? _test;
    private string? _testLine;
    private bool _reopenAfterTest;

    public static AdInspector? _this => s_this is not null && s_this ? s_this : null;

    public bool _isOpen { get; private set; }

    /// <summary>The running source test, if any.</summary>
    public SourceTestUnit? _sourceTest => _test;

    /// <summary>The text on screen while open.</summary>
    public string _shownText => _mesh?.text ?? "";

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
        if (_camera is not null) _camera.gameObject.SetActive(open);
        if (open) Refresh();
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
        if (!_isOpen) return;
        if (Input.GetKeyDown(KeyCode.DownArrow)) _firstEvent = Math.Min(Math.Max(0, AdWatch.Count - EventLines), _firstEvent + EventLines / 2);
        if (Input.GetKeyDown(KeyCode.UpArrow)) _firstEvent = Math.Max(0, _firstEvent - EventLines / 2);
        if (Input.GetKeyDown(KeyCode.F1)) _testKind = (_testKind + 1) % TestKinds.Length;
        if (Input.GetKeyDown(KeyCode.F2)) TestHeadRule(TestKinds[_testKind]);
        _sinceRefresh += Time.deltaTime;
        if (_sinceRefresh >= RefreshSeconds) Refresh();
    }

    private void TestHeadRule(EAdUnitType.E kind)
    {
        if (Scenario.GetScenario(kind)?._rules is { Count: > 0 } rules)
            TestSource(kind, rules[0].GetAdNetworkType(), (int)rules[0].GetAdUnitPrice(), rules[0]);
        else
            _testLine = kind.ToString().TrimStart('_').ToLowerInvariant() + ": no rule to test";
    }

    private void Refresh()
    {
        _sinceRefresh = 0f;
        if (_mesh is null) return;
        _text.Clear();
        InspectorReport.Write(_text, _firstEvent, EventLines,
            (_testLine ?? "none") + " · F1 kind: " + TestKinds[_testKind].ToString().TrimStart('_').ToLowerInvariant());
        _mesh.text = _text.ToString();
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
        var sheet = new GameObject("InspectorSheet");
        sheet.transform.SetParent(cameraObject.transform, false);
        sheet.transform.localPosition = new Vector3(0f, 0f, 11f);
        SpriteRenderer back = sheet.AddComponent<SpriteRenderer>();
        back.sprite = Sprite.Create(white, new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f, 0.5f), 1f);
        back.color = new Color(0.08f, 0.09f, 0.12f, 0.9f);
        back.sortingOrder = 100;
        sheet.transform.localScale = new Vector3(4f, 4f, 1f);

        var textObject = new GameObject("InspectorText");
        textObject.transform.SetParent(cameraObject.transform, false);
        _mesh = textObject.AddComponent<TextMesh>();
        _mesh.anchor = TextAnchor.UpperLeft;
        _mesh.fontSize = FontSize;
        _mesh.color = new Color(0.85f, 0.95f, 0.85f, 1f);
        _mesh.richText = false;
        _mesh.sortingOrder = 101;
        Place();
    }

    // One font pixel is one screen pixel, the text starting at the top left corner.
    private void Place()
    {
        if (_camera is null || _mesh is null) return;
        float unitsPerPixel = 2f * _camera.orthographicSize / Math.Max(1, Screen.height);
        _mesh.characterSize = unitsPerPixel / TextMesh.UnitsPerPixel;
        _mesh.transform.localPosition = new Vector3(-_camera.orthographicSize * _camera.aspect + 8f * unitsPerPixel, _camera.orthographicSize - 8f * unitsPerPixel, 10f);
    }
}

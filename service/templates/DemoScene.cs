namespace Zafi.SDK.Templates;

/// <summary>The service demo's scene: its camera and the panel, which starts the service when it is not running.</summary>
public static class DemoScene
{
    public const int BuildIndex = 2;

    private static readonly Color Background = new(1f, 0.93f, 0.95f, 1f);

    public static void Build()
    {
        var cameraObject = new GameObject("DemoCamera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 1f;
        camera.backgroundColor = Background;
        new GameObject("UIZafi").AddComponent<UIZafi>().mc_camera = camera;
    }
}

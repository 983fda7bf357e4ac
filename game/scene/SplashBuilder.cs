/// <summary>Builds the start-up splash, kept across scene loads, far from everything the other cameras see.</summary>
public static class SplashBuilder
{
    public const string Mark = "Game/Common/Splash";
    public const string Fill = "Game/Common/White";
    public static readonly Vector3 Place = new(0f, -1000f, 0f);
    /// <summary>The salon's wall colour behind the mark.</summary>
    public static readonly Color Backdrop = new(1f, 0.855f, 0.902f, 1f);
    public static readonly Vector3 BackdropScale = new(300f, 150f, 1f);
    public const float MarkScale = 1.6f;
    public const float CameraDepth = 100f;

    public static C_Splash Build()
    {
        // A root object, as DontDestroyOnLoad needs; the camera and both pictures are its children
        // and so live on with it.
        GameObject go = SceneKit.Child(null, "Splash", Place);
        EngineObject.DontDestroyOnLoad(go);
        GameObject eye = SceneKit.Child(go.transform, "SplashCamera", new Vector3(0f, 0f, -10f));
        Camera camera = eye.AddComponent<Camera>();
        camera.orthographic = true;
        // Half the visible height: around Place the camera sees y from -1001 to -999, far below
        // the origin.
        camera.orthographicSize = 1f;
        // A camera draws after those with a lower depth, so at 100 the splash covers their
        // picture.
        camera.depth = CameraDepth;
        camera.clearFlags = CameraClearFlags.Depth;

        SpriteRenderer backdrop = SceneKit.Picture(go.transform, "Backdrop", Fill, Vector2.zero, 0);
        backdrop.transform.localScale = BackdropScale;
        backdrop.color = Backdrop;
        SpriteRenderer mark = SceneKit.Picture(go.transform, "Mark", Mark, Vector2.zero, 1);
        mark.transform.localScale = new Vector3(MarkScale, MarkScale, 1f);

        C_Splash splash = go.AddComponent<C_Splash>();
        splash.ms_pictures = [backdrop, mark];
        // Read after the backdrop got its tint, so the tint is what is stored, each colour at the
        // index of its picture.
        splash.m_colors = [backdrop.color, mark.color];
        return splash;
    }
}

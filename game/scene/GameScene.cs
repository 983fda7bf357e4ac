/// <summary>
/// The game scene (build index 1): camera, shell components, buttons, the three levels in the order of the
/// level table, and the manager that starts them.
/// </summary>
public static class GameScene
{
    public const int BuildIndex = 1;

    /// <summary>
    /// Only hands Build to the scene manager; no object is made until the scene with this index is
    /// loaded.
    /// </summary>
    public static void Register() => SceneManager.Register(BuildIndex, Build);

    public static void Build()
    {
        BuildCamera();
        // Each level's pictures load when it is shown and go when it is left; the shell's, shown by every level, come
        // with the first level and stay.
        var shellArt = new PictureSet("shell");
        var startArt = new PictureSet("client choice");
        var albumArt = new PictureSet("album");
        var manicureArt = new PictureSet("manicure");
        IDisposable collecting = shellArt.Collect();
        GameObject shell = SceneKit.Child(null, "Shell", Vector3.zero);
        shell.AddComponent<C_TouchController>();
        C_Sound sound = ShellBuilder.Sound(shell.transform);
        C_Particle particle = ShellBuilder.Particles(shell.transform);
        ShellBuilder.Trail(shell.transform);
        C_Help help = ShellBuilder.Hint(shell.transform);
        ShellBuilder.Fader(shell.transform);
        C_UI ui = ButtonBuilder.Build(shell.transform, sound);

        collecting.Dispose();
        collecting = startArt.Collect();
        GameObject levels = SceneKit.Child(null, "Levels", Vector3.zero);
        A_Level start = SalonBuilder.Build(levels.transform);
        collecting.Dispose();
        collecting = albumArt.Collect();
        C_MG_Albom album = AlbumBuilder.Build(levels.transform);
        collecting.Dispose();
        collecting = manicureArt.Collect();
        C_MG_ChoiseFinger manicure = ManicureBuilder.Build(levels.transform, ui, album);
        // The manicure's photo pops up in the album's frames.
        foreach (string frame in AlbumContent.Frames) Resources.Load<Sprite>(frame);
        ui.c_panel = PanelBuilder.Build(ui.mt_bottomAnchor);
        ui.c_panelSize = ToolBuilder.SizePanel(ui.mt_leftAnchor);

        C_GameMananger manager = new GameObject("GameMananger").AddComponent<C_GameMananger>();
        manager.a_level = [start, manicure, album];
        manager.m_shellArt = shellArt;
        manager.c_ui = ui;
        manager.c_help = help;
        manager.c_particle = particle;
        manager.c_sound = sound;
        manager.c_draw = ToolBuilder.Draw(shell.transform);
        manager.c_nailsController = ToolBuilder.Nails(shell.transform, manicure.c_finger);
        collecting.Dispose();
        start.m_art = startArt;
        manicure.m_art = manicureArt;
        album.m_art = albumArt;
    }

    private static void BuildCamera()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(0f, 0f, -10f);
        Camera camera = go.AddComponent<Camera>();
        camera.orthographic = true;
        // Orthographic size is half the height, so the view runs from y -1 to 1, the scale in
        // which the content tables are written.
        camera.orthographicSize = 1f;
        camera.backgroundColor = ShellContent.CameraBackground;
    }
}

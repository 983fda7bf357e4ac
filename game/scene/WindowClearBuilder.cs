/// <summary>Builds the clear-nail window: a white backdrop that blocks the hand, three parts, the sliding cotton pad and two buttons.</summary>
public static class WindowClearBuilder
{
    public const string Folder = "Game/WindowClear/";
    public static readonly Vector3 Place = new(0f, 0.1f, -3f);
    /// <summary>Wide enough to cover a 21:9 landscape screen, so no press reaches past it.</summary>
    public static readonly Vector2 BackdropSize = new(6f, 4f);
    public static readonly (string Picture, Vector2 Position)[] Parts =
    [
        ("Panel", new Vector2(0f, 0f)),
        ("Nail", new Vector2(-0.13f, 0.08f)),
        ("Question", new Vector2(0.17f, 0.12f)),
    ];
    /// <summary>
    /// Only a hundredth nearer than the parts, still behind the buttons at -0.02.
    /// </summary>
    public static readonly Vector3 CottonRest = new(0f, 0f, -0.01f);
    public const float CottonFrom = -0.35f;
    public const float CottonTo = -0.08f;
    public static readonly (E_Button Value, Vector2 Position)[] Buttons =
    [
        (E_Button.clearNail, new Vector2(-0.17f, -0.17f)),
        (E_Button.notClearNail, new Vector2(0.17f, -0.17f)),
    ];

    public static C_WindowClear Build(Transform _level)
    {
        GameObject go = SceneKit.Child(_level, "WindowClear", Place);
        C_WindowClear window = go.AddComponent<C_WindowClear>();
        // Behind the window's other pieces, so a ray meets the buttons' boxes before this one.
        GameObject backdrop = SceneKit.Child(go.transform, "Backdrop", new Vector3(0f, 0f, 0.02f));
        window.ms_bg = SceneKit.Picture(backdrop, Folder + "Backdrop", SortingOrders.Window);
        // Without a picture the size counts as 1 by 1, which keeps the divisions below valid.
        Vector2 size = window.ms_bg.sprite?.size ?? Vector2.one;
        // Scales the picture to BackdropSize whatever its own size: one of 2 by 2 units gets a
        // scale of 3 by 2.
        backdrop.transform.localScale = new Vector3(BackdropSize.x / size.x, BackdropSize.y / size.y, 1f);
        // Untagged: a press on the backdrop reaches nothing behind it.
        BoxCollider blocker = backdrop.AddComponent<BoxCollider>();
        // The box is given in the picture's unscaled size, because the object's scale stretches it
        // too: 2 * 3 by 2 * 2 again makes 6 by 4.
        blocker.size = new Vector3(size.x, size.y, SceneKit.ColliderDepth);

        window.c_activObj = new C_ActivPanelObj[Parts.Length];
        for (int i = 0; i < Parts.Length; i++)
        {
            GameObject part = SceneKit.Child(go.transform, Parts[i].Picture, Parts[i].Position);
            // The order of Parts is the draw order: panel, nail and question get Window + 1, + 2
            // and + 3. The cotton has + 5 and the buttons start at + 6, so a fifth part would
            // share the cotton's order.
            SceneKit.Picture(part, Folder + Parts[i].Picture, SortingOrders.Window + 1 + i);
            C_ActivPanelObj obj = part.AddComponent<C_ActivPanelObj>();
            obj.mt_trans = part.transform;
            window.c_activObj[i] = obj;
        }
        GameObject cotton = SceneKit.Child(go.transform, "Cotton", CottonRest);
        SceneKit.Picture(cotton, Folder + "Cotton", SortingOrders.Window + 5);
        cotton.transform.localScale = new Vector3(0.6f, 0.6f, 1f);
        window.mt_clear = cotton.transform;
        // The curve goes from -0.35 at time 0 to -0.08 at time 1; the window gets it together with
        // the cotton's transform.
        window.ac_muve = C_Curve.f_GetCurve(CottonFrom, CottonTo);

        window.c_button = new C_Button[Buttons.Length];
        for (int i = 0; i < Buttons.Length; i++)
        {
            (E_Button value, Vector2 position) = Buttons[i];
            GameObject b = SceneKit.Child(go.transform, value.ToString(), new Vector3(position.x, position.y, -0.02f));
            // The enum value's name is part of the path ("Game/WindowClear/clearNail"), so
            // renaming a value means renaming its picture.
            SceneKit.Picture(b.transform, ButtonBuilder.Picture, Folder + value, Vector2.zero, SortingOrders.Window + 6);
            C_Button button = b.AddComponent<C_Button>();
            button.e_enum = value;
            button.mt_trans = b.transform;
            button.mc_collider = SceneKit.Touchable(b, C_TouchController.TagInput, Vector2.zero, ButtonContent.TouchSize);
            window.c_button[i] = button;
        }
        // Comes last, once the backdrop, parts, cotton, curve and buttons are assigned.
        window.f_Init();
        return window;
    }
}

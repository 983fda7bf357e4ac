/// <summary>Builds the button host, its screen-edge anchors and the buttons in their slots.</summary>
public static class ButtonBuilder
{
    /// <summary>
    /// The button's picture child goes by this name in three places: Button creates it, Build finds
    /// the sound button's renderer by it, and the nudge clip moves it by this path.
    /// </summary>
    public const string Picture = "Icon";

    public static C_UI Build(Transform _parent, C_Sound _sound)
    {
        GameObject go = SceneKit.Child(_parent, "UI", Vector3.zero);
        C_UI ui = go.AddComponent<C_UI>();
        ui.mt_leftAnchor = SceneKit.Child(go.transform, "LeftAnchor", Vector3.zero).transform;
        ui.mt_rightAnchor = SceneKit.Child(go.transform, "RightAnchor", Vector3.zero).transform;
        ui.mt_leftBottomAnchor = SceneKit.Child(go.transform, "LeftBottomAnchor", Vector3.zero).transform;
        ui.mt_rightBottomAnchor = SceneKit.Child(go.transform, "RightBottomAnchor", Vector3.zero).transform;
        ui.mt_bottomAnchor = SceneKit.Child(go.transform, "BottomAnchor", Vector3.zero).transform;
        // Indexed by slot number, not by table row: the table has no row for slot 4, so that entry
        // stays null and readers must allow for it.
        ui.c_button = new C_Button?[ButtonContent.SlotCount];
        foreach (var slot in ButtonContent.Slots)
        {
            Transform anchor = (slot.Left, slot.Bottom) switch
            {
                (true, false) => ui.mt_leftAnchor,
                (false, false) => ui.mt_rightAnchor,
                (true, true) => ui.mt_leftBottomAnchor,
                (false, true) => ui.mt_rightBottomAnchor,
            };
            // Offsets count inwards from the edge, so x changes sign on the right: 0.11 stays 0.11
            // under a left anchor and becomes -0.11 under a right one.
            var place = new Vector2(slot.Left ? slot.Offset.x : -slot.Offset.x, slot.Offset.y);
            C_Button button = Button(anchor, slot.Value, ButtonContent.Folder + slot.Picture, place, slot.Kind);
            ui.c_button[slot.Slot] = button;
            if (slot.Value == E_Button.sound) _sound.ms_buttonSound = button.transform.Find(Picture)?.gameObject.GetComponent<SpriteRenderer>();
        }
        return ui;
    }

    private static C_Button Button(Transform _anchor, E_Button _value, string _picture, Vector2 _place, ButtonKind _kind)
    {
        GameObject go = SceneKit.Child(_anchor, _value.ToString(), _place);
        SceneKit.Picture(go.transform, Picture, _picture, Vector2.zero, SortingOrders.Buttons);
        C_Button button = _kind switch
        {
            ButtonKind.Next => go.AddComponent<C_ButtonNext>(),
            ButtonKind.Arrow => go.AddComponent<C_ButtonArrow>(),
            _ => go.AddComponent<C_Button>(),
        };
        // The clip moves the picture child between x 0 and 0.02, while the collider sits on the
        // button's own object, so the touch area stays still.
        if (button is C_ButtonNext next)
        {
            next.ma_anim = go.AddComponent<Animator>();
            next.ma_anim.runtimeAnimatorController = DecorAnimations.Nudge(Picture);
        }
        button.e_enum = _value;
        button.mt_trans = go.transform;
        Vector2 size = _kind == ButtonKind.Arrow ? ButtonContent.ArrowTouchSize : ButtonContent.TouchSize;
        button.mc_collider = SceneKit.Touchable(go, C_TouchController.TagInput, Vector2.zero, size);
        // Called last, when the value, transform and collider are all set.
        button.f_Init();
        return button;
    }
}

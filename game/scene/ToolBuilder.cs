/// <summary>Builds the tools the manicure level calls: the nail controller, the drawing, the size panel, the dragged sticker and its handles, the jewel, the rings, the tattoos and the photo.</summary>
public static class ToolBuilder
{
    public static C_NailsController Nails(Transform _shell, C_Finger[] _fingers)
    {
        C_NailsController nails = SceneKit.Child(_shell, "NailsController", Vector3.zero).AddComponent<C_NailsController>();
        nails.c_finger = _fingers;
        nails.m_diametr = ToolContent.Diameters;
        nails.ms_stars = Resources.Load<Sprite>(ToolContent.Star);
        nails.ms_abstract = Sprites(ToolContent.AbstractFolder, ToolContent.Abstracts, "");
        nails.ms_pattern = Sprites(ToolContent.PatternFolder, ToolContent.Patterns, "");
        nails.ms_sticker = Sprites(ToolContent.StickerFolder, ToolContent.Stickers, "");
        nails.ms_jewely = Sprites(ToolContent.JewelFolder, ToolContent.Jewels, "");
        nails.ms_ring = Sprites(ToolContent.RingFolder, ToolContent.Rings, "/OnHand");
        nails.ms_ringUsed = Sprites(ToolContent.RingFolder, ToolContent.Rings, "/Carried");
        return nails;
    }

    public static C_Draw Draw(Transform _shell) => SceneKit.Child(_shell, "Draw", Vector3.zero).AddComponent<C_Draw>();

    public static C_PanelSize SizePanel(Transform _leftAnchor)
    {
        GameObject holder = SceneKit.Child(_leftAnchor, "SizePlace", ToolContent.SizePlace);
        GameObject go = SceneKit.Child(holder.transform, "PanelSize", Vector3.zero);
        C_PanelSize panel = go.AddComponent<C_PanelSize>();
        panel.mt_trans = go.transform;
        panel.ms_spriteRenderer = SceneKit.Blank(go, SortingOrders.Buttons);
        panel.ms_sprite = [.. Sprites(ToolContent.SizeFolder, ToolContent.Sizes, ""), Resources.Load<Sprite>(ToolContent.SizeFolder + "Strip")];
        panel.mc_collider = SceneKit.Touchable(go, C_TouchController.TagInput, Vector2.zero, ToolContent.TouchSize);
        panel.c_button = new C_ButtonPanelSize[ToolContent.Sizes];
        for (int i = 0; i < ToolContent.Sizes; i++)
        {
            float y = (ToolContent.Sizes - 1) * 0.5f * ToolContent.SizeSpacing - i * ToolContent.SizeSpacing;
            GameObject b = SceneKit.Child(go.transform, "Size" + i, new Vector3(0f, y, -0.01f));
            SceneKit.Picture(b, ToolContent.SizeFolder + i, SortingOrders.Buttons + 2);
            C_ButtonPanelSize button = b.AddComponent<C_ButtonPanelSize>();
            button.c_panel = panel;
            button.m_id = i;
            button.mt_trans = b.transform;
            button.mc_collider = SceneKit.Touchable(b, C_TouchController.TagInput, Vector2.zero, ToolContent.TouchSize);
            panel.c_button[i] = button;
        }
        GameObject light = SceneKit.Child(panel.c_button[0].transform, "Highlight", new Vector3(0f, 0f, 0.05f));
        SceneKit.Picture(light, ToolContent.SizeFolder + "Highlight", SortingOrders.Buttons + 1);
        panel.mt_light = light.transform;
        panel.f_Init();
        return panel;
    }

    public static C_Stickers Sticker(Transform _level)
    {
        GameObject go = SceneKit.Child(_level, "Sticker", Vector3.zero);
        C_Stickers sticker = go.AddComponent<C_Stickers>();
        sticker.mt_trans = go.transform;
        sticker.ms_spriteRenderer = SceneKit.Blank(go, SortingOrders.CloseUpSticker);
        sticker.mc_collider = SceneKit.Touchable(go, C_TouchController.TagInput, Vector2.zero, ToolContent.TouchSize);

        GameObject pair = SceneKit.Child(_level, "StickerHandles", Vector3.zero);
        C_SizeStickers handles = pair.AddComponent<C_SizeStickers>();
        handles.c_button = [Handle(pair.transform, true), Handle(pair.transform, false)];
        handles.ms_spriteRenderer = handles.c_button.Select(h => h.GetComponentInChildren<SpriteRenderer>()!).ToArray();
        sticker.c_sizeSticker = handles;
        go.SetActive(false);
        return sticker;
    }

    private static C_ButtonSizeStick Handle(Transform _pair, bool _vertical)
    {
        Vector2 at = _vertical ? ToolContent.HandleTrackVertical : ToolContent.HandleTrackHorizontal;
        GameObject go = SceneKit.Child(_pair, _vertical ? "Size" : "Turn", at);
        SceneKit.Picture(go.transform, "Knob", PanelContent.IconBack, Vector2.zero, SortingOrders.Buttons);
        C_ButtonSizeStick handle = go.AddComponent<C_ButtonSizeStick>();
        handle.mt_trans = go.transform;
        handle.m_vertical = _vertical;
        handle.m_maxPos = _vertical ? new Vector2(0.05f, 0.6f) : new Vector2(-0.3f, 0.25f);
        handle.ac_work = _vertical ? C_Curve.f_GetCurve(0.05f, 0.5f) : C_Curve.f_GetCurve(-0.3f, -90f);
        handle.mc_collider = SceneKit.Touchable(go, C_TouchController.TagInput, Vector2.zero, ToolContent.TouchSize);
        return handle;
    }

    public static C_Jewerly Jewel(Transform _level)
    {
        GameObject go = SceneKit.Child(_level, "Jewel", new Vector3(0f, 0f, -0.02f));
        C_Jewerly jewel = go.AddComponent<C_Jewerly>();
        jewel.mt_trans = go.transform;
        jewel.ms_spriteRenderer = SceneKit.Blank(go, SortingOrders.CloseUpJewel);
        jewel.m_scale = ToolContent.JewelScale;
        jewel.mc_collider = SceneKit.Touchable(go, C_TouchController.TagInput, Vector2.zero, ToolContent.TouchSize);
        go.SetActive(false);
        return jewel;
    }

    public static C_Ring Ring(Transform _level, Transform _hand, HandLayout _layout)
    {
        GameObject go = SceneKit.Child(_level, "Ring", new Vector3(0f, 0f, -1f));
        C_Ring ring = go.AddComponent<C_Ring>();
        ring.mt_trans = go.transform;
        ring.ms_spriteRenderer = SceneKit.Blank(go, SortingOrders.CarriedDecor);
        ring.mc_collider = SceneKit.Touchable(go, C_TouchController.TagInput, Vector2.zero, ToolContent.TouchSize);
        ring.c_ringTarget = new C_RingTarget[_layout.RingPlace.Length];
        for (int f = 0; f < ring.c_ringTarget.Length; f++)
        {
            GameObject place = SceneKit.Child(_hand, "RingPlace" + f, new Vector3(_layout.RingPlace[f].x, _layout.RingPlace[f].y, -0.03f));
            place.transform.localEulerAngles = new Vector3(0f, 0f, _layout.RingRotation[f]);
            C_RingTarget target = place.AddComponent<C_RingTarget>();
            target.mt_trans = place.transform;
            target.ms_spriteRenderer = SceneKit.Blank(place, SortingOrders.RingPlace);
            target.mc_collider = SceneKit.Touchable(place, C_TouchController.TagDecor, Vector2.zero, ToolContent.TouchSize);
            ring.c_ringTarget[f] = target;
        }
        go.SetActive(false);
        return ring;
    }

    public static C_Tatu Tattoos(Transform _hand, HandLayout _layout)
    {
        GameObject go = SceneKit.Child(_hand, "Tattoos", _layout.TattooCentre);
        C_Tatu tatu = go.AddComponent<C_Tatu>();
        tatu.mg_tatu = new GameObject[ToolContent.Tattoos];
        tatu.ms_tatu = new SpriteRenderer[ToolContent.Tattoos];
        for (int i = 0; i < ToolContent.Tattoos; i++)
        {
            SpriteRenderer picture = SceneKit.Picture(go.transform, "Tattoo" + i, ToolContent.TattooFolder + i, Vector2.zero, SortingOrders.Tattoo);
            picture.transform.localScale = new Vector3(ToolContent.TattooScale, ToolContent.TattooScale, 1f);
            tatu.mg_tatu[i] = picture.gameObject;
            tatu.ms_tatu[i] = picture;
        }
        tatu.f_Init();
        return tatu;
    }

    public static C_Photo Photo(Transform _level, GameObject _ui, C_MG_Albom _album)
    {
        GameObject go = SceneKit.Child(_level, "Photo", new Vector3(0f, 0f, -4f));
        C_Photo photo = go.AddComponent<C_Photo>();
        photo.c_albom = _album;
        photo.mc_collider = go.AddComponent<BoxCollider2D>();
        photo.mg_ui = _ui;
        photo.mg_bg = SceneKit.Picture(go.transform, "Backdrop", ToolContent.PhotoFolder + "Backdrop", Vector2.zero, SortingOrders.Window).gameObject;
        GameObject frame = SceneKit.Child(go.transform, "Frame", Vector3.zero);
        photo.mg_frame = frame;
        photo.mt_frame = frame.transform;
        photo.ms_image = SceneKit.Blank(frame.transform, "Image", SortingOrders.Window + 1);
        photo.ms_frame = SceneKit.Blank(frame.transform, "Decor", SortingOrders.Window + 2);
        photo.ms_light = SceneKit.Picture(go.transform, "Flash", ToolContent.PhotoFolder + "Flash", Vector2.zero, SortingOrders.Window + 3);
        photo.ms_light.transform.localScale = new Vector3(200f, 200f, 1f);
        return photo;
    }

    private static Sprite?[] Sprites(string _folder, int _count, string _suffix) =>
        Enumerable.Range(0, _count).Select(i => Resources.Load<Sprite>(_folder + i + _suffix)).ToArray();
}

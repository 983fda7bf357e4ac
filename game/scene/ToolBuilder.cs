/// <summary>Builds the tools the manicure level calls: the nail controller, the drawing, the size panel, the dragged sticker and its handles, the jewel, the rings, the tattoos and the photo.</summary>
public static class ToolBuilder
{
    /// <summary>
    /// The finger array is handed over as it is, not copied, so the controller and the caller share
    /// it. The picture arrays are indexed by the number in the file path.
    /// </summary>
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
        // Both ring arrays use the same index: ring 3 is "Game/Rings/3/OnHand" in this one and
        // "Game/Rings/3/Carried" in the next.
        nails.ms_ring = Sprites(ToolContent.RingFolder, ToolContent.Rings, "/OnHand");
        nails.ms_ringUsed = Sprites(ToolContent.RingFolder, ToolContent.Rings, "/Carried");
        return nails;
    }

    public static C_Draw Draw(Transform _shell) => SceneKit.Child(_shell, "Draw", Vector3.zero).AddComponent<C_Draw>();

    /// <summary>
    /// The holder stands at SizePlace and the panel is its child at zero, so the panel's local
    /// position is its offset from the unfolded place and can change without touching the anchor.
    /// </summary>
    public static C_PanelSize SizePanel(Transform _leftAnchor)
    {
        GameObject holder = SceneKit.Child(_leftAnchor, "SizePlace", ToolContent.SizePlace);
        GameObject go = SceneKit.Child(holder.transform, "PanelSize", Vector3.zero);
        C_PanelSize panel = go.AddComponent<C_PanelSize>();
        panel.mt_trans = go.transform;
        panel.ms_spriteRenderer = SceneKit.Blank(go, SortingOrders.Buttons);
        // The size pictures take indexes 0 to 5 and the strip comes last, at index
        // ToolContent.Sizes (6). Adding a size moves the strip's index along.
        panel.ms_sprite = [.. Sprites(ToolContent.SizeFolder, ToolContent.Sizes, ""), Resources.Load<Sprite>(ToolContent.SizeFolder + "Strip")];
        panel.mc_collider = SceneKit.Touchable(go, C_TouchController.TagInput, Vector2.zero, ToolContent.TouchSize);
        panel.c_button = new C_ButtonPanelSize[ToolContent.Sizes];
        for (int i = 0; i < ToolContent.Sizes; i++)
        {
            // Spreads the buttons evenly around the panel's middle, size 0 on top: with 6 sizes
            // 0.16 apart the first is at 2.5 * 0.16 = 0.40 and the last at 0.40 - 0.80 = -0.40.
            float y = (ToolContent.Sizes - 1) * 0.5f * ToolContent.SizeSpacing - i * ToolContent.SizeSpacing;
            // The buttons lie 0.01 nearer than the panel, exactly one collider depth, so a ray
            // meets a button's box before the panel's own.
            GameObject b = SceneKit.Child(go.transform, "Size" + i, new Vector3(0f, y, -0.01f));
            SceneKit.Picture(b, ToolContent.SizeFolder + i, SortingOrders.Buttons + 2);
            C_ButtonPanelSize button = b.AddComponent<C_ButtonPanelSize>();
            button.c_panel = panel;
            button.m_id = i;
            button.mt_trans = b.transform;
            button.mc_collider = SceneKit.Touchable(b, C_TouchController.TagInput, Vector2.zero, ToolContent.TouchSize);
            panel.c_button[i] = button;
        }
        // The highlight starts as a child of size 0. Its sorting order puts it over the strip and
        // under the size pictures (100, 101, 102).
        GameObject light = SceneKit.Child(panel.c_button[0].transform, "Highlight", new Vector3(0f, 0f, 0.05f));
        SceneKit.Picture(light, ToolContent.SizeFolder + "Highlight", SortingOrders.Buttons + 1);
        panel.mt_light = light.transform;
        // Runs last, when the buttons, pictures, collider and highlight are all assigned.
        panel.f_Init();
        return panel;
    }

    /// <summary>
    /// Builds the sticker and its two handles as separate children of the level, so moving, turning
    /// or scaling the sticker leaves the handles where they are. The sticker reaches them through
    /// c_sizeSticker and starts hidden.
    /// </summary>
    public static C_Stickers Sticker(Transform _level)
    {
        // The dragged sticker's frame is the world's: a picked-up sticker's world place is given to it as its local place.
        GameObject go = SceneKit.Child(_level, "Sticker", new Vector3(0f, 0f, C_Stickers.DragZ));
        C_Stickers sticker = go.AddComponent<C_Stickers>();
        sticker.mt_trans = go.transform;
        sticker.ms_spriteRenderer = SceneKit.Blank(go, SortingOrders.HeldInstrument);
        sticker.mc_collider = SceneKit.Touchable(go, C_TouchController.TagInput, Vector2.zero, DecorContent.StickerTouchSize);

        GameObject pair = SceneKit.Child(_level, "StickerHandles", new Vector3(0f, 0f, DecorContent.HandleZ));
        C_SizeStickers handles = pair.AddComponent<C_SizeStickers>();
        // In both arrays index 0 is the upright size handle and index 1 the level turn handle. The
        // fitting below takes index 0, so keep the order the same in both.
        handles.ms_spriteRenderer = [Track(pair.transform, true), Track(pair.transform, false)];
        handles.c_button = [Handle(pair.transform, true), Handle(pair.transform, false)];
        // The size handle and its track stand beside the nail, near the right edge: a narrow screen moves them in.
        C_SalonFit fit = pair.AddComponent<C_SalonFit>();
        fit.mt_fitted = [handles.ms_spriteRenderer[0].transform, handles.c_button[0].transform];
        fit.m_designX = [DecorContent.SizeHandleX, DecorContent.SizeHandleX];
        // Half of the wider of the two, track or touch box, is used for both objects, so they get
        // the same limits and the knob stays on its track when they are moved in.
        float half = MathF.Max(DecorContent.TrackThickness, DecorContent.HandleTouchSize.x) * 0.5f;
        fit.m_halfWidth = [half, half];
        sticker.c_sizeSticker = handles;
        go.SetActive(false);
        return sticker;
    }

    /// <summary>
    /// A track lies along the range its handle slides over, centred on the middle of that range;
    /// the other coordinate is the fixed line it shares with the handle.
    /// </summary>
    private static SpriteRenderer Track(Transform _pair, bool _vertical)
    {
        Vector2 range = _vertical ? DecorContent.SizeHandleRange : DecorContent.TurnHandleRange;
        // The extra thickness lets the track reach half a thickness past each end of the range. A
        // range of -0.3 to 0.3 with a thickness of 0.04 would give a length of 0.64.
        float length = range.y - range.x + DecorContent.TrackThickness;
        Vector2 at = _vertical ? new Vector2(DecorContent.SizeHandleX, (range.x + range.y) * 0.5f) : new Vector2((range.x + range.y) * 0.5f, DecorContent.TurnHandleY);
        SpriteRenderer track = SceneKit.Picture(_pair, _vertical ? "SizeTrack" : "TurnTrack", DecorContent.TrackPicture, at, SortingOrders.Buttons);
        // Sliced drawing makes the renderer follow size, stretching the middle of the picture
        // while its borders keep their shape.
        track.drawMode = SpriteDrawMode.Sliced;
        track.size = _vertical ? new Vector2(DecorContent.TrackThickness, length) : new Vector2(length, DecorContent.TrackThickness);
        return track;
    }

    /// <summary>
    /// The handle starts at C_ButtonSizeStick's rest value on the axis it slides along and on its
    /// track's line on the other. It lies 0.01 nearer than the track.
    /// </summary>
    private static C_ButtonSizeStick Handle(Transform _pair, bool _vertical)
    {
        Vector2 at = _vertical ? new Vector2(DecorContent.SizeHandleX, C_ButtonSizeStick.RestY) : new Vector2(C_ButtonSizeStick.RestX, DecorContent.TurnHandleY);
        GameObject go = SceneKit.Child(_pair, _vertical ? "Size" : "Turn", new Vector3(at.x, at.y, -0.01f));
        SpriteRenderer knob = SceneKit.Picture(go.transform, "Knob", DecorContent.HandlePicture, Vector2.zero, SortingOrders.Buttons + 1);
        // Only the knob's child object is scaled, so the touch box and the arrows keep the sizes
        // given for them.
        knob.transform.localScale = new Vector3(DecorContent.HandleScale, DecorContent.HandleScale, 1f);
        // Two arrows on the knob say which way it slides: up and down for the size, left and right for the turn.
        foreach (int side in new[] { -1, 1 })
        {
            Vector2 offset = _vertical ? new Vector2(0f, side * DecorContent.HandleArrowOffset) : new Vector2(side * DecorContent.HandleArrowOffset, 0f);
            SpriteRenderer arrow = SceneKit.Picture(go.transform, "Arrow", DecorContent.HandleArrow, offset, SortingOrders.Buttons + 2);
            arrow.transform.localScale = new Vector3(DecorContent.HandleArrowScale, DecorContent.HandleArrowScale, 1f);
            // The arrow picture has to point right when unturned: side 1 gives 90 degrees (up) or
            // 0 (right), side -1 gives -90 (down) or 180 (left).
            arrow.transform.localEulerAngles = new Vector3(0f, 0f, _vertical ? side * 90f : side > 0 ? 0f : 180f);
        }
        C_ButtonSizeStick handle = go.AddComponent<C_ButtonSizeStick>();
        handle.mt_trans = go.transform;
        handle.m_vertical = _vertical;
        // The same range that set the track's length, so the handle's limits and the drawn track
        // agree.
        handle.m_maxPos = _vertical ? DecorContent.SizeHandleRange : DecorContent.TurnHandleRange;
        handle.ac_work = Curve(_vertical ? DecorContent.SizeCurve : DecorContent.TurnCurve);
        handle.mc_collider = SceneKit.Touchable(go, C_TouchController.TagInput, Vector2.zero, DecorContent.HandleTouchSize);
        return handle;
    }

    /// <summary>
    /// Each pair is a key's time and value, in that order. A new curve is made per call, so the two
    /// handles do not share one.
    /// </summary>
    private static AnimationCurve Curve((float, float)[] _keys)
    {
        var curve = new AnimationCurve();
        foreach ((float at, float value) in _keys) curve.AddKey(at, value);
        return curve;
    }

    /// <summary>
    /// Builds one jewel object with a blank renderer at the close-up's topmost order, so it draws
    /// over nail, lacquer and sticker. It starts hidden, without a picture.
    /// </summary>
    public static C_Jewerly Jewel(Transform _level)
    {
        GameObject go = SceneKit.Child(_level, "Jewel", new Vector3(0f, 0f, DecorContent.JewelZ));
        C_Jewerly jewel = go.AddComponent<C_Jewerly>();
        jewel.mt_trans = go.transform;
        jewel.ms_spriteRenderer = SceneKit.Blank(go, SortingOrders.CloseUpJewel);
        jewel.m_scale = DecorContent.JewelScale;
        jewel.mc_collider = SceneKit.Touchable(go, C_TouchController.TagInput, Vector2.zero, DecorContent.JewelTouchSize);
        go.SetActive(false);
        return jewel;
    }

    /// <summary>
    /// The ring hangs from the level, but its places hang from the hand and so move with it. The
    /// layout needs a RingRotation for each RingPlace; a shorter rotation array stops the loop with
    /// an index error.
    /// </summary>
    public static C_Ring Ring(Transform _level, Transform _hand, HandLayout _layout)
    {
        GameObject go = SceneKit.Child(_level, "Ring", new Vector3(0f, 0f, DecorContent.RingZ));
        C_Ring ring = go.AddComponent<C_Ring>();
        ring.mt_trans = go.transform;
        ring.ms_spriteRenderer = SceneKit.Blank(go, SortingOrders.HeldInstrument);
        ring.c_ringTarget = new C_RingTarget[_layout.RingPlace.Length];
        for (int f = 0; f < ring.c_ringTarget.Length; f++)
        {
            // Places lie slightly nearer than the hand's own plane, in the hand's frame.
            GameObject place = SceneKit.Child(_hand, "RingPlace" + f, new Vector3(_layout.RingPlace[f].x, _layout.RingPlace[f].y, -0.03f));
            place.transform.localEulerAngles = new Vector3(0f, 0f, _layout.RingRotation[f]);
            C_RingTarget target = place.AddComponent<C_RingTarget>();
            target.mt_trans = place.transform;
            target.ms_spriteRenderer = SceneKit.Blank(place, SortingOrders.RingPlace);
            // Ring places carry TagDecor, while the other boxes made with Touchable in this class
            // carry TagInput, so a press can tell a target from something that is dragged or
            // pushed.
            target.mc_collider = SceneKit.Touchable(place, C_TouchController.TagDecor, Vector2.zero, DecorContent.RingPlaceTouchSize);
            ring.c_ringTarget[f] = target;
        }
        go.SetActive(false);
        return ring;
    }

    /// <summary>
    /// All tattoo pictures are made up front and stacked on the same spot of the hand; index i
    /// means the same tattoo in mg_tatu (the object) and ms_tatu (its renderer).
    /// </summary>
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
        // Needs both arrays filled, so it follows the loop.
        tatu.f_Init();
        return tatu;
    }

    /// <summary>
    /// The photo component sits at the capture place, while what the player sees hangs from a
    /// separate overlay at the level's centre. Moving one does not move the other. From back to
    /// front the overlay draws backdrop, image, decor and flash, at Window + 0 to + 3.
    /// </summary>
    public static C_Photo Photo(Transform _level, GameObject _ui, C_MG_Albom _album)
    {
        GameObject go = SceneKit.Child(_level, "Photo", new Vector3(PhotoContent.CapturePlace.x, PhotoContent.CapturePlace.y, PhotoContent.OverlayZ));
        C_Photo photo = go.AddComponent<C_Photo>();
        photo.c_albom = _album;
        photo.mc_collider = go.AddComponent<BoxCollider2D>();
        photo.mg_ui = _ui;
        GameObject overlay = SceneKit.Child(_level, "PhotoOverlay", new Vector3(0f, 0f, PhotoContent.OverlayZ));
        SpriteRenderer backdrop = SceneKit.Picture(overlay.transform, "Backdrop", PhotoContent.Backdrop, PhotoContent.FramePosition, SortingOrders.Window);
        backdrop.transform.localScale = new Vector3(PhotoContent.BackdropScale, PhotoContent.BackdropScale, 1f);
        photo.mg_bg = backdrop.gameObject;
        GameObject frame = SceneKit.Child(overlay.transform, "Frame", PhotoContent.FramePosition);
        photo.mg_frame = frame;
        photo.mt_frame = frame.transform;
        GameObject content = SceneKit.Child(frame.transform, "Content", Vector3.zero);
        // The scale is on Content and not on Frame, so mt_frame keeps a scale of 1 and can be
        // scaled without losing this factor.
        content.transform.localScale = new Vector3(PhotoContent.FrameContentScale, PhotoContent.FrameContentScale, 1f);
        photo.ms_image = SceneKit.Blank(content.transform, "Image", SortingOrders.Window + 1);
        // The frame's middle is transparent: it is drawn over the photo, a little larger.
        photo.ms_frame = SceneKit.Blank(content.transform, "Decor", SortingOrders.Window + 2);
        photo.ms_frame.drawMode = SpriteDrawMode.Sliced;
        // Takes effect because of the sliced mode set just before; the frame picture is fitted to
        // the album's frame size whatever its own size is.
        photo.ms_frame.size = AlbumContent.FrameSize;
        // The flash hangs from the overlay, not from the frame, so it stays put when the frame
        // moves, and it covers the photo and its decor.
        photo.ms_light = SceneKit.Picture(overlay.transform, "Flash", PhotoContent.Flash, Vector2.zero, SortingOrders.Window + 3);
        photo.ms_light.transform.localScale = PhotoContent.FlashScale;
        return photo;
    }

    /// <summary>
    /// ToArray loads the sprites at once, not on first use. A picture that is not found leaves null
    /// at its index, so the others keep their numbers; an empty suffix gives plain numbered paths
    /// such as "Game/Jewels/0".
    /// </summary>
    private static Sprite?[] Sprites(string _folder, int _count, string _suffix) =>
        Enumerable.Range(0, _count).Select(i => Resources.Load<Sprite>(_folder + i + _suffix)).ToArray();
}

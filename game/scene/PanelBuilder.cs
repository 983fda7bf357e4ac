/// <summary>Builds the tool panel: the strip and one row per step, with their icons, instruments and palettes.</summary>
public static class PanelBuilder
{
    /// <summary>
    /// Makes the panel object first, then one row per step under it, and returns the panel
    /// inactive. The caller has to activate it before anything shows. The rows are found later only
    /// through c_instruments, by the step's number.
    /// </summary>
    public static C_Panel Build(Transform _parent)
    {
        GameObject go = SceneKit.Child(_parent, "Panel", PanelContent.Place);
        C_Panel panel = go.AddComponent<C_Panel>();
        panel.ms_spriteRenderer = SceneKit.Picture(go, PanelContent.Strip, SortingOrders.Panel);
        // The size on the next line stretches a picture only in a sliced or tiled draw mode, so
        // the mode is set first. The height starts at zero, so the strip has no visible area until
        // its size is set again.
        panel.ms_spriteRenderer.drawMode = SpriteDrawMode.Sliced;
        panel.ms_spriteRenderer.size = new Vector2(C_Panel.Width, 0f);

        // The step's own number is the index, so the array runs up to and including ring. A step
        // added after ring needs this bound and the loop's end moved, or it gets no row.
        var rows = new C_IconPanelController[(int)E_Instrument.ring + 1];
        // Walks the enum by number, so the steps from mats to ring must be consecutive. A new step
        // among them falls to the last case and needs its pictures in PanelContent.Icons, or its
        // row is empty.
        for (var step = E_Instrument.mats; step <= E_Instrument.ring; step++)
            rows[(int)step] = step switch
            {
                E_Instrument.instrument => Instruments(go.transform),
                E_Instrument.lack => Lacquer(go.transform, "Lack", PanelContent.PaletteLack, false, PanelContent.LackStart),
                E_Instrument.blesk => Lacquer(go.transform, "Blesk", PanelContent.PaletteGlitter, true, PanelContent.GlitterStart),
                _ => IconRow(go.transform, step, PanelContent.Icons(step)),
            };
        panel.c_instruments = rows;
        // Deactivated only once the rows are attached, so the whole tree is hidden and shown
        // together through the panel.
        go.SetActive(false);
        return panel;
    }

    /// <summary>A row of plain icons on a scroll of its own, which moves only while the row is wider than the screen.</summary>
    private static C_IconPanelController IconRow(Transform _panel, E_Instrument _step, string[] _icons)
    {
        GameObject go = SceneKit.Child(_panel, _step.ToString(), Vector3.zero);
        C_IconPanelController row = go.AddComponent<C_IconPanelController>();
        // The icons hang on this holder and not on the row itself, so scrolling moves them
        // together while the row's object stays put.
        Transform holder = SceneKit.Child(go.transform, "Scroll", Vector3.zero).transform;
        row.mt_scroll = holder;
        // Measured between the centres of the first and last icon, without the halves that stick
        // out: 6 mats give 5 * 0.2 = 1, 12 stickers give 2.2.
        row.m_width = (_icons.Length - 1) * PanelContent.IconSpacing;
        row.a_icon = new A_IconPanel[_icons.Length];
        for (int i = 0; i < _icons.Length; i++)
            row.a_icon[i] = Icon(holder, i, new Vector3(i * PanelContent.IconSpacing, PanelContent.IconY, 0f), _icons[i]);
        return row;
    }

    /// <summary>
    /// The index in the row's picture list becomes the icon's id. Where the list opens with the
    /// eraser, the eraser is id 0 and the numbered picture 0 is id 1. The rest position is kept in
    /// the holder's frame, so it stays valid while the row scrolls.
    /// </summary>
    private static C_IconPanel Icon(Transform _parent, int _id, Vector3 _rest, string _picture)
    {
        GameObject go = SceneKit.Child(_parent, "Icon" + _id, _rest);
        SceneKit.Picture(go.transform, "Back", PanelContent.IconBack, Vector2.zero, SortingOrders.PanelIcon);
        SpriteRenderer picture = SceneKit.Picture(go.transform, "Picture", _picture, Vector2.zero, SortingOrders.PanelIconPicture);
        // Only the picture is scaled; the back keeps its own size, so icons of different shapes
        // sit on equal backs.
        Fit(picture, PanelContent.IconPicture);
        C_IconPanel icon = go.AddComponent<C_IconPanel>();
        icon.m_id = _id;
        icon.m_startPos = _rest;
        icon.mt_trans = go.transform;
        // At 0.17 wide and 0.2 apart, neighbouring touch boxes leave a gap of 0.03, so one press
        // cannot hit two icons.
        icon.mc_collider = SceneKit.Touchable(go, C_TouchController.TagInput, Vector2.zero, PanelContent.IconTouchSize);
        return icon;
    }

    /// <summary>
    /// The place in a_icon, the id and the problem kind are one number: 0 file, 1 buffer, 2
    /// nippers. Reordering the list means changing the kinds and PanelContent.InstrumentRest too.
    /// Neither scroll nor width is set here, because the three instruments have fixed resting
    /// places.
    /// </summary>
    private static C_IconPanelController Instruments(Transform _panel)
    {
        GameObject go = SceneKit.Child(_panel, E_Instrument.instrument.ToString(), Vector3.zero);
        C_IconPanelController row = go.AddComponent<C_IconPanelController>();
        row.a_icon =
        [
            Hanging(go.transform, 0, PanelContent.File, PanelContent.FileWork),
            Hanging(go.transform, 1, PanelContent.Buffer, PanelContent.BufferWork),
            Nippers(go.transform),
        ];
        return row;
    }

    /// <summary>The file and the buffer: a picture hanging from its tip that slides to and fro while working.</summary>
    private static C_Instrument Hanging(Transform _row, int _kind, string _picture, (float, float)[] _work)
    {
        Vector3 rest = PanelContent.InstrumentRest[_kind];
        GameObject go = SceneKit.Child(_row, "Instrument" + _kind, rest);
        C_Instrument instrument = go.AddComponent<C_Instrument>();
        // Only the picture hangs on this child. The tip, the check mark and the touch box belong
        // to the parent, so the to-and-fro motion does not drag them along.
        GameObject moving = SceneKit.Child(go.transform, "Moving", Vector3.zero);
        instrument.mt_instrument = moving.transform;
        instrument.ms_spriteRenderer = [SceneKit.Picture(moving.transform, "Picture", _picture, Vector2.zero, SortingOrders.PanelIconPicture)];
        // The tip offset is zero because the picture hangs from its tip, which makes the object's
        // own origin the tip.
        Finish(instrument, _kind, rest, Vector2.zero, PanelContent.HangingTouchCenter, PanelContent.HangingTouchSize, _work);
        return instrument;
    }

    /// <summary>
    /// Unlike the file and the buffer, the nippers have no moving child: the instrument is the
    /// object itself, and the two blades are separate pictures that can turn against each other.
    /// </summary>
    private static C_Nippers Nippers(Transform _row)
    {
        const int kind = 2;
        Vector3 rest = PanelContent.InstrumentRest[kind];
        GameObject go = SceneKit.Child(_row, "Instrument" + kind, rest);
        C_Nippers nippers = go.AddComponent<C_Nippers>();
        nippers.mt_instrument = go.transform;
        SpriteRenderer a = SceneKit.Picture(go.transform, "BladeA", PanelContent.BladeA, Vector2.zero, SortingOrders.PanelIconPicture);
        SpriteRenderer b = SceneKit.Picture(go.transform, "BladeB", PanelContent.BladeB, Vector2.zero, SortingOrders.PanelIconPicture);
        SpriteRenderer rivet = SceneKit.Picture(go.transform, "Rivet", PanelContent.Rivet, Vector2.zero, SortingOrders.PanelCheck);
        nippers.mt_instrument_1 = a.transform;
        nippers.mt_instrument_2 = b.transform;
        nippers.ms_spriteRenderer = [a, b, rivet];
        // The second blade has its own curve, while Finish sets the first one's. They mirror each
        // other, reaching -14 and 14 at time 0.5 and returning to 0, so the blades part and meet
        // evenly.
        nippers.ac_work_1 = Curve(PanelContent.BladeBWork);
        Finish(nippers, kind, rest, PanelContent.NippersTip, PanelContent.NippersTouchCenter, PanelContent.NippersTouchSize, PanelContent.BladeAWork);
        return nippers;
    }

    /// <summary>
    /// The setup shared by all three instruments. It fills the fields that do not depend on how the
    /// pictures are arranged; the caller sets mt_instrument and the sprite renderers itself.
    /// </summary>
    private static void Finish(C_Instrument _instrument, int _kind, Vector3 _rest, Vector2 _tip, Vector2 _touchCenter, Vector2 _touchSize, (float, float)[] _work)
    {
        GameObject go = _instrument.gameObject;
        _instrument.m_id = _kind;
        _instrument.m_startPos = _rest;
        _instrument.mt_trans = go.transform;
        _instrument.ac_work = Curve(_work);
        // The dust stream is parented to this point, so it follows the tip wherever the instrument
        // is carried.
        _instrument.mt_ray = SceneKit.Child(go.transform, "Tip", _tip).transform;
        _instrument.mp_particle = EffectKit.Stream(_instrument.mt_ray, "Dust", PanelContent.Dust, 30f, 0.04f, Color.white);
        GameObject check = SceneKit.Child(go.transform, "Check", PanelContent.CheckPlace);
        SceneKit.Picture(check, PanelContent.Check, SortingOrders.PanelCheck);
        // Starts hidden; mg_check keeps the reference by which the mark can be shown later.
        check.SetActive(false);
        _instrument.mg_check = check;
        _instrument.mc_collider = SceneKit.Touchable(go, C_TouchController.TagInput, _touchCenter, _touchSize);
    }

    /// <summary>The lacquer or glitter row: a palette with its lens, the icon that keeps the last colour, and the cotton pad.</summary>
    private static C_PanelLackAndBlesk Lacquer(Transform _panel, string _name, string _palette, bool _star, Color _start)
    {
        GameObject go = SceneKit.Child(_panel, _name, Vector3.zero);
        C_PanelLackAndBlesk row = go.AddComponent<C_PanelLackAndBlesk>();
        GameObject frame = SceneKit.Child(go.transform, "Frame", Vector3.zero);
        // The frame holds the palette and the colour icon but not the pad, so moving this
        // transform leaves the pad in place.
        row.mt_trans = frame.transform;

        GameObject palette = SceneKit.Child(frame.transform, "Palette", PanelContent.PalettePlace);
        palette.transform.localScale = new Vector3(PanelContent.PaletteScale, PanelContent.PaletteScale, 1f);
        SceneKit.Picture(palette.transform, "Frame", PanelContent.PaletteFrame, Vector2.zero, SortingOrders.PanelIcon);
        // Built before the touch box, which needs the returned size. The size is in the palette's
        // own units, and the box sits on the scaled palette, so it must not be multiplied by
        // PaletteScale here.
        Vector2 colours = PaletteColours(palette.transform, _palette);
        C_FrameColor frameColor = palette.AddComponent<C_FrameColor>();
        frameColor.m_star = _star;
        // A layer mask has one bit per layer: layer 8 gives 1 << 8 = 256, so the ray meets the
        // colour mesh and passes the touch boxes on other layers.
        frameColor.m_mask = 1 << PanelContent.PaletteLayer;
        frameColor.mc_collider = SceneKit.Touchable(palette, C_TouchController.TagInput, Vector2.zero, colours);
        GameObject lens = SceneKit.Child(palette.transform, "Lens", Vector3.zero);
        SceneKit.Picture(lens.transform, "Glass", PanelContent.Lens, Vector2.zero, SortingOrders.HeldInstrument);
        // One order above the glass, or the glass would cover the preview colour.
        frameColor.ms_spriteRenderer = SceneKit.Picture(lens.transform, "Preview", PanelContent.LensPreview, Vector2.zero, SortingOrders.HeldInstrument + 1);
        frameColor.mt_trans = lens.transform;

        GameObject icon = SceneKit.Child(frame.transform, "Icon", PanelContent.PaletteIconPlace);
        frameColor.ms_icon = SceneKit.Picture(icon, PanelContent.PaletteIcon, SortingOrders.PanelIcon);
        // Tinted now so that the icon shows a colour before the player has picked one. The overlay
        // is a separate picture and keeps its own colours.
        frameColor.ms_icon.color = _start;
        SceneKit.Picture(icon.transform, "Overlay", PanelContent.PaletteIconOverlay, Vector2.zero, SortingOrders.PanelIconPicture);

        GameObject pad = SceneKit.Child(go.transform, "Pad", PanelContent.PadPlace);
        C_VataColor vata = pad.AddComponent<C_VataColor>();
        // The pad bobs to local y 0.45 of the frame its picture moves in; that frame is small, so the bob is a hop.
        GameObject bob = SceneKit.Child(pad.transform, "Bob", Vector3.zero);
        bob.transform.localScale = new Vector3(PanelContent.PadBobFrame, PanelContent.PadBobFrame, 1f);
        GameObject padPicture = SceneKit.Child(bob.transform, "Picture", Vector3.zero);
        SpriteRenderer cotton = SceneKit.Picture(padPicture.transform, "Cotton", PanelContent.CottonPad, Vector2.zero, SortingOrders.PanelIconPicture);
        // Undoes the small scale of the bob frame: 0.72 / 0.15 = 4.8 here, and 4.8 * 0.15 gives
        // the pad its intended 0.72 again.
        cotton.transform.localScale = new Vector3(PanelContent.PadScale / PanelContent.PadBobFrame, PanelContent.PadScale / PanelContent.PadBobFrame, 1f);
        vata.mt_trans = padPicture.transform;
        vata.m_startPos = 0f;
        // The touch box is on the pad, above the bobbing picture in the tree, so the target stays
        // still during the hop.
        vata.mc_collider = SceneKit.Touchable(pad, C_TouchController.TagInput, Vector2.zero, PanelContent.IconTouchSize);

        // Scaled about the panel's middle, so the row's width counts its farther side twice.
        float left = PanelContent.PalettePlace.x - colours.x * PanelContent.PaletteScale * 0.5f;
        float right = PanelContent.PadPlace.x + PanelContent.IconTouchSize.x * 0.5f;
        // The right side is 0.4 + 0.085 = 0.485. With a palette 1 unit wide, the left side is -0.2
        // - 0.31 = -0.51, so the width becomes 2 * 0.51 = 1.02.
        row.m_width = 2f * MathF.Max(-left, right);
        frameColor.c_vata = vata;
        row.c_frame = frameColor;
        row.c_vata = vata;
        return row;
    }

    /// <summary>
    /// The palette's colours: a textured quad with a mesh collider on the palette layer, which the lens's ray reads
    /// by texture coordinates. It lies just behind the palette's touch box, so presses reach the palette. Returns its size.
    /// </summary>
    private static Vector2 PaletteColours(Transform _palette, string _path)
    {
        Sprite? art = Resources.Load<Sprite>(_path);
        // Without the picture there is no colour mesh to read, but a size of one by one still
        // gives the caller a usable touch box and row width.
        if (art is null) return Vector2.one;
        // Clamped, so a hit on the far edge (u or v of 1) reads the edge pixel rather than the opposite one.
        art.texture.wrapMode = TextureWrapMode.Clamp;
        GameObject go = SceneKit.Child(_palette, "Colours", new Vector3(0f, 0f, PanelContent.PaletteDepth));
        // Must be the layer that the lens's mask is made from, or the ray finds no colours.
        go.layer = PanelContent.PaletteLayer;
        // The same quad is drawn and hit, so the texture point the ray reports is the one seen
        // under the lens. A box collider would give no texture coordinates.
        Mesh quad = Mesh.Quad(art.size.x, art.size.y);
        go.AddComponent<MeshFilter>().sharedMesh = quad;
        go.AddComponent<MeshCollider>().sharedMesh = quad;
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material { name = _path, mainTexture = art.texture };
        renderer.sortingOrder = SortingOrders.PanelIconPicture;
        return art.size;
    }

    /// <summary>Scales a picture so that its larger side is <paramref name="_size"/>.</summary>
    private static void Fit(SpriteRenderer _picture, float _size)
    {
        // A picture that failed to load has no size to measure and keeps its scale.
        if (_picture.sprite is null) return;
        Vector2 s = _picture.sprite.size;
        // One factor for both sides keeps the proportions: a picture of 0.26 by 0.2 fitted to 0.13
        // gets 0.5 and becomes 0.13 by 0.1.
        float k = _size / MathF.Max(s.x, s.y);
        _picture.transform.localScale = new Vector3(k, k, 1f);
    }

    /// <summary>
    /// Turns the key tables of PanelContent into a curve. Those tables run from time 0 to 1 and
    /// start and end at value 0, so a repeated cycle joins without a jump.
    /// </summary>
    private static AnimationCurve Curve((float Time, float Value)[] _keys)
    {
        var curve = new AnimationCurve();
        foreach ((float time, float value) in _keys) curve.AddKey(time, value);
        return curve;
    }
}

/// <summary>
/// Builds the manicure level: background, mat, the hand with its fingers and problem marks, the five close-up
/// fingers with their lacquer pictures (their own once painted), the clear-nail window, the decoration tools and
/// the highlight.
/// </summary>
public static class ManicureBuilder
{
    /// <summary>
    /// Needs the buttons of _ui already in their slots, because the highlight and its targets are
    /// taken from them. The hand is built before the close-ups, which borrow its renderers, and
    /// before the ring and tattoo tools, which take its transform. The returned level is inactive.
    /// </summary>
    public static C_MG_ChoiseFinger Build(Transform _parent, C_UI _ui, C_MG_Albom _album)
    {
        GameObject go = SceneKit.Child(_parent, "MG_ChoiseFinger", Vector3.zero);
        C_MG_ChoiseFinger level = go.AddComponent<C_MG_ChoiseFinger>();
        SceneKit.Picture(go.transform, "Background", ManicureContent.Background, Vector2.zero, SortingOrders.Background);
        SceneKit.Picture(go.transform, "TableLeft", ManicureContent.TableLeft, new Vector2(-SalonContent.BackgroundHalfWidth, 0f), SortingOrders.Background);
        SceneKit.Picture(go.transform, "TableRight", ManicureContent.TableRight, new Vector2(SalonContent.BackgroundHalfWidth, 0f), SortingOrders.Background);
        level.c_mat = Mat(go.transform);

        HandLayout layout = HandLayout.Load();
        Sprite?[] bare = LacquerTextures.Bare();
        // A finger's hand nail and its close-up get the same array, so a picture replaced in one
        // is also found by the other. The clone keeps that replacement away from the other fingers
        // and from the bare set.
        var lacquer = new Sprite?[C_MG_ChoiseFinger.FingerCount][];
        // Every finger shows the bare pictures until it is first painted, and then its own copy (see C_Finger).
        for (int f = 0; f < lacquer.Length; f++) lacquer[f] = (Sprite?[])bare.Clone();

        level.c_hand = Hand(go.transform, layout, lacquer);
        GameObject closeUps = SceneKit.Child(go.transform, "CloseUp", ManicureContent.CloseUpPlace);
        level.c_finger = new C_Finger[C_MG_ChoiseFinger.FingerCount];
        for (int f = 0; f < level.c_finger.Length; f++)
        {
            level.c_finger[f] = CloseUp(closeUps.transform, f, layout, lacquer[f], bare);
            // Entry 1 is the hand finger's finished layer; this gives the close-up finger direct
            // access to the renderer that shows its result on the hand.
            level.c_finger[f].ms_handLacquer = level.c_hand.c_finger[f].c_nail[1].ms_spriteRenderer;
        }

        level.mf_loadClient = ClientLoader(level);
        level.c_windowClear = WindowClearBuilder.Build(go.transform);
        level.c_stickers = ToolBuilder.Sticker(go.transform);
        level.c_jewerly = ToolBuilder.Jewel(go.transform);
        level.c_ring = ToolBuilder.Ring(go.transform, level.c_hand.transform, layout);
        level.c_tatu = ToolBuilder.Tattoos(level.c_hand.transform, layout);
        level.c_photo = ToolBuilder.Photo(go.transform, _ui.gameObject, _album);

        E_Button[] lit = [E_Button.lack, E_Button.blesk, E_Button.lackAbstract, E_Button.pattern, E_Button.tatu, E_Button.ring];
        // The array follows the order of lit, not the slot order: pattern comes before tatu and
        // ring. Each of these buttons needs a row in the button table, since an empty slot would
        // fail here.
        level.mt_buttonLack = lit.Select(b => _ui.c_button[_ui.f_GetSlot(b)]!.transform).ToArray();
        // The highlight is a child of the lack button, not of the level, so it is shown and hidden
        // with its button and must be moved by changing its parent or place.
        GameObject light = SceneKit.Child(level.mt_buttonLack[0], "Highlight", Vector3.zero);
        SceneKit.Picture(light, ManicureContent.Highlight, SortingOrders.ButtonHighlight);
        level.mt_light = light.transform;

        go.SetActive(false);
        return level;
    }

    /// <summary>Loads a client's hand and close-up fingers, the pictures that differ from client to client.</summary>
    private static Action<int> ClientLoader(C_MG_ChoiseFinger _level) => _client =>
    {
        // Only an empty entry is loaded, so choosing the same client again costs no second load,
        // and pictures of clients chosen earlier stay in the array.
        _level.c_hand.ms_hand[_client] ??= Resources.Load<Sprite>(ManicureContent.HandFolder + _client + "/Hand");
        for (int f = 0; f < _level.c_finger.Length; f++)
        {
            // The skin layer's array is indexed by client, unlike the other layers, which are
            // indexed by nail form.
            Sprite?[] skin = _level.c_finger[f].s_nail[C_Finger.LayerSkin].ms_sprite;
            skin[_client] ??= Resources.Load<Sprite>(ManicureContent.FingerFolder + _client + "/" + f);
        }
    };

    private static C_Mat Mat(Transform _level)
    {
        GameObject go = SceneKit.Child(_level, "Mat", ManicureContent.MatPosition);
        C_Mat mat = go.AddComponent<C_Mat>();
        mat.mt_trans = go.transform;
        // The array index equals the picture's number in the folder; the renderer below starts
        // with picture 0.
        mat.ms_sprite = Enumerable.Range(0, ManicureContent.MatCount).Select(i => Resources.Load<Sprite>(ManicureContent.MatFolder + i)).ToArray();
        mat.ms_spriteRenderer = SceneKit.Picture(go, ManicureContent.MatFolder + 0, SortingOrders.Mat);
        return mat;
    }

    private static C_Hand Hand(Transform _level, HandLayout _layout, Sprite?[][] _lacquer)
    {
        // Two nested objects: the fit is given the outer one and C_Hand the inner one, so moving
        // the hand does not overwrite the fitted place.
        GameObject place = SceneKit.Child(_level, "HandPlace", Vector3.zero);
        C_HandFit fit = _level.gameObject.AddComponent<C_HandFit>();
        fit.mt_place = place.transform;
        fit.m_scale = ManicureContent.HandScale;
        fit.m_halfWidth = ManicureContent.HandHalfWidth;
        fit.m_bottom = ManicureContent.HandBottom;
        // Must follow the four assignments above, which are the fit's input.
        fit.f_Fit();
        GameObject go = SceneKit.Child(place.transform, "Hand", Vector3.zero);
        C_Hand hand = go.AddComponent<C_Hand>();
        hand.mt_trans = go.transform;
        hand.ms_shadow = SceneKit.Picture(go.transform, "Shadow", ManicureContent.HandShadow, Vector2.zero, SortingOrders.HandShadow);
        hand.ms_spriteRenderer = SceneKit.Blank(go.transform, "Picture", SortingOrders.Hand);
        // Filled in for a client when she is chosen (see ClientLoader).
        hand.ms_hand = new Sprite?[SalonContent.ClientCount];
        hand.mc_nailColor = ManicureContent.NailColor;

        Sprite?[] natural = Forms("/Natural");
        Sprite?[][] marks = new Sprite?[C_Hand.ProblemKinds][];
        hand.c_finger = new C_FingerHand[C_MG_ChoiseFinger.FingerCount];
        // Indexed by problem kind first and finger second. The rows are allocated before the
        // finger loop because HandFinger writes its marks straight into them.
        var problems = new C_ProblemFinger[C_Hand.ProblemKinds][];
        for (int k = 0; k < C_Hand.ProblemKinds; k++) problems[k] = new C_ProblemFinger[hand.c_finger.Length];
        for (int f = 0; f < hand.c_finger.Length; f++)
            hand.c_finger[f] = HandFinger(go.transform, f, _layout, natural, _lacquer[f], problems);
        for (int k = 0; k < C_Hand.ProblemKinds; k++) hand.s_problem[k] = new S_FingerProblem { c_problem = problems[k] };
        // Collected after the finger loop, as it reads layer 0, the natural nail, of each finished
        // finger.
        hand.ms_fingerColor = hand.c_finger.Select(f => f.c_nail[0].ms_spriteRenderer).ToArray();
        return hand;
    }

    /// <summary>
    /// Returns the finger and, as a second result, fills entry _f in every kind's row of _problems.
    /// </summary>
    private static C_FingerHand HandFinger(Transform _hand, int _f, HandLayout _layout, Sprite?[] _natural, Sprite?[] _lacquer, C_ProblemFinger[][] _problems)
    {
        GameObject go = SceneKit.Child(_hand, "Finger" + _f, _layout.NailAnchor[_f]);
        go.transform.localEulerAngles = new Vector3(0f, 0f, _layout.NailRotation[_f]);
        C_FingerHand finger = go.AddComponent<C_FingerHand>();
        finger.m_idFinger = _f;
        finger.mt_trans = go.transform;
        finger.mc_collider = SceneKit.Touchable(go, C_TouchController.TagPlayer, ManicureContent.FingerTouchCenter, ManicureContent.FingerTouchSize);

        // The nail frame is a scaled-down copy of the close-up's, so sticker copies and the jewel land where they were put.
        GameObject nail = SceneKit.Child(go.transform, "Nail", Vector3.zero);
        float scale = _layout.NailScale[_f];
        // The scale is put on the nail frame alone, so the touch box, problem marks and hint keep
        // the finger's own units.
        nail.transform.localScale = new Vector3(scale, scale, 1f);
        // Each finger owns a block of sorting orders: natural at +0, finished at +1, masked
        // stickers at +2 and the jewel at +3. HandNailStep must therefore be at least 4, or
        // neighbouring fingers' layers would mix.
        int order = SortingOrders.HandNail + _f * SortingOrders.HandNailStep;
        SpriteRenderer naturalLayer = SceneKit.Blank(nail.transform, "Natural", order);
        SpriteRenderer finished = SceneKit.Blank(nail.transform, "Finished", order + 1);
        // The positions matter: Hand reads entry 0 as the natural nail and Build reads entry 1 as
        // the finished one.
        finger.c_nail =
        [
            new S_Nail { ms_spriteRenderer = naturalLayer, ms_sprite = _natural },
            new S_Nail { ms_spriteRenderer = finished, ms_sprite = _lacquer },
        ];
        finger.ms_mask = Mask(nail.transform, order + 1, order + 2);
        // The camera looks from z -10, so a negative z brings the jewel nearer to it than the
        // nail.
        GameObject jewel = SceneKit.Child(nail.transform, "Jewel", new Vector3(0f, 0f, -0.01f));
        SceneKit.Blank(jewel, order + 3);
        jewel.SetActive(false);
        finger.mg_jewelry = jewel;

        // The holder starts at the finger's first problem height; the whole list goes to the
        // finger below as its possible places.
        GameObject holder = SceneKit.Child(go.transform, "Problems", new Vector2(0f, _layout.ProblemY[_f][0]));
        finger.mt_problem = holder.transform;
        finger.m_posProblem = _layout.ProblemY[_f];
        for (int k = 0; k < C_Hand.ProblemKinds; k++) _problems[k][_f] = Problem(holder.transform, k);

        // Halfway between the nail anchor and the first problem height: a height of -0.3 puts the
        // hint at -0.15.
        GameObject hint = SceneKit.Child(go.transform, "Hint", new Vector3(0f, _layout.ProblemY[_f][0] * 0.5f, -0.02f));
        hint.transform.localScale = new Vector3(ManicureContent.HintScale, ManicureContent.HintScale, 1f);
        SceneKit.Picture(hint, ManicureContent.Hint, SortingOrders.FingerHint);
        hint.AddComponent<Animator>().runtimeAnimatorController = DecorAnimations.Pulse();
        hint.SetActive(false);
        finger.mg_help = hint;
        return finger;
    }

    private static C_ProblemFinger Problem(Transform _holder, int _kind)
    {
        Vector2 at = ManicureContent.ProblemOffset[_kind];
        GameObject go = SceneKit.Child(_holder, "Problem" + _kind, new Vector3(at.x, at.y, ManicureContent.ProblemZ));
        go.transform.localScale = new Vector3(ManicureContent.ProblemScale, ManicureContent.ProblemScale, 1f);
        C_ProblemFinger mark = go.AddComponent<C_ProblemFinger>();
        mark.ms_spriteRenderer = SceneKit.Picture(go, ManicureContent.ProblemFolder + _kind, SortingOrders.Problem);
        // The collider sits on the scaled object, so its size is divided by that scale first: at a
        // scale of 0.5, a wanted 0.2 is stored as 0.4 and measures 0.2 again on the finger.
        mark.mc_collider = SceneKit.Touchable(go, C_ProblemFinger.Tag, Vector2.zero, ManicureContent.ProblemTouchSize / ManicureContent.ProblemScale);
        // The mark is built untouchable; its collider has to be enabled before it can take a
        // touch.
        mark.mc_collider.enabled = false;
        return mark;
    }

    private static C_Finger CloseUp(Transform _holder, int _f, HandLayout _layout, Sprite?[] _lacquer, Sprite?[] _bare)
    {
        GameObject go = SceneKit.Child(_holder, "Finger" + _f, Vector3.zero);
        C_Finger finger = go.AddComponent<C_Finger>();
        finger.mt_trans = go.transform;
        finger.ms_shadow = SceneKit.Picture(go.transform, "Shadow", ManicureContent.FingerShadow, Vector2.zero, SortingOrders.CloseUpShadow);
        SpriteRenderer skin = SceneKit.Blank(go.transform, "Skin", SortingOrders.CloseUpSkin);
        SpriteRenderer natural = SceneKit.Blank(go.transform, "Natural", SortingOrders.CloseUpNatural);
        SpriteRenderer lacquer = SceneKit.Blank(go.transform, "Lacquer", SortingOrders.CloseUpLacquer);
        SpriteRenderer top = SceneKit.Blank(go.transform, "Top", SortingOrders.CloseUpTop);
        // The order is fixed by the layer indices of C_Finger: ClientLoader finds the skin through
        // LayerSkin, so inserting a layer here means changing those constants too. The skin array
        // starts empty and is filled per client.
        finger.s_nail =
        [
            new S_Nail { ms_spriteRenderer = skin, ms_sprite = new Sprite?[SalonContent.ClientCount] },
            new S_Nail { ms_spriteRenderer = natural, ms_sprite = Forms("/Natural") },
            new S_Nail { ms_spriteRenderer = lacquer, ms_sprite = _lacquer },
            new S_Nail { ms_spriteRenderer = top, ms_sprite = Forms("/Top") },
        ];
        // This array is shared by all the close-up fingers, unlike _lacquer, so its entries must
        // not be replaced.
        finger.ms_bareLacquer = _bare;
        finger.m_idFinger = _f;
        finger.ms_mask = Mask(go.transform, SortingOrders.CloseUpLacquer, SortingOrders.CloseUpSticker);
        go.tag = C_Stickers.TagNail;
        BoxCollider nailBox = go.AddComponent<BoxCollider>();
        // Starts with the small box: SmallCollider.x is the height and SmallCollider.y the centre,
        // while the width is the same for both sizes.
        nailBox.size = new Vector3(_layout.ColliderWidth, _layout.SmallCollider.x, SceneKit.ColliderDepth);
        // The drop box lies in front of the placed stickers, so a sticker dropped on another still lands on the nail.
        nailBox.center = new Vector3(0f, _layout.SmallCollider.y, DecorContent.NailDropZ);
        finger.mc_collider = nailBox;
        // Index 0 is the small box and index 1 the big one, each as height and centre y.
        finger.m_colliderPos = [_layout.SmallCollider, _layout.BigCollider];
        // The glitter hangs under the lacquer layer, so it moves and hides with it; it is centred
        // on the small touch box, slightly in front of the lacquer.
        ParticleSystem glitter = EffectKit.Stream(lacquer.transform, "Glitter", ManicureContent.Glitter, 10f, 0.05f, Color.white);
        glitter.transform.localPosition = new Vector3(0f, _layout.SmallCollider.y, -0.01f);
        finger.mg_bleskParticle = glitter.gameObject;
        // Each close-up starts hidden, so activating the level alone shows none of them.
        go.SetActive(false);
        return finger;
    }

    /// <summary>A mask that clips only what draws in (back, front], so each nail clips its own stickers.</summary>
    private static SpriteMask Mask(Transform _parent, int _back, int _front)
    {
        SpriteMask mask = SceneKit.Child(_parent, "Mask", Vector3.zero).AddComponent<SpriteMask>();
        mask.isCustomRangeActive = true;
        // The back end is excluded: a range of 11 to 12 clips order 12 only and leaves the lacquer
        // at 11 whole.
        mask.backSortingOrder = _back;
        mask.frontSortingOrder = _front;
        return mask;
    }

    /// <summary>
    /// The result's index is the nail form, so form 2 reads the folder's "2/Natural" for that
    /// layer. A picture that isn't found leaves null in its place, and the later forms keep their
    /// indices.
    /// </summary>
    private static Sprite?[] Forms(string _layer) =>
        Enumerable.Range(0, ManicureContent.NailForms).Select(f => Resources.Load<Sprite>(ManicureContent.NailFolder + f + _layer)).ToArray();
}

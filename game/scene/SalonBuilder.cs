/// <summary>Builds the client choice: the salon, its background items, the clients and the album picture.</summary>
public static class SalonBuilder
{
    /// <summary>
    /// Builds the items, the clients and the album picture under one object, collects what has to
    /// be fitted to the screen on the way, and returns the level inactive, so the caller must
    /// activate it.
    /// </summary>
    public static C_MG_Start Build(Transform _parent)
    {
        GameObject go = SceneKit.Child(_parent, "MG_Start", Vector3.zero);
        C_MG_Start level = go.AddComponent<C_MG_Start>();
        SceneKit.Picture(go.transform, "Background", SalonContent.Background, Vector2.zero, SortingOrders.Background);
        SceneKit.Picture(go.transform, "WallLeft", SalonContent.WallLeft, new Vector2(-SalonContent.BackgroundHalfWidth, 0f), SortingOrders.Background);
        SceneKit.Picture(go.transform, "WallRight", SalonContent.WallRight, new Vector2(SalonContent.BackgroundHalfWidth, 0f), SortingOrders.Background);
        // One entry for each item and for the album, holding its half width and the bottom and top
        // of its touch box relative to its own position. The clients are not entered, so
        // C_SalonFit is not given them.
        var fitted = new List<(Transform Trans, float HalfWidth, float Bottom, float Top)>();

        // One animation set serves all the items; each has its own Animator to play it.
        AnimationSet wiggle = DecorAnimations.Wiggle();
        level.c_bgItems = new C_BGItems[SalonContent.Items.Length];
        for (int i = 0; i < SalonContent.Items.Length; i++)
        {
            (string path, Vector2 position, int sound) = SalonContent.Items[i];
            SpriteRenderer picture = SceneKit.Picture(go.transform, "Item" + i, path, position, SortingOrders.Items);
            C_BGItems item = picture.gameObject.AddComponent<C_BGItems>();
            item.ma_anim = picture.gameObject.AddComponent<Animator>();
            item.ma_anim.runtimeAnimatorController = wiggle;
            level.c_bgItems[i] = item;
            BoxCollider box = ItemTouch(picture, item, sound);
            // The box may sit off the picture's origin, so the bottom and top are taken from its
            // centre: a centre at 0.05 with height 0.2 gives -0.05 and 0.15.
            fitted.Add((picture.transform, box.size.x * 0.5f, box.center.y - box.size.y * 0.5f, box.center.y + box.size.y * 0.5f));
        }

        // Both sets are made once and shared by all the clients.
        AnimationSet shown = ClientAnimations.Shown();
        AnimationSet hidden = ClientAnimations.Hidden();
        level.c_characters = new C_Character[SalonContent.ClientCount];
        for (int i = 0; i < SalonContent.ClientCount; i++) level.c_characters[i] = Client(go.transform, level, i, shown, hidden);

        GameObject album = SceneKit.Child(go.transform, "Album", SalonContent.AlbumPicturePosition);
        SceneKit.Picture(album, SalonContent.AlbumPicture, SortingOrders.AlbumPicture);
        C_ButtonChoise choise = album.AddComponent<C_ButtonChoise>();
        choise.mt_trans = album.transform;
        BoxCollider albumBox = SceneKit.Touchable(album, C_TouchController.TagInput, Vector2.zero, SalonContent.AlbumPictureSize);
        // The picture draws over the client's feet, so it takes the taps there too.
        albumBox.center = new Vector3(0f, 0f, -SalonContent.ItemTouchDepth);
        choise.mc_collider = albumBox;
        // The album's box is centred on its object, so the bottom and top are plain halves of its
        // height.
        fitted.Add((album.transform, SalonContent.AlbumPictureSize.x * 0.5f, -SalonContent.AlbumPictureSize.y * 0.5f, SalonContent.AlbumPictureSize.y * 0.5f));

        C_SalonFit fit = go.AddComponent<C_SalonFit>();
        // The six arrays run in parallel: index i means the same object in each, with the items
        // first and the album last. Something new to be fitted must be added to the list above
        // this point.
        fit.mt_fitted = fitted.Select(f => f.Trans).ToArray();
        // Read while everything still stands where SalonContent puts it. After a fit has moved the
        // objects, these would no longer be the design positions.
        fit.m_designX = fitted.Select(f => f.Trans.localPosition.x).ToArray();
        fit.m_halfWidth = fitted.Select(f => f.HalfWidth).ToArray();
        fit.m_designY = fitted.Select(f => f.Trans.localPosition.y).ToArray();
        fit.m_boxBottom = fitted.Select(f => f.Bottom).ToArray();
        fit.m_boxTop = fitted.Select(f => f.Top).ToArray();

        go.SetActive(false);
        return level;
    }

    // The touch box covers the middle of the picture, at least a finger wide, on the item itself so that it
    // wiggles along; returns it.
    private static BoxCollider ItemTouch(SpriteRenderer _picture, C_BGItems _item, int _sound)
    {
        GameObject go = _picture.gameObject;
        // A missing sprite counts as empty bounds, so the size below falls back to the minimum and
        // the item can still be touched.
        Bounds local = _picture.sprite is { } sprite ? sprite.bounds : new Bounds(Vector3.zero, Vector3.zero);
        var size = new Vector2(MathF.Max(local.size.x * SalonContent.ItemTouchShare, SalonContent.ItemMinTouchSize.x),
            MathF.Max(local.size.y * SalonContent.ItemTouchShare, SalonContent.ItemMinTouchSize.y));
        // Centred on the sprite's bounds, not on the object's origin, so a picture whose pivot is
        // at an edge is still covered in its middle.
        BoxCollider box = SceneKit.Touchable(go, C_TouchController.TagDecor, new Vector2(local.center.x, local.center.y), size);
        // Pushed away from the camera, so that where boxes overlap a client's is met first. The
        // album picture uses the same depth with the opposite sign to come in front.
        box.center = new Vector3(box.center.x, box.center.y, SalonContent.ItemTouchDepth);
        C_BGItemTouch touch = go.AddComponent<C_BGItemTouch>();
        touch.mt_trans = go.transform;
        touch.mc_collider = box;
        touch.c_item = _item;
        touch.m_idSound = _sound;
        return box;
    }

    /// <summary>
    /// Each client has its own pictures, from a folder named by its index, but the same child
    /// names, position and touch box. That is what lets the shared animation sets fit them all.
    /// </summary>
    private static C_Character Client(Transform _parent, C_MG_Start _level, int _index, AnimationSet _shown, AnimationSet _hidden)
    {
        GameObject go = SceneKit.Child(_parent, "Client" + _index, SalonContent.ClientPosition);
        // The names of the body and its pictures come from ClientAnimations, so the tree built
        // here and the animations stay in step; rename them there only.
        GameObject body = SceneKit.Child(go.transform, ClientAnimations.Body, Vector3.zero);
        string folder = SalonContent.ClientFolder + _index + "/";
        foreach (string picture in ClientAnimations.Pictures)
            SceneKit.Picture(body.transform, picture, folder + picture, Vector2.zero, SortingOrders.Client);
        C_Character client = go.AddComponent<C_Character>();
        client.c_mg_start = _level;
        client.mt_trans = go.transform;
        client.mc_collider = SceneKit.Touchable(go, C_TouchController.TagPlayer, SalonContent.ClientTouchCenter, SalonContent.ClientTouchSize);
        client.ma_anim = go.AddComponent<Animator>();
        // The order matters to whoever picks by index: 0 is the shown set, 1 the hidden one.
        client.ma_runtime = [_shown, _hidden];
        // Called last, when the level, transform, collider, animator and both sets are in place,
        // so the initialisation can rely on them. A field added later belongs above this call.
        client.f_Init();
        return client;
    }
}

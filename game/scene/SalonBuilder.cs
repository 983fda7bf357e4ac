/// <summary>Builds the client choice: the salon, its background items, the clients and the album picture.</summary>
public static class SalonBuilder
{
    /// <summary>
    /// The level comes back switched off; C_MG_Start.f_Activ turns it on.
    /// </summary>
    public static C_MG_Start Build(Transform _parent)
    {
        GameObject go = SceneKit.Child(_parent, "MG_Start", Vector3.zero);
        C_MG_Start level = go.AddComponent<C_MG_Start>();
        SceneKit.Picture(go.transform, "Background", SalonContent.Background, Vector2.zero, SortingOrders.Background);

        // One animation set serves all the items, while each item has its own Animator, so they
        // can be at different points of the wiggle during the wave.
        AnimationSet wiggle = DecorAnimations.Wiggle();
        level.c_bgItems = new C_BGItems[SalonContent.Items.Length];
        for (int i = 0; i < SalonContent.Items.Length; i++)
        {
            (string path, Vector2 position) = SalonContent.Items[i];
            SpriteRenderer picture = SceneKit.Picture(go.transform, "Item" + i, path, position, SortingOrders.Items);
            C_BGItems item = picture.gameObject.AddComponent<C_BGItems>();
            item.ma_anim = picture.gameObject.AddComponent<Animator>();
            item.ma_anim.runtimeAnimatorController = wiggle;
            // The array keeps the table's order, and IEReact walks it from the start, so moving a
            // row in SalonContent.Items changes the wave.
            level.c_bgItems[i] = item;
        }

        AnimationSet shown = ClientAnimations.Shown();
        AnimationSet hidden = ClientAnimations.Hidden();
        level.c_characters = new C_Character[SalonContent.ClientCount];
        // Clients stand on the same spot and share the two animation sets; what differs is the
        // folder their pictures are loaded from.
        for (int i = 0; i < SalonContent.ClientCount; i++) level.c_characters[i] = Client(go.transform, level, i, shown, hidden);

        GameObject album = SceneKit.Child(go.transform, "Album", SalonContent.AlbumPicturePosition);
        SceneKit.Picture(album, SalonContent.AlbumPicture, SortingOrders.AlbumPicture);
        C_ButtonChoise choise = album.AddComponent<C_ButtonChoise>();
        choise.mt_trans = album.transform;
        // The collider sits on the same object as C_ButtonChoise and is centred on the picture's
        // position, so the touch area follows if the picture is moved.
        choise.mc_collider = SceneKit.Touchable(album, C_TouchController.TagInput, Vector2.zero, SalonContent.AlbumPictureSize);

        go.SetActive(false);
        return level;
    }

    private static C_Character Client(Transform _parent, C_MG_Start _level, int _index, AnimationSet _shown, AnimationSet _hidden)
    {
        GameObject go = SceneKit.Child(_parent, "Client" + _index, SalonContent.ClientPosition);
        GameObject body = SceneKit.Child(go.transform, ClientAnimations.Body, Vector3.zero);
        // The index picks the folder: client 2 loads its idle picture from "Game/Clients/2/Idle".
        string folder = SalonContent.ClientFolder + _index + "/";
        // Child names come from the same list the clips use to build paths such as "Body/Blink"; a
        // name that differs would leave that picture out of the animation. The pictures lie on top
        // of each other in one sorting order, and the clips show one by making the others
        // transparent.
        foreach (string picture in ClientAnimations.Pictures)
            SceneKit.Picture(body.transform, picture, folder + picture, Vector2.zero, SortingOrders.Client);
        C_Character client = go.AddComponent<C_Character>();
        client.c_mg_start = _level;
        client.mt_trans = go.transform;
        // The centre is relative to the feet: -0.78 + 0.62 = -0.16, so a height of 1.2 covers
        // world y from -0.76 to 0.44.
        client.mc_collider = SceneKit.Touchable(go, C_TouchController.TagPlayer, SalonContent.ClientTouchCenter, SalonContent.ClientTouchSize);
        client.ma_anim = go.AddComponent<Animator>();
        // The order is fixed: 0 is the set of a client on show, 1 that of a hidden one.
        client.ma_runtime = [_shown, _hidden];
        // Called after the fields are filled, since the client's start state depends on them;
        // C_MG_Start calls it again on each entry.
        client.f_Init();
        return client;
    }
}

/// <summary>Builds the album: its background, the scrolling page with twelve frame slots, and the empty-album picture.</summary>
public static class AlbumBuilder
{
    /// <summary>
    /// Creates the objects, wires the components' fields by hand and returns the level switched
    /// off, so nothing in it is drawn or updated until it is activated.
    /// </summary>
    public static C_MG_Albom Build(Transform _parent)
    {
        GameObject go = SceneKit.Child(_parent, "MG_Albom", Vector3.zero);
        C_MG_Albom level = go.AddComponent<C_MG_Albom>();
        SceneKit.Picture(go.transform, "Background", AlbumContent.Background, Vector2.zero, SortingOrders.Background);
        SceneKit.Picture(go.transform, "PageLeft", AlbumContent.PageLeft, new Vector2(-SalonContent.BackgroundHalfWidth, 0f), SortingOrders.Background);
        SceneKit.Picture(go.transform, "PageRight", AlbumContent.PageRight, new Vector2(SalonContent.BackgroundHalfWidth, 0f), SortingOrders.Background);
        SceneKit.Picture(go.transform, "Ribbon", AlbumContent.Ribbon, AlbumContent.RibbonPosition, SortingOrders.AlbumRibbon);

        level.ms_frame = new Sprite[AlbumContent.Frames.Length];
        for (int i = 0; i < AlbumContent.Frames.Length; i++) level.ms_frame[i] = Resources.Load<Sprite>(AlbumContent.Frames[i])!;

        // Page stays at the origin and only its child Scroll is dragged, so showing or hiding the
        // page leaves the scroll position alone.
        GameObject page = SceneKit.Child(go.transform, "Page", Vector3.zero);
        GameObject scroll = SceneKit.Child(page.transform, "Scroll", C_ScrollAlbom.StartPosition);
        C_ScrollAlbom scrollAlbom = scroll.AddComponent<C_ScrollAlbom>();
        scrollAlbom.mt_trans = scroll.transform;
        // x is the lower limit and y the upper. Both start equal, which pins the page to one
        // height until f_SetMaxPos raises y.
        scrollAlbom.m_maxPos = new Vector2(AlbumContent.PageLowest, AlbumContent.PageLowest);
        // Indexed by the number of photos less one: twelve photos read entry 11, so the table
        // needs an entry for each possible count.
        scrollAlbom.m_maxY = AlbumContent.PageHighest;
        level.c_scrollAlbom = scrollAlbom;

        level.c_frame = new C_FrameAlbom[AlbumContent.Slots.Length];
        // The slots hang under Scroll, so they move with the page.
        for (int i = 0; i < AlbumContent.Slots.Length; i++) level.c_frame[i] = Frame(scroll.transform, i);

        GameObject empty = SceneKit.Child(go.transform, "Empty", Vector3.zero);
        SceneKit.Picture(empty, AlbumContent.Empty, SortingOrders.AlbumPhoto);
        // The order matters to code that picks by index: 0 is the page with photos, 1 the
        // empty-album picture.
        level.mg_obj = [page, empty];

        go.SetActive(false);
        return level;
    }

    private static C_FrameAlbom Frame(Transform _page, int _index)
    {
        // The slot holds the place and scale, which leaves the Frame child at zero in its own
        // coordinates; it can be moved or scaled without losing the layout.
        GameObject slot = SceneKit.Child(_page, "Slot" + _index, AlbumContent.Slots[_index]);
        slot.transform.localScale = new Vector3(AlbumContent.SlotScale, AlbumContent.SlotScale, 1f);
        GameObject go = SceneKit.Child(slot.transform, "Frame", Vector3.zero);
        C_FrameAlbom frame = go.AddComponent<C_FrameAlbom>();
        frame.mt_trans = go.transform;
        frame.ms_iconSprite = SceneKit.Child(go.transform, "Photo", Vector3.zero).AddComponent<SpriteRenderer>();
        frame.ms_iconSprite.sortingOrder = SortingOrders.AlbumPhoto;
        // The frame's middle is transparent: it is drawn over the photo, a little larger.
        frame.ms_frame = SceneKit.Child(go.transform, "Decor", Vector3.zero).AddComponent<SpriteRenderer>();
        // The renderer's size counts only in a sliced or tiled mode; in the simple mode the next
        // line would not resize the frame.
        frame.ms_frame.drawMode = SpriteDrawMode.Sliced;
        frame.ms_frame.size = AlbumContent.FrameSize;
        frame.ms_frame.sortingOrder = SortingOrders.AlbumFrame;
        go.SetActive(false);
        return frame;
    }
}

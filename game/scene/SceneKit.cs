/// <summary>Small builders for scene objects: children, sprites and touch colliders.</summary>
public static class SceneKit
{
    /// <summary>Touch colliders are this thin along the ray.</summary>
    public const float ColliderDepth = 0.01f;

    /// <summary>
    /// The place is read in the parent's frame, or in the world's when the parent is null. The
    /// Vector2 overload comes through here with z = 0, so call this one when depth matters.
    /// </summary>
    public static GameObject Child(Transform? _parent, string _name, Vector3 _localPosition)
    {
        var go = new GameObject(_name);
        // false keeps the local values instead of the world ones, so the new object takes on the
        // parent's place, turn and scale.
        if (_parent is not null) go.transform.SetParent(_parent, false);
        go.transform.localPosition = _localPosition;
        return go;
    }

    public static GameObject Child(Transform? _parent, string _name, Vector2 _localPosition) =>
        Child(_parent, _name, new Vector3(_localPosition.x, _localPosition.y, 0f));

    public static SpriteRenderer Picture(GameObject _go, string _path, int _order)
    {
        SpriteRenderer renderer = _go.AddComponent<SpriteRenderer>();
        renderer.sprite = Resources.Load<Sprite>(_path);
        renderer.sortingOrder = _order;
        return renderer;
    }

    public static SpriteRenderer Picture(Transform _parent, string _name, string _path, Vector2 _localPosition, int _order) =>
        Picture(Child(_parent, _name, _localPosition), _path, _order);

    /// <summary>A renderer whose picture the game sets later.</summary>
    public static SpriteRenderer Blank(GameObject _go, int _order)
    {
        SpriteRenderer renderer = _go.AddComponent<SpriteRenderer>();
        renderer.sortingOrder = _order;
        return renderer;
    }

    public static SpriteRenderer Blank(Transform _parent, string _name, int _order) => Blank(Child(_parent, _name, Vector3.zero), _order);

    /// <summary>A touch collider of the given size centred at <paramref name="_center"/>, with the tag the router presses.</summary>
    public static BoxCollider Touchable(GameObject _go, string _tag, Vector2 _center, Vector2 _size)
    {
        // Sets the tag of the whole object, so one object cannot carry two boxes with different
        // tags.
        _go.tag = _tag;
        BoxCollider box = _go.AddComponent<BoxCollider>();
        // The centre is relative to the object and has z = 0, so the objects' own z decides which
        // of two overlapping boxes a ray meets first.
        box.center = new Vector3(_center.x, _center.y, 0f);
        box.size = new Vector3(_size.x, _size.y, ColliderDepth);
        return box;
    }

    public static AudioSource Channel(Transform _parent, string _name, bool _loop)
    {
        AudioSource source = Child(_parent, _name, Vector3.zero).AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = _loop;
        return source;
    }

    /// <summary>
    /// The number follows the folder text directly, so that text must end with its slash:
    /// "Game/Sounds/Click/" with 12 asks for numbers 0 to 11. A number without a clip leaves null
    /// in its slot, and later clips keep their indexes.
    /// </summary>
    public static AudioClip?[] Clips(string _folder, int _count)
    {
        var clips = new AudioClip?[_count];
        for (int i = 0; i < _count; i++) clips[i] = Resources.Load<AudioClip>(_folder + i);
        return clips;
    }
}

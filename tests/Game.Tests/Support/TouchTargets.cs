namespace Salon.Game.Tests.Support;

/// <summary>Where the game's touch boxes lie on the screen.</summary>
public static class TouchTargets
{
    /// <summary>
    /// Asserts that every enabled touch box lies inside a screen of <paramref name="_w"/> x <paramref name="_h"/>
    /// pixels and returns how many were checked; a row wider than the screen scrolls, so its icons are checked where
    /// its two limits bring its ends in. A banner's band of <paramref name="_bottom"/> or <paramref name="_top"/>
    /// pixels along an edge counts as outside.
    /// </summary>
    public static int Inside(int _w, int _h, string _where, float _bottom = 0f, float _top = 0f)
    {
        var failures = new List<string>();
        var scrolls = EngineObject.FindObjectsOfType<C_IconPanelController>()
            .Where(r => r.gameObject.activeInHierarchy && r.f_Scrolls()).Select(r => r.mt_scroll!).ToList();
        int count = 0;
        foreach (BoxCollider box in EngineObject.FindObjectsOfType<BoxCollider>())
        {
            GameObject go = box.gameObject;
            if (!box.enabled || !go.activeInHierarchy) continue;
            if (go.tag is not (C_TouchController.TagInput or C_TouchController.TagPlayer or C_TouchController.TagDecor)) continue;
            if (scrolls.Any(go.transform.IsChildOf)) continue;
            count++;
            Check(box, 0f, go.name);
        }
        foreach (C_IconPanelController row in EngineObject.FindObjectsOfType<C_IconPanelController>())
        {
            if (!row.gameObject.activeInHierarchy || !row.f_Scrolls()) continue;
            float at = row.mt_scroll!.position.x;
            Check((BoxCollider)row.a_icon[0].mc_collider!, row.m_maxPos.x - at, row.name + " first icon");
            Check((BoxCollider)row.a_icon[^1].mc_collider!, row.m_maxPos.y - at, row.name + " last icon");
            count += row.a_icon.Length;
        }
        Assert.True(failures.Count == 0, $"{_w}x{_h}\n" + string.Join("\n", failures));
        return count;

        void Check(BoxCollider _box, float _shift, string _name)
        {
            var shift = new Vector3(_shift, 0f, 0f);
            Vector2 lo = GameWorld.ScreenOf(_box.bounds.min + shift), hi = GameWorld.ScreenOf(_box.bounds.max + shift);
            if (lo.x < -0.5f || lo.y < _bottom - 0.5f || hi.x > _w + 0.5f || hi.y > _h - _top + 0.5f) failures.Add($"{_where}: {_name} reaches {lo}..{hi}");
        }
    }
}

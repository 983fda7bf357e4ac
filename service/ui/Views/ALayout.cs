namespace Zafi.SDK.UI;

/// <summary>Base of every top-level service screen, created from its template under "Zafi/UI/Layouts/".</summary>
public abstract class ALayout : AView
{
    public const string LayoutsPath = "Zafi/UI/Layouts/";

    public virtual void Show() => gameObject.SetActive(true);

    /// <summary>Instantiates a layout template in front of the service camera; null when the template or component is missing.</summary>
    public static T? CreateLayout<T>(string _pathFull, float _positionZ) where T : Component
    {
        Camera? camera = Layouts._this?._camera;
        return camera is null ? null : CreateLayout<T>(_pathFull, _positionZ, camera.transform);
    }

    /// <summary>Instantiates a layout template as a child of <paramref name="_parent"/>, <paramref name="_positionZ"/> in front of it.</summary>
    public static T? CreateLayout<T>(string _pathFull, float _positionZ, Transform _parent) where T : Component
    {
        GameObject? template = Resources.Load<GameObject>(LayoutsPath + _pathFull);
        if (template is null)
        {
            Debug.LogError("ALayout: CreateLayout: no layout template " + LayoutsPath + _pathFull);
            return null;
        }
        Vector3 position = _parent.position + new Vector3(0f, 0f, _positionZ);
        GameObject layout = Instantiate(template, position, 0f, _parent);
        return layout.GetComponent<T>();
    }
}

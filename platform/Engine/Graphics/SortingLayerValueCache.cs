namespace Salon.Engine.Graphics;

/// <summary>A drawable's sorting layer value, looked up again only when its name or the layers change.</summary>
internal struct SortingLayerValueCache
{
    private string? _name;
    private int _version;
    private int _value;

    public int Of(string name)
    {
        if (!ReferenceEquals(name, _name) || _version != SortingLayer.Version)
        {
            _value = SortingLayer.GetLayerValueFromName(name);
            _name = name;
            _version = SortingLayer.Version;
        }
        return _value;
    }
}

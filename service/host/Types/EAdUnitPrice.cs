namespace Zafi.SDK;

/// <summary>Price level of an external network's ad-unit id.</summary>
public enum EAdUnitPrice
{
    _LOW = 0,
    _MEDIUM = 1,
    _HIGH = 2,
    _ERROR = -99,
}

namespace Zafi.SDK;

/// <summary>State of an ad kind as the ads facade reports it.</summary>
public enum EAdUnitStatus
{
    _NULL = 0,
    _NOT_USED = 1,
    _LOADING = 2,
    _FAILED = 3,
    _WAIT_PERIOD = 4,
    _READY = 6,
    _SHOWED = 7,
    _CLOSED = 8,
}

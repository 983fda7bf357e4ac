namespace Zafi.SDK.UI;

/// <summary>The code of an ad or dialog button.</summary>
public enum EButton
{
    _NONE = 0,
    _CLOSED = 1,
    _REDIRECT = 2,
    _YES = 3,
    _NO = 4,
    _LAITER = 5,
    _ESC = 6,
    _CANCEL = 7,
}

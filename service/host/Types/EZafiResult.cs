namespace Zafi.SDK;

/// <summary>Result of the service start handed to the caller of <c>ZafiCenter.Create</c>.</summary>
public enum EZafiResult
{
    _INSTA = 0,
    _ALREADY_INSTALLED = 1,
    _ERROR = 99,
}

namespace Zafi.SDK;

/// <summary>Ad kinds, with the texts used in preference keys.</summary>
public static class EAdUnitType
{
    public enum E
    {
        _SELECT = -2,
        _ALL = -1,
        _BANNER = 0,
        _INTERSTITIAL = 1,
        _REWARD = 2,
        _GAME_TOP = 3,
        _GAME_LIST = 4,
        _ERROR = -99,
    }

    public static string GetString(E _eAdUnitType) => _eAdUnitType switch
    {
        E._SELECT => "SELECT",
        E._ALL => "All",
        E._BANNER => "Banner",
        E._INTERSTITIAL => "Interstitial",
        E._REWARD => "Reward",
        E._GAME_TOP => "gametop",
        E._GAME_LIST => "gamelist",
        _ => "Error",
    };

    /// <summary>The kind's number, or -99 outside -2 to 4.</summary>
    public static int GetIndex(E _eAdUnitType) => IsKnown((int)_eAdUnitType) ? (int)_eAdUnitType : (int)E._ERROR;

    /// <summary>The kind of a number, or <see cref="E._ERROR"/> outside -2 to 4.</summary>
    public static E GetName(int _index) => IsKnown(_index) ? (E)_index : E._ERROR;

    private static bool IsKnown(int value) => value >= (int)E._SELECT && value <= (int)E._GAME_LIST;
}

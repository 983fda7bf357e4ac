namespace Zafi.SDK.UI;

/// <summary>An offered language: its column in the locale table and its flag.</summary>
public readonly struct LocaleExtra
{
    private readonly int m_languageIndex;
    private readonly Sprite? m_flag;

    public LocaleExtra(int _languageIndex, Sprite? _flag)
    {
        m_languageIndex = _languageIndex;
        m_flag = _flag;
    }

    public int _languageIndex => m_languageIndex;
    public Sprite? _flag => m_flag;
}

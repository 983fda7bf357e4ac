namespace Zafi.SDK.Ads;

/// <summary>Drives one scenario's current ad unit from the high price level down to its rule's lowest level.</summary>
public sealed class AdUnitLoader : IOnAdUnitLoader
{
    private const int PriceHigh = (int)EAdUnitPrice._HIGH;

    private int m_ruleId = -1;
    private int m_eAdUnitPriceMin;
    private int m_eAdUnitPriceStep = PriceHigh;
    private RuleCross.RuleCrossData? m_ruleCrossData;
    private IExampleAdUnit? mi_exampleAdUnit;

    /// <summary>Remaining show time of the shown banner in seconds; -1 after it ran out.</summary>
    internal int m_showTime;

    /// <summary>The rule being loaded, -1 for none (read by the ad inspector).</summary>
    public int _ruleId => m_ruleId;

    /// <summary>The price level being tried (read by the ad inspector).</summary>
    public int _priceStep => m_eAdUnitPriceStep;

    /// <summary>The ad unit of the rule being loaded or shown (read by the ad inspector).</summary>
    public IExampleAdUnit? _adUnit => mi_exampleAdUnit;

    public void Clear() => m_ruleId = -1;

    public void SetAdUnit(IExampleAdUnit _exampleAdUnit) => mi_exampleAdUnit = _exampleAdUnit;

    /// <summary>Starts a rule: tries the high level first.</summary>
    public void RunLoader(int _eAdUnitPriceMin, int _ruleId, int _showTime, RuleCross.RuleCrossData? _ruleCrossData)
    {
        m_eAdUnitPriceMin = _eAdUnitPriceMin;
        m_ruleId = _ruleId;
        m_showTime = _showTime;
        m_ruleCrossData = _ruleCrossData;
        m_eAdUnitPriceStep = PriceHigh;
        RunLoaderNext();
    }

    public EAdUnitStatus _eAdUnitStatus => mi_exampleAdUnit?._eAdUnitStatus ?? EAdUnitStatus._NULL;

    public void Hide() => mi_exampleAdUnit?.Hide();

    public EAdUnitStatus ShowAdUnitReady() => mi_exampleAdUnit?.Show() ?? EAdUnitStatus._NULL;

    /// <summary>The shown banner's time ran out: its ad unit lets go of it.</summary>
    public void OnTimerFinish() => (mi_exampleAdUnit as ExampleAdUnit)?.Destroy();

    public void SetLoadReady() => m_eAdUnitPriceStep = PriceHigh;

    public bool SetLoadFailed()
    {
        m_eAdUnitPriceStep--;
        if (!IsRunLoaderNext()) return false;
        RunLoaderNext();
        return true;
    }

    /// <summary>The level being tried is not below the rule's lowest level.</summary>
    public bool IsRunLoaderNext() => m_eAdUnitPriceStep >= m_eAdUnitPriceMin;

    private void RunLoaderNext() => mi_exampleAdUnit?.Load(m_eAdUnitPriceStep, m_ruleId, m_ruleCrossData);
}

/*
 * Turns one block of the curator's answer into a rule for an own creative, copying its texts and
 * paths into a read-only record that loaders get through GetRuleCrossData.
 */
using Zafi.SDK.Net;

namespace Zafi.SDK.Ads;

/// <summary>One own cross-promotion creative: shown once, at the high price level.</summary>
public class RuleCross : RuleOther
{
    protected RuleCrossData m_ruleCrossData;

    /// <summary>
    /// The last two arguments are the show limit and the shows so far: 0 &lt; 1 allows a show, and
    /// once the count is 1 IsHaveSomethingToShow returns false.
    /// </summary>
    public RuleCross(TBlock _block, int _ruleId, int _showTime)
        : base(EAdNetworkType.E._CROSS_PROMOTION, _ruleId, _showTime, EAdUnitPrice._HIGH, 1, 0)
    {
        m_ruleCrossData = new RuleCrossData(_block);
    }

    public override RuleCrossData? GetRuleCrossData() => m_ruleCrossData;

    /// <summary>The creative's texts and paths as the curator sent them.</summary>
    public sealed class RuleCrossData
    {
        public RuleCrossData(TBlock _block)
        {
            // Missing values become empty strings, so readers need no null checks.
            _zafiAdId = _block.Y ?? "";
            _urlClick = _block.C ?? "";
            _urlScreen = _block.S ?? "";
            _urlIcon = _block.I ?? "";
            _urlVideo = _block.V ?? "";
            _title = _block.T ?? "";
            _description = _block.D ?? "";
        }

        public string _zafiAdId { get; }
        public string _urlClick { get; }
        public string _urlScreen { get; }
        public string _urlIcon { get; }
        public string _urlVideo { get; }
        public string _title { get; }
        public string _description { get; }
    }
}

namespace Zafi.SDK.UI;

/// <summary>Marks the own rewarded layout; it is driven through <see cref="ILayoutInterstitial"/>.</summary>
public interface ILayoutReward
{
}

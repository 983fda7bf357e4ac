namespace Zafi.SDK.UI;

/// <summary>The profile frame.</summary>
public interface IFrameProfile
{
}

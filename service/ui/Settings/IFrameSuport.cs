namespace Zafi.SDK.UI;

/// <summary>The support frame.</summary>
public interface IFrameSuport
{
}

using Salon.Engine;

namespace Salon.Service.Tests.Hosting;

/// <summary>A bare component to run the request layer's sequences on.</summary>
public sealed class HostComponent : MonoBehaviour
{
}

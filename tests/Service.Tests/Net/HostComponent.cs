using Salon.Engine;
using Salon.Engine.Data;
using Salon.Engine.Net;
namespace Salon.Service.Tests.Net;

/// <summary>Runs the transport's timed sequences in tests, as the service entry does in the game.</summary>
public sealed class HostComponent : MonoBehaviour
{
}

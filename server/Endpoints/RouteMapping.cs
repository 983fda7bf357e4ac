using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Salon.Server.Endpoints;

/// <summary>Maps a command under its endpoint prefix both with and without the "/api" segment the client adds.</summary>
public static class RouteMapping
{
    public static void MapCommand(this IEndpointRouteBuilder routes, string prefix, string command, RequestDelegate handler)
    {
        routes.MapPost(prefix + command, handler);
        routes.MapPost(prefix + "/api" + command, handler);
    }
}

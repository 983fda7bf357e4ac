/*
 * Gives clients their start configuration and their scenario queues. InitAsync and ScenarioAsync
 * require an account and follow the same path: read the request, pick out the fields, let
 * RefusedAsync stop a bad one, then build the answer with AnswerJson. ReserveAsync builds the same
 * kind of init answer from route values alone, checking them itself. RewardsAsync supplies the
 * reward history that only InitAsync uses.
 */
using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Salon.Server.Auth;
using Salon.Server.Protocol;
using Salon.Server.Storage;

namespace Salon.Server.Endpoints;

/// <summary>The curator (/qurator: init and scenario requests) and its static reserve (/stat/init).</summary>
public static class CuratorEndpoints
{
    /// <summary>
    /// Lies outside the ad kinds 0 to 2, so a request that names no kind is not mistaken for
    /// banner, which is 0.
    /// </summary>
    private const int AllKinds = -1;
    /// <summary>
    /// Stands in when no store type was read. QueuesFor(-1) looks for the key "-1" and, without
    /// one, falls back to the default scenarios.
    /// </summary>
    private const int UnknownStore = -1;

    public static void Map(IEndpointRouteBuilder routes, ServerContext server)
    {
        routes.MapCommand("/qurator", "/init", context => InitAsync(context, server));
        routes.MapCommand("/qurator", "/gs", context => ScenarioAsync(context, server));
        routes.MapGet("/stat/init/{store}/{account}", context => ReserveAsync(context, server));
    }

    private static async Task InitAsync(HttpContext context, ServerContext server)
    {
        var inbound = await InboundRequest.ReadAsync(context, server, requireAccount: true);
        if (inbound is null)
        {
            return;
        }

        var storeType = inbound.Form.Int(FormKeys.StoreType) ?? UnknownStore;
        if (await inbound.RefusedAsync(context))
        {
            return;
        }

        // One clock reading serves both the reward window and the answer, so the two cannot
        // disagree about the time.
        var nowMs = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        var rewards = await RewardsAsync(server, inbound.Account, inbound.Form.Text(FormKeys.ClientId), nowMs, context.RequestAborted);
        // Uses the configuration held by the request for the settings and the base address alike,
        // so one answer does not mix two configurations.
        var answer = AnswerJson.Init(inbound.Config, server.BaseUrl(inbound.Config), storeType, rewards, nowMs);
        await TextAnswer.WriteAsync(context, StatusCodes.Status200OK, answer, TextAnswer.Json);
    }

    private static async Task ScenarioAsync(HttpContext context, ServerContext server)
    {
        var inbound = await InboundRequest.ReadAsync(context, server, requireAccount: true);
        if (inbound is null)
        {
            return;
        }

        var storeType = inbound.Form.Int(FormKeys.StoreType) ?? UnknownStore;
        var adKind = inbound.Form.Int(FormKeys.AdTypeId) ?? AllKinds;
        if (await inbound.RefusedAsync(context))
        {
            return;
        }

        await TextAnswer.WriteAsync(context, StatusCodes.Status200OK, AnswerJson.Scenario(inbound.Config, storeType, adKind), TextAnswer.Json);
    }

    // The reserve is fetched when the curator cannot be reached, so it knows the device by nothing but
    // store type and account: it gives the same configuration with no reward history.
    private static async Task ReserveAsync(HttpContext context, ServerContext server)
    {
        var config = server.Config.Current;
        var values = context.Request.RouteValues;
        // A missing value fails to parse just as text does, and both get 400. A signed number such
        // as "-1" is accepted.
        if (!int.TryParse(values["store"] as string, NumberStyles.Integer, CultureInfo.InvariantCulture, out var storeType))
        {
            await TextAnswer.RefuseAsync(context, StatusCodes.Status400BadRequest, "store type is not a whole number");
            return;
        }

        var account = values["account"] as string ?? "";
        // Only the account's existence is checked here, by exact id.
        if (config.Accounts.Find(a => a.Id == account) is null)
        {
            await TextAnswer.RefuseAsync(context, StatusCodes.Status404NotFound, "unknown account");
            return;
        }

        var query = context.Request.Query;
        // Credentials are optional on this route, but presenting either part makes both count: an
        // id without its token must still pass AccountGuard, and failing there gives 401.
        if ((query.ContainsKey("id") || query.ContainsKey("token"))
            && AccountGuard.Authenticate(config, query["id"].FirstOrDefault(), query["token"].FirstOrDefault()) is null)
        {
            await TextAnswer.RefuseAsync(context, StatusCodes.Status401Unauthorized, "unknown account or wrong token");
            return;
        }

        var nowMs = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        // The empty reward window stands for "no history known", the same value RewardsAsync gives
        // for a client without id.
        var answer = AnswerJson.Init(config, server.BaseUrl(config), storeType, new RewardWindow(0, 0), nowMs);
        await TextAnswer.WriteAsync(context, StatusCodes.Status200OK, answer, TextAnswer.Json);
    }

    /// <summary>The client's rewards in the last 24 hours; a client without id has no history to count.</summary>
    public static Task<RewardWindow> RewardsAsync(ServerContext server, string account, string gaid, long nowMs, CancellationToken ct) =>
        gaid.Length == 0
            ? Task.FromResult(new RewardWindow(0, 0))
            : server.Store.GetRewardWindowAsync(account, gaid, AnswerJson.RewardWindowStart(nowMs), ct);
}

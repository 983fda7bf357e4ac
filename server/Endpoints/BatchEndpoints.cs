/*
 * Takes posted batches of events on three routes that share one handler and differ only in whether
 * the batch is stored. A request goes through reading, the data field check, the client fields,
 * parsing and optional storing, and the first step that fails ends it. The handler keeps nothing
 * between requests.
 */
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Salon.Server.Protocol;
using Salon.Server.Storage;

namespace Salon.Server.Endpoints;

/// <summary>
/// The batched-events endpoints (/events01, /events02) and /bare/events, which reads and counts a
/// batch the same way but stores nothing, as the baseline the storing endpoints are measured against.
/// </summary>
public static class BatchEndpoints
{
    public static void Map(IEndpointRouteBuilder routes, ServerContext server)
    {
        routes.MapCommand("/events01", "/events", context => EventsAsync(context, server, store: true));
        routes.MapCommand("/events02", "/events", context => EventsAsync(context, server, store: true));
        routes.MapCommand("/bare", "/events", context => EventsAsync(context, server, store: false));
    }

    private static async Task EventsAsync(HttpContext context, ServerContext server, bool store)
    {
        // No account is demanded here, and a null result ends the handler without it writing an
        // answer.
        var inbound = await InboundRequest.ReadAsync(context, server, requireAccount: false);
        if (inbound is null)
        {
            return;
        }

        var f = inbound.Form;
        if (!f.Has(FormKeys.Data))
        {
            await TextAnswer.RefuseAsync(context, StatusCodes.Status400BadRequest, "missing field D");
            return;
        }

        var client = f.Client(inbound.Account);
        if (await inbound.RefusedAsync(context))
        {
            return;
        }

        // With the default limit of 1000, a post of 1200 events gives at most 1000 accepted ones,
        // and the final answer counts those, not the posted ones.
        if (!EventBatchParser.TryParse(f.Text(FormKeys.Data), inbound.Config.Events.MaxBatchSize, out var accepted, out var problem))
        {
            await TextAnswer.RefuseAsync(context, StatusCodes.Status400BadRequest, problem!);
            return;
        }

        if (store)
        {
            var batch = new EventBatch(client, f.Text(FormKeys.BundleCode), f.Text(FormKeys.Uid), accepted);
            // A false result stops before the count is written, so a storing route never reports
            // success for a batch that was not stored.
            if (!await Storing.TryAsync(context, server, ct => server.Store.AddCustomEventsAsync(batch, ct)))
            {
                return;
            }
        }

        await TextAnswer.WriteAsync(context, StatusCodes.Status200OK, AnswerJson.EventsResult(accepted.Count), TextAnswer.Json);
    }
}

/*
 * Receives batches of custom events and answers with how many were consumed. EventsAsync gives an
 * EventBatchReader to InboundRequest.ReadAsync, which fills it while the request is read, and then
 * judges the outcome from the reader's Seen, Problem and Discarded. Only after those checks is the
 * batch stored, and only after storing is the count sent.
 */
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Logging;
using Salon.Server.Logging;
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
        // The limit is taken from the current configuration for each request;
        // ServerConfig.Validate keeps it at 1 or more.
        var events = new EventBatchReader(server.Config.Current.Events.MaxBatchSize);
        var inbound = await InboundRequest.ReadAsync(context, server, requireAccount: false, events);
        if (inbound is null)
        {
            return;
        }

        // Tells a post without the event field from one whose field was present but unusable,
        // which is reported through Problem below.
        if (!events.Seen)
        {
            await TextAnswer.RefuseAsync(context, StatusCodes.Status400BadRequest, "missing field D");
            return;
        }

        var f = inbound.Form;
        var client = f.Client(inbound.Account);
        if (await inbound.RefusedAsync(context))
        {
            return;
        }

        if (events.Problem is not null)
        {
            await TextAnswer.RefuseAsync(context, StatusCodes.Status400BadRequest, events.Problem);
            return;
        }

        // Malformed events do not fail the batch. One warning covers them all, with their count
        // and the first reason, so a bad batch cannot write a line per event.
        if (events.Discarded > 0)
        {
            server.Logger.LogWarning(
                "Discarded {Count} malformed events from {Bundle} on {Path}, the first being {Reason}",
                events.Discarded, RequestLog.Clean(client.Bundle), RequestLog.Clean(context.Request.Path.Value), events.DiscardReason);
        }

        if (store)
        {
            var batch = new EventBatch(client, f.Text(FormKeys.BundleCode), f.Text(FormKeys.Uid), events.Taken, events.Discarded);
            // On failure the handler stops before the answer below, so a client is not told that
            // events were consumed when they were not stored.
            if (!await Storing.TryAsync(context, server, ct => server.Store.AddCustomEventsAsync(batch, ct)))
            {
                return;
            }
        }

        await TextAnswer.WriteAsync(context, StatusCodes.Status200OK, AnswerJson.EventsResult(events.Consumed), TextAnswer.Json);
    }
}

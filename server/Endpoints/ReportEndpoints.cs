/*
 * Receives session, install, ad, rating and crash reports as posted forms, turns each into a
 * record and writes it to the store. Each handler authenticates and reads the form through
 * ReadAsync, builds its record, then lets RefusedAsync and Storing.TryAsync decide whether to go
 * on. Plain reports finish in StoreAndAnswerAsync with an empty 200; the reward and rating
 * handlers run those two steps themselves because they answer with JSON.
 */
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Salon.Server.Protocol;
using Salon.Server.Storage;

namespace Salon.Server.Endpoints;

/// <summary>The session (/session), events (/event) and crash (/crash) endpoints: store what arrives.</summary>
public static class ReportEndpoints
{
    /// <summary>Ad-unit events that are only stored; reward and rate events also get an answer.</summary>
    private static readonly string[] PlainAdEvents = ["ETAdLoaded", "ETLoadFailed", "ETShow", "ETShowError", "ETClick"];

    public static void Map(IEndpointRouteBuilder routes, ServerContext server)
    {
        routes.MapCommand("/session", "/session", context => SessionAsync(context, server));
        routes.MapCommand("/event", "/install", context => InstallAsync(context, server));
        foreach (var kind in PlainAdEvents)
        {
            // The loop variable is new on each pass, so each handler keeps its own kind: a POST to
            // /event/ETShow or /event/api/ETShow is stored as "ETShow".
            routes.MapCommand("/event", "/" + kind, context => AdEventAsync(context, server, kind));
        }

        routes.MapCommand("/event", "/ETReward", context => RewardAsync(context, server));
        routes.MapCommand("/event", "/ETRateApp", context => RateAsync(context, server));
        routes.MapCommand("/crash", "/report", context => CrashAsync(context, server));
    }

    private static async Task SessionAsync(HttpContext context, ServerContext server)
    {
        // Null means the refusal is already written, so the handler must not write another answer.
        if (await ReadAsync(context, server) is not { } inbound)
        {
            return;
        }

        var f = inbound.Form;
        var report = new SessionReport(
            f.Client(inbound.Account), f.Text(FormKeys.OsVersion), f.Text(FormKeys.BundleCode), f.Int(FormKeys.SessionTime), f.Text(FormKeys.SdkVersionCode));
        // The lambda defers the write until the form has passed its check, and lets
        // Storing.TryAsync catch a failure.
        await StoreAndAnswerAsync(context, server, inbound, ct => server.Store.AddSessionAsync(report, ct));
    }

    private static async Task InstallAsync(HttpContext context, ServerContext server)
    {
        if (await ReadAsync(context, server) is not { } inbound)
        {
            return;
        }

        var f = inbound.Form;
        var report = new InstallReport(f.Client(inbound.Account), f.Text(FormKeys.SdkVersionCode), f.Text(FormKeys.UtmRaw));
        await StoreAndAnswerAsync(context, server, inbound, ct => server.Store.AddInstallAsync(report, ct));
    }

    private static async Task AdEventAsync(HttpContext context, ServerContext server, string kind)
    {
        if (await ReadAsync(context, server) is not { } inbound)
        {
            return;
        }

        var report = ReadAdEvent(inbound, kind);
        await StoreAndAnswerAsync(context, server, inbound, ct => server.Store.AddAdEventAsync(report, ct));
    }

    private static async Task RewardAsync(HttpContext context, ServerContext server)
    {
        if (await ReadAsync(context, server) is not { } inbound)
        {
            return;
        }

        var report = ReadAdEvent(inbound, "ETReward");
        // The order matters: || stops at the first true part, so a refused form is not stored, and
        // a failed write, answered with 503, skips the reward answer.
        if (await inbound.RefusedAsync(context)
            || !await Storing.TryAsync(context, server, ct => server.Store.AddAdEventAsync(report, ct)))
        {
            return;
        }

        var nowMs = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        // Counted after the write has finished, so the reward just stored can be part of the
        // window. An empty Gaid gives a zero window without a query.
        var rewards = await CuratorEndpoints.RewardsAsync(server, inbound.Account, report.Client.Gaid, nowMs, context.RequestAborted);
        await TextAnswer.WriteAsync(context, StatusCodes.Status200OK, AnswerJson.Reward(inbound.Config.Reward, rewards, nowMs), TextAnswer.Json);
    }

    private static async Task RateAsync(HttpContext context, ServerContext server)
    {
        if (await ReadAsync(context, server) is not { } inbound)
        {
            return;
        }

        var report = ReadAdEvent(inbound, "ETRateApp");
        // Same gate as in RewardAsync; the rating answer needs no history, just the configuration
        // and the time.
        if (await inbound.RefusedAsync(context)
            || !await Storing.TryAsync(context, server, ct => server.Store.AddAdEventAsync(report, ct)))
        {
            return;
        }

        var answer = AnswerJson.Rate(inbound.Config.Rate, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
        await TextAnswer.WriteAsync(context, StatusCodes.Status200OK, answer, TextAnswer.Json);
    }

    private static async Task CrashAsync(HttpContext context, ServerContext server)
    {
        if (await ReadAsync(context, server) is not { } inbound)
        {
            return;
        }

        var f = inbound.Form;
        // Seven text arguments stand in a row, so a swapped pair would still compile; keep them in
        // the record's order.
        var report = new CrashReport(
            f.Client(inbound.Account),
            f.Text(FormKeys.SdkVersionCode),
            f.Text(FormKeys.OsVersion),
            f.Text(FormKeys.Make),
            f.Text(FormKeys.Model),
            f.Text(FormKeys.BundleCode),
            f.Text(FormKeys.CrashDetails),
            f.Text(FormKeys.CrashReport),
            f.Long(FormKeys.Time));
        await StoreAndAnswerAsync(context, server, inbound, ct => server.Store.AddCrashReportAsync(report, ct));
    }

    /// <summary>
    /// These endpoints require an account, so inbound.Account holds an authenticated id rather than
    /// "".
    /// </summary>
    private static Task<InboundRequest?> ReadAsync(HttpContext context, ServerContext server) =>
        InboundRequest.ReadAsync(context, server, requireAccount: true);

    /// <summary>
    /// Reads the same fields for each ad event kind. An unreadable one is left in Form.Problem, so
    /// the caller must run RefusedAsync before storing the record.
    /// </summary>
    private static AdEventReport ReadAdEvent(InboundRequest inbound, string kind)
    {
        var f = inbound.Form;
        return new AdEventReport(
            f.Client(inbound.Account),
            kind,
            f.Int(FormKeys.AdNetworkId),
            f.Int(FormKeys.AdPriceLevel),
            f.Text(FormKeys.ZafiAdId),
            f.Text(FormKeys.BundleCode),
            f.Int(FormKeys.AdTypeId),
            f.Long(FormKeys.Time),
            f.Text(FormKeys.SdkVersionCode),
            f.Int(FormKeys.RuleId),
            f.Int(FormKeys.ErrorType),
            f.Text(FormKeys.Error),
            f.Int(FormKeys.IgnoreReward));
    }

    /// <summary>
    /// A cancelled request gets no 503 here, because Storing.TryAsync lets
    /// OperationCanceledException pass.
    /// </summary>
    private static async Task StoreAndAnswerAsync(HttpContext context, ServerContext server, InboundRequest inbound, Func<CancellationToken, Task> write)
    {
        if (await inbound.RefusedAsync(context) || !await Storing.TryAsync(context, server, write))
        {
            return;
        }

        // Reached once the write has completed, so a 200 tells the client its report was stored.
        context.Response.StatusCode = StatusCodes.Status200OK;
    }
}

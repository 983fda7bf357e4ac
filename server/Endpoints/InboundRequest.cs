using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Logging;
using Salon.Server.Auth;
using Salon.Server.Config;
using Salon.Server.Logging;
using Salon.Server.Protocol;

namespace Salon.Server.Endpoints;

/// <summary>
/// The first steps of every posted request: the account check and reading the form. When either
/// fails the refusal is already written and the caller gets null.
/// </summary>
public sealed class InboundRequest
{
    private InboundRequest(ServerConfig config, string account, FormFields form)
    {
        Config = config;
        Account = account;
        Form = form;
    }

    public ServerConfig Config { get; }

    /// <summary>The authenticated account id; "" for an endpoint without authentication.</summary>
    public string Account { get; }

    public FormFields Form { get; }

    /// <summary>
    /// With <paramref name="requireAccount"/> the "?id=…&amp;token=…" suffix must name an account;
    /// without it a suffix is still checked when the request carries one. With <paramref name="events"/> the
    /// form's "D" streams into it and the body may be as large as a batched-events post.
    /// </summary>
    public static async Task<InboundRequest?> ReadAsync(HttpContext context, ServerContext server, bool requireAccount, EventBatchReader? events = null)
    {
        var config = server.Config.Current;
        var query = context.Request.Query;
        var carriesAccount = query.ContainsKey("id") || query.ContainsKey("token");
        var account = "";
        if (requireAccount || carriesAccount)
        {
            var authenticated = AccountGuard.Authenticate(config, query["id"].FirstOrDefault(), query["token"].FirstOrDefault());
            if (authenticated is null)
            {
                await TextAnswer.RefuseAsync(context, StatusCodes.Status401Unauthorized, "unknown account or wrong token");
                return null;
            }

            account = authenticated;
        }

        if (!context.Request.HasFormContentType)
        {
            await TextAnswer.RefuseAsync(context, StatusCodes.Status415UnsupportedMediaType, "expected a multipart form");
            return null;
        }

        // Fields are read as UTF-8 (ASCII is a subset of it); a form declared in another charset, such as UTF-7, would be misread.
        var charset = context.Request.GetTypedHeaders().ContentType?.Charset.Value?.Trim('"');
        if (charset is not null && !charset.Equals("utf-8", StringComparison.OrdinalIgnoreCase) && !charset.Equals("us-ascii", StringComparison.OrdinalIgnoreCase))
        {
            await TextAnswer.RefuseAsync(context, StatusCodes.Status400BadRequest, $"malformed form: charset {charset} is not supported, only utf-8");
            return null;
        }

        var limit = events is not null && !IsUrlEncoded(context.Request) ? Limits.MaxEventsBodyBytes : Limits.MaxCommandBodyBytes;
        if (context.Request.ContentLength > limit)
        {
            await RefuseTooLargeAsync(context, limit);
            return null;
        }

        if (context.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } bodySize)
        {
            bodySize.MaxRequestBodySize = limit;
        }

        // Many large bodies at once would each hold their share of memory; past the slots they wait, then are turned away.
        var large = context.Request.ContentLength is not { } length || length > Limits.LargeBodyBytes;
        if (large && !await server.LargeBodies.WaitAsync(Limits.LargeBodyWait, context.RequestAborted))
        {
            context.Response.Headers.RetryAfter = "10";
            await TextAnswer.RefuseAsync(context, StatusCodes.Status503ServiceUnavailable, "busy, send again later");
            return null;
        }

        Dictionary<string, string> form;
        try
        {
            form = await StreamedForm.ReadAsync(context.Request, events, context.RequestAborted);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            await RefuseTooLargeAsync(context, limit);
            return null;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or BadHttpRequestException or FormatException)
        {
            server.Logger.LogInformation("Unreadable form on {Path}: {Reason}", RequestLog.Clean(context.Request.Path.Value), e.Message);
            await TextAnswer.RefuseAsync(context, StatusCodes.Status400BadRequest, $"malformed form: {e.Message}");
            return null;
        }
        finally
        {
            if (large)
            {
                server.LargeBodies.Release();
            }
        }

        return new InboundRequest(config, account, new FormFields(form));
    }

    private static bool IsUrlEncoded(HttpRequest request) =>
        request.ContentType?.StartsWith("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase) == true;

    private static Task RefuseTooLargeAsync(HttpContext context, long limit) =>
        TextAnswer.RefuseAsync(context, StatusCodes.Status413PayloadTooLarge, $"the body is over {limit} bytes");

    /// <summary>Writes the 400 for the first unreadable field; true when there was one.</summary>
    public async Task<bool> RefusedAsync(HttpContext context)
    {
        if (Form.Problem is null)
        {
            return false;
        }

        await TextAnswer.RefuseAsync(context, StatusCodes.Status400BadRequest, Form.Problem);
        return true;
    }
}

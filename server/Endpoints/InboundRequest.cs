using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Salon.Server.Auth;
using Salon.Server.Config;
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
    /// without it a suffix is still checked when the request carries one.
    /// </summary>
    public static async Task<InboundRequest?> ReadAsync(HttpContext context, ServerContext server, bool requireAccount)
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

        // Only UTF-8 (and its subset ASCII) is read; the framework would fail on others, such as UTF-7, with a 500.
        var charset = context.Request.GetTypedHeaders().ContentType?.Charset.Value;
        if (charset is not null && !charset.Trim('"').Equals("utf-8", StringComparison.OrdinalIgnoreCase)
            && !charset.Trim('"').Equals("us-ascii", StringComparison.OrdinalIgnoreCase))
        {
            await TextAnswer.RefuseAsync(context, StatusCodes.Status400BadRequest, $"malformed form: charset {charset} is not supported, only utf-8");
            return null;
        }

        IFormCollection form;
        try
        {
            form = await context.Request.ReadFormAsync(context.RequestAborted);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or BadHttpRequestException)
        {
            server.Logger.LogInformation("Unreadable form on {Path}: {Reason}", context.Request.Path, e.Message);
            await TextAnswer.RefuseAsync(context, StatusCodes.Status400BadRequest, $"malformed form: {e.Message}");
            return null;
        }

        return new InboundRequest(config, account, new FormFields(form));
    }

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

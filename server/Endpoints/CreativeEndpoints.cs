/*
 * Leads a player from a creative's click address to a small landing page and from there to the
 * store. Both handlers take one configuration snapshot and look the creative up through FindAsync,
 * which answers 404 itself when there is none. ClickAsync then only redirects, while LandingAsync
 * builds the page in memory and sends it whole.
 */
using System.Text;
using System.Text.Encodings.Web;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Salon.Server.Config;
using Salon.Server.Protocol;

namespace Salon.Server.Endpoints;

/// <summary>
/// The click redirect: a creative's click address (/click/{id}) sends the browser to the landing
/// page the server renders for that creative (/landing/{id}). Creative images are served under /cdn.
/// </summary>
public static class CreativeEndpoints
{
    public static void Map(IEndpointRouteBuilder routes, ServerContext server)
    {
        routes.MapGet("/click/{id}", context => ClickAsync(context, server));
        routes.MapGet("/landing/{id}", context => LandingAsync(context, server));
    }

    private static async Task ClickAsync(HttpContext context, ServerContext server)
    {
        // Read once, so that the creative and the base address come from the same configuration.
        var config = server.Config.Current;
        // On null the 404 has already been written by FindAsync, so returning is all that is left
        // to do.
        if (await FindAsync(context, config) is not { } creative)
        {
            return;
        }

        context.Response.Redirect($"{server.BaseUrl(config)}/landing/{Uri.EscapeDataString(creative.Id)}");
    }

    private static async Task LandingAsync(HttpContext context, ServerContext server)
    {
        var config = server.Config.Current;
        if (await FindAsync(context, config) is not { } creative)
        {
            return;
        }

        // Configured texts go through this encoder, in attributes as well as in element content,
        // so a title such as "Cut & Style" or one with a quote cannot break the markup.
        var html = HtmlEncoder.Default;
        var page = new StringBuilder()
            .Append("<!DOCTYPE html><html><head><meta charset=\"utf-8\">")
            .Append("<meta name=\"viewport\" content=\"width=device-width, initial-scale=1\">")
            .Append("<title>").Append(html.Encode(creative.Title)).Append("</title>")
            .Append("<style>body{font-family:sans-serif;background:#fff4fa;color:#4a2040;text-align:center;margin:0;padding:24px}")
            .Append("img{max-width:100%;border-radius:16px}a.get{display:inline-block;margin:16px;padding:14px 32px;")
            .Append("background:#ff6fae;color:#fff;border-radius:28px;text-decoration:none;font-size:1.3em}</style></head><body>");
        // Icon, screen and store address are optional: an empty one leaves its element out instead
        // of producing a broken image or a dead link.
        if (creative.Icon.Length > 0)
        {
            page.Append("<img src=\"/cdn/").Append(html.Encode(creative.Icon)).Append("\" alt=\"\" width=\"96\">");
        }

        page.Append("<h1>").Append(html.Encode(creative.Title)).Append("</h1>")
            .Append("<p>").Append(html.Encode(creative.Description)).Append("</p>");
        if (creative.Screen.Length > 0)
        {
            page.Append("<p><img src=\"/cdn/").Append(html.Encode(creative.Screen)).Append("\" alt=\"\"></p>");
        }

        if (creative.StoreUrl.Length > 0)
        {
            // Encoding protects only the attribute's quoting, not the kind of link. The scheme is
            // limited to http, https or market earlier, by ServerConfig.Validate.
            page.Append("<a class=\"get\" href=\"").Append(html.Encode(creative.StoreUrl)).Append("\">Get it</a>");
        }

        page.Append("</body></html>");
        await TextAnswer.WriteAsync(context, StatusCodes.Status200OK, page.ToString(), TextAnswer.Html);
    }

    private static async Task<CreativeConfig?> FindAsync(HttpContext context, ServerConfig config)
    {
        // A missing route value becomes an empty id, which matches no validated creative and so
        // ends in the 404.
        var id = context.Request.RouteValues["id"] as string ?? "";
        var creative = config.FindCreative(id);
        if (creative is null)
        {
            await TextAnswer.RefuseAsync(context, StatusCodes.Status404NotFound, "unknown creative");
        }

        return creative;
    }
}

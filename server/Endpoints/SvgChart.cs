/*
 * Turns series of counts into an HTML figure and appends it to the caller's StringBuilder. Lines
 * and Bars both end in Draw, which sets one scale for the whole chart, writes the frame and its
 * four labels, then the marks of each series, then the legend. Nothing is kept between calls.
 * Titles and series names go through Encode before they are appended, and numbers inside the
 * markup are formatted with the invariant culture.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;

namespace Salon.Server.Endpoints;

/// <summary>
/// Charts drawn on the server as inline SVG, so the page needs no script. Every series carries its name and total
/// as attributes and in the legend beneath, so the numbers can be read without the picture.
/// </summary>
public static class SvgChart
{
    /// <summary>
    /// The margins leave a plot of 720 - 48 - 8 = 664 by 180 - 10 - 22 = 148 units, with the axis
    /// labels written in the left and bottom margins.
    /// </summary>
    private const int Width = 720;
    private const int Height = 180;
    private const int Left = 48;
    private const int Right = 8;
    private const int Top = 10;
    private const int Bottom = 22;

    /// <summary>
    /// Picked by series index modulo the length, so a thirteenth series gets the first colour
    /// again.
    /// </summary>
    private static readonly string[] Colours =
        ["#e6194b", "#3cb44b", "#4363d8", "#f58231", "#911eb4", "#42d4f4", "#f032e6", "#9a6324", "#469990", "#808000", "#000075", "#a9a9a9"];

    /// <summary>A line per series over the steps starting at <paramref name="fromMs"/>.</summary>
    public static void Lines(StringBuilder html, string title, long fromMs, long stepMs, IReadOnlyList<ChartSeries> series) =>
        Draw(html, title, fromMs, stepMs, series, bars: false);

    /// <summary>Bars of one series over the steps starting at <paramref name="fromMs"/>.</summary>
    public static void Bars(StringBuilder html, string title, long fromMs, long stepMs, ChartSeries series) =>
        Draw(html, title, fromMs, stepMs, [series], bars: true);

    private static void Draw(StringBuilder html, string title, long fromMs, long stepMs, IReadOnlyList<ChartSeries> series, bool bars)
    {
        // The first series alone sets the step count, so the others must have the same length to
        // line up; the minimum of 1 keeps the division below valid.
        var steps = series.Count == 0 ? 1 : Math.Max(1, series[0].Values.Length);
        // At least 1, so a chart of zeros doesn't divide by zero; DefaultIfEmpty covers having no
        // values, on which Max would throw.
        var max = Math.Max(1, series.SelectMany(s => s.Values).DefaultIfEmpty(0).Max());
        var plotWidth = Width - Left - Right;
        var plotHeight = Height - Top - Bottom;
        var stepWidth = (double)plotWidth / steps;

        html.Append("<figure><figcaption>").Append(Encode(title)).Append("</figcaption>")
            .Append(Inv($"<svg class=\"chart\" xmlns=\"http://www.w3.org/2000/svg\" width=\"100%\" style=\"max-width:{Width}px\" viewBox=\"0 0 {Width} {Height}\" role=\"img\">"))
            .Append("<title>").Append(Encode(title)).Append("</title>")
            .Append(Inv($"<rect x=\"{Left}\" y=\"{Top}\" width=\"{plotWidth}\" height=\"{plotHeight}\" fill=\"#fafafa\" stroke=\"#ccc\"/>"))
            .Append(Inv($"<text x=\"{Left - 4}\" y=\"{Top + 10}\" font-size=\"10\" text-anchor=\"end\">{max}</text>"))
            .Append(Inv($"<text x=\"{Left - 4}\" y=\"{Top + plotHeight}\" font-size=\"10\" text-anchor=\"end\">0</text>"))
            .Append(Inv($"<text x=\"{Left}\" y=\"{Height - 6}\" font-size=\"10\">{Label(fromMs, stepMs)}</text>"))
            .Append(Inv($"<text x=\"{Width - Right}\" y=\"{Height - 6}\" font-size=\"10\" text-anchor=\"end\">{Label(fromMs + (steps - 1) * stepMs, stepMs)}</text>"));

        for (var s = 0; s < series.Count; s++)
        {
            var colour = Colours[s % Colours.Length];
            var values = series[s].Values;
            var name = Encode(series[s].Name);
            if (bars)
            {
                html.Append(Inv($"<g data-series=\"{name}\" data-total=\"{series[s].Total}\" fill=\"{colour}\">"));
                for (var i = 0; i < values.Length; i++)
                {
                    // The cast avoids integer division: 5 out of a maximum of 10 gives 74 of the
                    // 148 units. SVG's y grows downwards, so that bar starts at 10 + 148 - 74 =
                    // 84.
                    var barHeight = (double)values[i] / max * plotHeight;
                    if (values[i] > 0)
                    {
                        // Bars are one unit narrower than their step to leave a gap, but never
                        // under one unit, so they stay visible when there are many steps.
                        html.Append(Inv($"<rect x=\"{Left + i * stepWidth:0.##}\" y=\"{Top + plotHeight - barHeight:0.##}\" width=\"{Math.Max(1, stepWidth - 1):0.##}\" height=\"{barHeight:0.##}\"><title>{Label(fromMs + i * stepMs, stepMs)}: {values[i]}</title></rect>"));
                    }
                }

                html.Append("</g>");
                continue;
            }

            html.Append(Inv($"<polyline data-series=\"{name}\" data-total=\"{series[s].Total}\" fill=\"none\" stroke=\"{colour}\" stroke-width=\"1.5\" points=\""));
            for (var i = 0; i < values.Length; i++)
            {
                // The half step puts each point in the middle of its step, where the bar would
                // stand.
                html.Append(Inv($"{Left + (i + 0.5) * stepWidth:0.##},{Top + plotHeight - (double)values[i] / max * plotHeight:0.##} "));
            }

            html.Append("\"/>");
        }

        html.Append("</svg><p class=\"legend\">");
        // Uses the same colour index as the drawing loop; change both together or the legend stops
        // matching.
        for (var s = 0; s < series.Count; s++)
        {
            html.Append("<span style=\"color:").Append(Colours[s % Colours.Length]).Append("\">■</span> ")
                .Append(Encode(series[s].Name)).Append(": ").Append(series[s].Total.ToString(CultureInfo.InvariantCulture)).Append(" &nbsp; ");
        }

        html.Append(series.Count == 0 ? "nothing in this range" : "").Append("</p></figure>");
    }

    /// <summary>
    /// Times are in UTC. Steps shorter than a day show the clock time too.
    /// </summary>
    private static string Label(long ms, long stepMs) =>
        DateTimeOffset.FromUnixTimeMilliseconds(ms).ToString(stepMs < Storage.DashboardFilter.DayMs ? "yyyy-MM-dd HH:mm" : "yyyy-MM-dd", CultureInfo.InvariantCulture);

    private static string Encode(string text) => HtmlEncoder.Default.Encode(text);

    /// <summary>
    /// Under a culture with a decimal comma, 12.5 would be written "12,5" and break the
    /// coordinates.
    /// </summary>
    private static string Inv(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}

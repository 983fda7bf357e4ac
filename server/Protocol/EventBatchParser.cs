using System.Text.Json;
using Salon.Server.Storage;

namespace Salon.Server.Protocol;

/// <summary>
/// Reads the "D" array of a batched-events post. Events are taken from the front up to the first
/// one that is not a well-formed event (an object with string U0 to U3 and a whole-number T) or up
/// to the largest batch; the rest stay with the client, which sends them again.
/// </summary>
public static class EventBatchParser
{
    private static readonly string[] TextMembers = ["U0", "U1", "U2", "U3"];

    /// <summary>False with a reason when the text is not a JSON array; otherwise the accepted front.</summary>
    public static bool TryParse(string data, int maxEvents, out List<CustomEvent> accepted, out string? problem)
    {
        accepted = [];
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(data);
        }
        catch (JsonException e)
        {
            problem = $"field D is not valid JSON: {e.Message}";
            return false;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                problem = "field D is not a JSON array";
                return false;
            }

            foreach (var item in document.RootElement.EnumerateArray())
            {
                if (accepted.Count == maxEvents || !TryRead(item, out var customEvent))
                {
                    break;
                }

                accepted.Add(customEvent);
            }
        }

        problem = null;
        return true;
    }

    private static bool TryRead(JsonElement item, out CustomEvent customEvent)
    {
        customEvent = null!;
        if (item.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        var texts = new string[TextMembers.Length];
        for (var i = 0; i < TextMembers.Length; i++)
        {
            if (!item.TryGetProperty(TextMembers[i], out var member) || member.ValueKind != JsonValueKind.String)
            {
                return false;
            }

            try
            {
                texts[i] = member.GetString()!;
            }
            catch (InvalidOperationException)
            {
                // Valid JSON, but an escaped half of a surrogate pair is not text that can be stored.
                return false;
            }
        }

        if (!item.TryGetProperty("T", out var time) || time.ValueKind != JsonValueKind.Number || !time.TryGetInt64(out var t))
        {
            return false;
        }

        customEvent = new CustomEvent(texts[0], texts[1], texts[2], texts[3], t);
        return true;
    }
}

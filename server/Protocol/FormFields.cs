using System.Globalization;
using Salon.Server.Storage;

namespace Salon.Server.Protocol;

/// <summary>
/// Typed reads of a posted form. A number field that is present but not a number is remembered
/// as the first problem, so the handler can refuse the whole request with that reason.
/// </summary>
public sealed class FormFields
{
    private readonly IReadOnlyDictionary<string, string> _form;

    public FormFields(IReadOnlyDictionary<string, string> form)
    {
        _form = form;
    }

    /// <summary>The first unreadable field, or null when every read so far was fine.</summary>
    public string? Problem { get; private set; }

    /// <summary>The first value of a field; "" when it is absent (the client leaves empty values out).</summary>
    public string Text(string name) => _form.TryGetValue(name, out var value) ? value : "";

    public int? Int(string name)
    {
        var text = Text(name);
        if (text.Length == 0)
        {
            return null;
        }

        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        Problem ??= $"field {name} is not a whole number";
        return null;
    }

    public long? Long(string name)
    {
        var text = Text(name);
        if (text.Length == 0)
        {
            return null;
        }

        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        Problem ??= $"field {name} is not a whole number";
        return null;
    }

    public ClientInfo Client(string account) => new(
        account,
        Text(FormKeys.PackageName),
        Text(FormKeys.ClientId),
        Int(FormKeys.ClientType),
        Int(FormKeys.StoreType));
}

using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Salon.Server.Config;

/// <summary>
/// Finds a setting that is null: JSON's null (or a missing list entry) passes the reader, but every
/// answer built from the configuration assumes each section, list and text is there.
/// </summary>
public static class RequiredValues
{
    /// <summary>The path of the first null setting under <paramref name="value"/>, such as "Creatives[1].Title", or null.</summary>
    public static string? FirstNull(object value, string path = "")
    {
        foreach (var property in value.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.PropertyType.IsValueType || property.GetIndexParameters().Length > 0 || !property.CanWrite)
            {
                continue;
            }

            var name = path.Length == 0 ? property.Name : $"{path}.{property.Name}";
            var inner = property.GetValue(value) is { } child ? Walk(child, name) : name;
            if (inner is not null)
            {
                return inner;
            }
        }

        return null;
    }

    private static string? Walk(object value, string path)
    {
        switch (value)
        {
            case string:
                return null;
            case IDictionary map:
                foreach (DictionaryEntry entry in map)
                {
                    var name = $"{path}.{entry.Key}";
                    if ((entry.Value is { } child ? Walk(child, name) : name) is { } found)
                    {
                        return found;
                    }
                }

                return null;
            case IEnumerable items:
                var index = 0;
                foreach (var item in items)
                {
                    var name = string.Create(CultureInfo.InvariantCulture, $"{path}[{index++}]");
                    if ((item is not null ? Walk(item, name) : name) is { } found)
                    {
                        return found;
                    }
                }

                return null;
            default:
                return FirstNull(value, path);
        }
    }
}

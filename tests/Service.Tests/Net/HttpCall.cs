/*
 * Holds what a test needs to check about a sent request: its address, its form fields in sending
 * order and the frame.
 */
using Salon.Engine;
using Salon.Engine.Data;
using Salon.Engine.Net;
namespace Salon.Service.Tests.Net;

/// <summary>One request as the scripted servers saw it.</summary>
public sealed record HttpCall(string Method, Uri Url, string AcceptEncoding, IReadOnlyList<KeyValuePair<string, string>> Fields, int Frame)
{
    public string Path => Url.AbsolutePath;

    public IReadOnlyList<string> Names => Fields.Select(f => f.Key).ToArray();

    /// <summary>
    /// A name that was not sent yields the default pair, whose Value is null.
    /// </summary>
    public string? Field(string name) => Fields.FirstOrDefault(f => f.Key == name).Value;
}

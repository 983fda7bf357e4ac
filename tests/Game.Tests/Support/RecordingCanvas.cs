using Salon.Engine.Android;

namespace Salon.Game.Tests.Support;

/// <summary>Stands in for the nail painter under its Java class name and records every call with its arguments.</summary>
public sealed class RecordingCanvas : IJavaObject
{
    public static readonly List<(string Method, object?[] Args)> Calls = new();

    public static void Register()
    {
        Calls.Clear();
        JavaRegistry.RegisterClass(DrawPlagin.ClassName, _ => new RecordingCanvas());
    }

    public object? Call(string method, object?[] args)
    {
        Calls.Add((method, args));
        return null;
    }

    public object? Get(string field) => throw new AndroidJavaException("no fields");

    /// <summary>The recorded calls as "method(type value, ...)", byte arrays by length.</summary>
    public static string[] Lines() => Calls.Select(c => c.Method + "(" + string.Join(", ", c.Args.Select(Describe)) + ")").ToArray();

    private static string Describe(object? _arg) => _arg switch
    {
        byte[] bytes => "byte[" + bytes.Length + "]",
        float f => "float " + f.ToString(System.Globalization.CultureInfo.InvariantCulture),
        int i => "int " + i,
        bool b => "boolean " + (b ? "true" : "false"),
        null => "null",
        _ => _arg.GetType().Name + " " + _arg,
    };
}

namespace Salon.Engine;

/// <summary>What a background job ended with, as its completion sees it on the main thread.</summary>
public readonly struct BackgroundResult<T>
{
    private BackgroundResult(T? value, Exception? error)
    {
        Value = value;
        Error = error;
    }

    /// <summary>The job's value; default when it failed.</summary>
    public T? Value { get; }

    /// <summary>The exception the job ended with (already logged); null when it succeeded.</summary>
    public Exception? Error { get; }

    public bool Succeeded => Error is null;

    internal static BackgroundResult<T> Success(T value) => new(value, null);

    internal static BackgroundResult<T> Failure(Exception error) => new(default, error);
}

namespace Salon.Server.Storage;

/// <summary>An error or warning report sent by the client.</summary>
public sealed record CrashReport(
    ClientInfo Client,
    string SdkVersion,
    string OsVersion,
    string Make,
    string Model,
    string BundleVersion,
    string Details,
    string Report,
    long? T,
    long ReceivedMs = 0);

/*
 * Parses the arguments, then runs the server until shutdown, exiting with 2 for bad arguments, 1
 * for a failed start and 0 otherwise.
 */
using Salon.Server.Hosting;

ServerOptions options;
try
{
    options = ServerOptions.FromArgs(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"{e.Message}\nusage: Salon.Server [--urls URL] [--data DIR] [--config FILE] [--creatives DIR] [--postgres CONNECTION] [--log-level LEVEL]");
    return 2;
}

try
{
    // Disposal runs on leaving this block, even when the wait throws.
    await using var server = await ServerHost.StartAsync(options);
    await server.WaitForShutdownAsync();
    return 0;
}
catch (ServerStartException e)
{
    Console.Error.WriteLine($"cannot start: {e.Message}");
    return 1;
}

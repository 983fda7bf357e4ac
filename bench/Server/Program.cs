/*
 * Passes the benchmark's result on as the process exit code.
 */
using Salon.Bench.Server;

return await EventsThroughput.RunAsync(args);

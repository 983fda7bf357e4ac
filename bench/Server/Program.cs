/*
 * Runs the events benchmark and returns its result as exit code.
 */
using Salon.Bench.Server;

return await EventsBenchmark.RunAsync(args);

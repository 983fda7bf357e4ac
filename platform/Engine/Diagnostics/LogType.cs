/*
 * Severity of a log line, whose name Debug prints as prefix.
 */
namespace Salon.Engine;

public enum LogType { Log, Warning, Error, Exception }

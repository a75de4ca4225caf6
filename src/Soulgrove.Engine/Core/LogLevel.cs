/*
 * Ranks log lines; HeadlessHost fails a step only on Error.
 */
namespace Soulgrove.Engine;

public enum LogLevel { Info, Warning, Error }

namespace Tallix.Reporting;

/// <summary>Which levels of the engine's log are forwarded to analytics.</summary>
public readonly record struct AnalyticsLogging(bool logs, bool warnings, bool errors, bool exceptions);

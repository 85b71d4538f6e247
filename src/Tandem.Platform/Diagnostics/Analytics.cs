namespace Tandem.Platform.Diagnostics;

/// <summary>Usage events. There is no remote service: every event is written to the log.</summary>
public static class Analytics
{
    public static void Send(string eventName) => Log.Info($"ANALYTICS: {eventName}");

    public static void Send(string eventName, string key, string value) => Log.Info($"ANALYTICS: {eventName} {key}={value}");
}

using Murlo.Initilazing.Firebase.API;
using Newtonsoft.Json.Linq;
using Tallix.Backend;
using Tallix.Platform.Services;
using Tallix.Platform;

namespace Tallix.Tests;

/// <summary>Starts the analytics services and reads what has reached their files.</summary>
internal static class TestReports
{
    public static void StartFirebase(HeadlessApp app)
    {
        MurloInitFirebase.Init();
        app.Until(() => !MurloInitFirebase.Initialize.IsRunning);
    }

    public static List<JToken> Reports(string service, string kind)
    {
        // The lines are written on another thread.
        Assert.True(Background.WaitUntilIdle(TimeSpan.FromSeconds(30)), "The reports were still being written.");
        var path = new JsonLinesFile(service).FullName;
        var lines = File.Exists(path) ? File.ReadAllLines(path) : [];
        return [.. lines.Select(JObject.Parse).Where(line => (string?)line["kind"] == kind).Select(line => line["data"]!)];
    }

    /// <summary>The GameAnalytics events that begin so, as "Name:level:level", followed by "=value" if they have one.</summary>
    public static List<string> DesignEvents(string prefix) =>
    [
        .. Reports("game_analytics", "design")
            .Select(data => $"{data["id"]}" + ((float?)data["value"] is { } value ? $"={value}" : ""))
            .Where(text => text.StartsWith(prefix, StringComparison.Ordinal)),
    ];

    /// <summary>The names of Firebase's events, without the report of the wait for its own start.</summary>
    public static List<string> FirebaseEvents() =>
        [.. Reports("firebase", "event").Select(data => $"{data["name"]}").Where(name => name != "AppBlocking")];

    public static List<string> Errors(string where) =>
    [
        .. Reports("game_analytics", "error").Select(data => $"{data["message"]}")
            .Where(text => text.StartsWith(where, StringComparison.Ordinal)),
    ];
}

using System.Collections.Concurrent;
using Bexil.Controller;
using Bexil.Model;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Matches;
using Tallix.Platform;
using Tallix.Screens;

namespace Tallix.Tests;

/// <summary>
/// Launches the whole app on copies of a played-in data folder, each with one file damaged. The files take turns at the kinds of
/// damage; with TALLIX_THOROUGH=1 in the environment every file gets every kind.
/// </summary>
public class DamagedFileTests
{
    private const string Device = "phone";
    private const string Server = "server";

    private static readonly (string Name, Func<byte[], byte[]> Apply)[] damages =
    [
        ("cut short", bytes => bytes[..(bytes.Length / 2)]),
        ("with wrong values", Rewritten(json => Scramble(json, depth: int.MaxValue))),
        ("emptied", _ => []),
        ("with wrong members", Rewritten(json => Scramble(json, depth: 1))),
        ("of the wrong kind", Rewritten(json => json is JObject ? new JArray(1) : new JObject { ["a"] = 1 })),
    ];

    [Long]
    [Fact]
    public void The_game_starts_with_any_one_file_damaged_and_the_others_lose_nothing()
    {
        using var played = new TestBackend();
        played.LaunchReturning(Play);
        played.Stop();
        var before = Contents(played);
        Assert.Superset(
            new HashSet<string> { "device-id", "backend.db", "ChallengeList", "OngoingTurnUserData", "PFAccountDetails" },
            before.Keys.Select(file => Path.GetFileName(file)).ToHashSet());

        // What a start changes anyway, such as a count of log-ins, is no loss.
        var later = DateTimeOffset.UtcNow.AddHours(2);
        var undamaged = Relaunch(before, later, damagedFile: null);
        var lasting = before.ToDictionary(
            file => file.Key, file => Facts(file.Value).Intersect(Facts(undamaged.Files[file.Key])).ToList());

        var thorough = Environment.GetEnvironmentVariable("TALLIX_THOROUGH") == "1";
        var trials = before.Keys.Order().SelectMany(
            (_, turn) => thorough ? damages : [damages[turn % damages.Length]], (file, damage) => (file, damage));
        var failures = new ConcurrentBag<string>();
        Parallel.ForEach(trials, new ParallelOptions { MaxDegreeOfParallelism = 4 }, trial =>
        {
            var (file, damage) = trial;
            try
            {
                var (player, after) = Relaunch(new(before) { [file] = damage.Apply(before[file]) }, later, file);

                // Without the backend's data the player starts again, and the former player's folder is left alone.
                var keepsAccount = !file.StartsWith(Server, StringComparison.Ordinal);
                Assert.Equal(keepsAccount, player == undamaged.Player);
                var lost = lasting.Where(other => other.Key != file && (keepsAccount || other.Key.Contains(undamaged.Player)))
                    .SelectMany(other => other.Value.Except(Facts(after.GetValueOrDefault(other.Key, [])))
                        .Select(fact => $"{other.Key}: {fact}"));
                Assert.True(!lost.Any(), $"Lost {string.Join(", ", lost.Take(5))}");
            }
            catch (Exception failure)
            {
                failures.Add($"{file} {damage.Name}: {failure.Message}");
            }
        });
        Assert.True(failures.IsEmpty, string.Join("\n\n", failures.Order()));
    }

    /// <summary>Leaves a match that is won and paid, and one in the middle of a turn.</summary>
    private static void Play(HeadlessApp app)
    {
        var won = app.NewPlainMatch();
        won.Play("CAT", 0);
        won.SkipToEnd();
        won.GiveCoinsAward();
        won.Acknowledge();
        PopupUserData.shouldShowExpertAd.Value = false;
        app.Advance(3);

        var player = TestPlayer.InNewMatch(app);
        player.StartTurn();
        player.Skip();
        player.StartTurn();
        app.Advance(2);
    }

    private static (string Player, Dictionary<string, byte[]> Files) Relaunch(
        Dictionary<string, byte[]> files, DateTimeOffset now, string? damagedFile)
    {
        using var backend = new TestBackend(options =>
        {
            foreach (var (file, bytes) in files)
            {
                var path = Path.Combine(options.DataFolder, "..", file);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(path, bytes);
            }

            return options with { OnFault = _ => { } };
        });
        var player = Launch(backend.OptionsOf(Device) with { Now = now }, Path.GetFileName(damagedFile));
        backend.Stop();
        return (player, Contents(backend));
    }

    private static string Launch(SandboxOptions options, string? damagedName)
    {
        var player = "";
        Sandbox.Run(options, app =>
        {
            app.Launch();
            app.Advance(3);
            Assert.Contains(ScreenController.CurrentScreenId, new[] { ScreenNames.Menu, ScreenNames.Game });
            Assert.Equal(BaseAccountDetails.State.Verified, PFAccountManager.AccountDetailsState);
            Assert.NotEmpty(HeadlessApp.ReachableControls());
            player = Challenge.LocalPlayerId;

            // Only two things are reported as exceptions: a file that is no JSON of its kind, and an unfit match.
            var unexpected = app.TakeLog().FirstOrDefault(line => line.Severity == LogSeverity.Exception
                && !line.Text.Contains($"corrupt file. Path: '{damagedName}'")
                && damagedName != "ChallengeList");
            Assert.True(unexpected is not { Text: not null }, $"{unexpected}");
        });
        return player;
    }

    /// <summary>Every file but the logs, which each start replaces.</summary>
    private static Dictionary<string, byte[]> Contents(TestBackend backend)
    {
        var root = Path.GetDirectoryName(backend.FolderOf(Device))!;
        return Directory.GetFiles(root, "*", SearchOption.AllDirectories)
            .Where(path => !Path.GetFileName(path).StartsWith("log.", StringComparison.Ordinal))
            .ToDictionary(path => Path.GetRelativePath(root, path), File.ReadAllBytes);
    }

    /// <summary>A JSON file's values with their paths, wherever in an array they stand; the lines of any other text.</summary>
    private static IEnumerable<string> Facts(byte[] bytes)
    {
        var text = System.Text.Encoding.UTF8.GetString(bytes);
        if (Parse(bytes) is not JContainer json)
            return text.Contains('\0') ? [] : text.Split('\n');

        return json.Descendants().OfType<JValue>()
            .Select(value => $"{string.Join('<', value.Ancestors().OfType<JProperty>().Select(member => member.Name))}={value}");
    }

    private static JToken? Parse(byte[] bytes)
    {
        try
        {
            return JToken.Parse(System.Text.Encoding.UTF8.GetString(bytes));
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static Func<byte[], byte[]> Rewritten(Func<JToken, JToken> change) =>
        bytes => System.Text.Encoding.UTF8.GetBytes(change(Parse(bytes) ?? new JObject()).ToString());

    /// <summary>
    /// Keeps the document's shape down to that depth, and gives everything there a type that it should not have.
    /// </summary>
    private static JToken Scramble(JToken json, int depth) => json switch
    {
        JObject members when depth > 0 =>
            new JObject(members.Properties().Select(member => new JProperty(member.Name, Scramble(member.Value, depth - 1)))),
        JArray items when depth > 0 => new JArray(items.Select(item => Scramble(item, depth - 1))),
        JValue { Type: JTokenType.String } => new JObject { ["a"] = new JArray() },
        _ => "wrong",
    };
}

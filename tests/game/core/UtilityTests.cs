/*
 * Gathers tests of separate helpers: number wrapping, file names, sort steps, a dictionary with
 * two kinds of key, screen metrics, web requests, shipped assets and the backend log. They share
 * no state. The pure helpers are called directly, while those that need the app run in a sandbox.
 * The web tests talk to a tiny local server that plays back scripted answers, one per connection.
 */
using System.Net.Sockets;
using System.Net;
using System.Text;
using Bexil.Utilities;
using Ebrim.Tosk;
using Newtonsoft.Json.Linq;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Debug;
using Tallix.Persistence;
using Tallix.Platform;
using Tallix.Popups;

namespace Tallix.Tests;

public class UtilityTests
{
    /// <summary>
    /// Both ends are kept, so 720 gives 360 and -360 gives 0. Swapped ends are accepted (-1 between
    /// 10 and 0 gives 9), and an empty range gives its only value. At 1e30 a float no longer
    /// changes when 1 is subtracted, so stepping towards the range would never finish.
    /// </summary>
    [Theory]
    [InlineData(370, 0, 360, 10)]
    [InlineData(720, 0, 360, 360)]
    [InlineData(-360, 0, 360, 0)]
    [InlineData(-1, 10, 0, 9)]
    [InlineData(5, 3, 3, 3)]
    [InlineData(1e30f, 0, 1, 1)]
    [InlineData(float.NegativeInfinity, 2, 4, 2)]
    public void Wrapping_keeps_both_ends_and_always_returns(float value, float min, float max, float expected) =>
        Assert.Equal(expected, MathUtils.Wrap(value, min, max));

    /// <summary>
    /// A run of bad characters becomes one underscore, as ":?/" shows. A single dot survives, but a
    /// name of dots alone does not.
    /// </summary>
    [Theory]
    [InlineData("a:b?c=d", "a_b_c_d")]
    [InlineData("x:?/y.png", "x_y.png")]
    [InlineData("..", "_")]
    public void File_names_lose_what_a_path_would_misread(string name, string expected) =>
        Assert.Equal(expected, Converters.MakeValidFileName(name));

    [Theory]
    [InlineData(new[] { 0, 1, 2 }, 0)]
    [InlineData(new[] { 3, 0, 1, 2 }, 1)]
    [InlineData(new[] { 5, 4, 3, 2, 1, 0 }, 5)]
    public void Sort_steps_are_few_and_lead_to_the_sorted_list(int[] order, int moves)
    {
        var list = order.ToList();
        // The first entry is the start and holds no move, hence the count of moves plus one; the
        // moves are then followed through childEdge.
        var steps = BestFriendSearch.GetSortSteps(list)!;
        for (var step = steps[0].childEdge; step is not null; step = step.childEdge)
        {
            var moved = list[step.removeFrom];
            list.RemoveAt(step.removeFrom);
            // The insert position counts in the list after the removal, so the two steps cannot be
            // swapped.
            list.Insert(step.insertAt, moved);
        }

        Assert.Equal(order.Order(), list);
        Assert.Equal(moves + 1, steps.Count);
    }

    [Fact]
    public void A_sub_key_that_has_moved_outlives_its_former_owner()
    {
        var players = new MultiKeyDictionary<int, string, string> { { 1, "ann", "first" }, { 2, "bob", "second" } };
        // Moves "ann" from key 1 to key 2, where it replaces "bob". Removing key 1 afterwards must
        // not take "ann" along.
        players.Associate("ann", 2);
        players.Remove(1);

        Assert.True(players.TryGetValueBySubKey("ann", out var found));
        Assert.Equal("second", found);
        Assert.Equal(["ann"], players.CloneSubKeys());
        // Removing by sub key removes the entry itself, not just the alias.
        players.RemoveBySubKey("ann");
        Assert.Equal(0, players.Count);
    }

    [Fact]
    public void Locked_screen_metrics_ignore_a_resize_until_the_token_is_returned() => Sandbox.Run(_ =>
    {
        var before = Device.ScreenSize;
        TokenList.Token? token = null;
        Device.ScreenMetricsLockedTokenList.RequestVetoToken(ref token);
        Display.Resize(new Int2(300, 400));
        Assert.Equal((before, before.Y), (Device.ScreenSize, Device.SafeArea.Height));

        Device.ScreenMetricsLockedTokenList.ReturnVetoToken(token);
        // The new size shows as soon as the lock is returned, without another resize.
        Assert.Equal(new Int2(300, 400), Device.ScreenSize);
    });

    [Fact]
    public void An_empty_answer_is_tried_again_but_an_error_status_is_not() => Sandbox.Run(app =>
    {
        var patient = Pondara.Framework.WebRequest.VondaWebRequest(Serve((200, ""), (200, "DK")));
        // The second answer is bait: a retry after the 404 would fetch it and complete the
        // operation.
        var refused = Pondara.Framework.WebRequest.VondaWebRequest(Serve((404, ""), (200, "DK")));
        app.Until(() => !patient.IsRunning && !refused.IsRunning);

        Assert.Equal("DK", patient.Result);
        Assert.False(refused.IsCompleted);
    });

    [Fact]
    public void A_reused_operation_is_not_ended_by_its_earlier_request() => Sandbox.Run(app =>
    {
        var operation = Pondara.Framework.WebRequest.VondaWebRequest(Serve((200, ""), (200, "old")));
        app.Step(3);
        // Hands the operation to a second request after the first has had time for its empty
        // answer; a late "old" must not end it.
        Pondara.Framework.WebRequest.VondaWebRequest(Serve((200, ""), (200, "new")), operation);
        app.Until(() => !operation.IsRunning);

        Assert.Equal("new", operation.Result);
    });

    [Fact]
    public void The_shipped_assets_have_their_art_and_agree_on_the_power_ups() => Sandbox.Run(_ =>
    {
        // Fields are found by type, so a Sprite field added later is checked without touching this
        // test.
        Assert.All(new object[] { GlobalVariables.instance, ProjectVariables.instance }, asset => Assert.All(
            asset.GetType().GetFields().Where(field => field.FieldType == typeof(Sprite)),
            field => Assert.NotNull(field.GetValue(asset))));
        Assert.All(GoodsSettings.instance.GetPowerUps(), type =>
        {
            Assert.NotNull(ProjectVariables.GetRewardIcon(PopupReward.RewardType.POWERUPS, type.ToUpperInvariant()));
            // White is treated as having no colour of its own, so a power-up that is really white
            // would fail here.
            Assert.NotEqual(Color.White, FlyingAnimationAssets.instance.GetPowerupParticleColor(type));
        });
        Assert.Equal("app_bexil_power_up_swap", GoodsSettings.instance.GetVirtualGoodId("Powerup_Swap"));
        var helpCentre = GlobalVariables.instance.GetVazovadLinkForLanguage(Localization.Locale.tr, DeviceFacts.Platform);
        Assert.True(Host.OpenLink(helpCentre));
        Assert.NotNull(QZN_ConfigManager.instance.config.GetCellSettings(isAIOpponent: true));
    });

    [Fact]
    public void The_fullest_backend_log_leaves_out_statistics_and_tracking() => Sandbox.Run(_ =>
    {
        GlobalVariables.instance.playfabLogging = GSPFSettings.LogCategoryEnum.Everything;
        // Nothing and Everything are settings rather than single categories, so they are left out.
        var categories = Enum.GetValues<GSPFSettings.LogCategoryEnum>()
            .Where(category => category is not (GSPFSettings.LogCategoryEnum.Nothing or GSPFSettings.LogCategoryEnum.Everything));
        // Logs a distinct method name per category, so a missing name tells which category was
        // filtered.
        foreach (var category in categories)
            PlayFabManager.PlayFabLog(category, $"Method{category}", new JObject());

        var log = string.Join('\n', MobileDebugConsole.instance.Entries.Select(entry => entry.text));
        Assert.Equal(
            ["Statistics", "Tracking"],
            categories.Where(category => !log.Contains($"Method{category}", StringComparison.Ordinal)).Select(c => $"{c}"));
    });

    /// <summary>The address of a server that gives these answers in turn.</summary>
    private static string Serve(params (int Status, string Body)[] answers)
    {
        // Port 0 lets the system pick a free port, which the returned address then reports.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        _ = Task.Run(async () =>
        {
            // The listener closes after the last scripted answer, so a further attempt finds no
            // server.
            using var _ = listener;
            foreach (var (status, body) in answers)
            {
                using var client = await listener.AcceptSocketAsync();
                // The request is read once and its content ignored; the order of connections alone
                // picks the answer.
                await client.ReceiveAsync(new byte[4096]);
                // Closing after each answer makes the client connect again for the next one,
                // matching one accept per answer. The length counts characters, which equals bytes
                // only for ASCII bodies.
                await client.SendAsync(Encoding.ASCII.GetBytes(
                    $"HTTP/1.1 {status} -\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n{body}"));
            }
        });
        return $"http://{listener.LocalEndpoint}/";
    }
}

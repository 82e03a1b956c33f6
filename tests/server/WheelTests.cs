/*
 * Checks the daily wheel: its table of prizes, the spins a day allows, how prizes are drawn and
 * paid, and what changes when the server is started for a developer or without the wheel.
 * `WheelTest` at the end holds helpers that send a wheel function and read the prize, the table or
 * the coin balance. Tests compare the sum of the prizes with the balance, and often a `Dump` of
 * the player before and after a refused call, to show that the refusal changed nothing. The day
 * comes from the test's own clock, which the tests move by hand.
 */
using System.Text.Json.Nodes;

namespace Tallix.Server.Tests;

public class WheelTests : WheelTest
{
    [Fact]
    public async Task The_drop_table_is_one_table_of_eight_weighted_prizes_whatever_the_category_and_each_is_in_the_store()
    {
        var guest = await Guest();
        var first = await Table(guest, new { Function = "GetDropTable", RewardCategory = "new_player" });
        var other = await Table(guest, new { Function = "GetDropTable", RewardCategory = "anything" });

        Assert.Equal(first.ToJsonString(), other.ToJsonString());
        // The tables are an object keyed by id; it must have one entry, whose key is repeated
        // inside as `TableId`.
        var (id, table) = Assert.Single(first.AsObject());
        Assert.Equal(id, (string)table!["TableId"]!);
        var nodes = table["Nodes"]!.AsArray();
        Assert.Equal(8, nodes.Count);
        // A prize of weight zero would be on the wheel and could never be drawn.
        Assert.All(nodes, node => Assert.True((int)node!["Weight"]! > 0));

        var catalog = (await guest.Call("GetCatalogItems"))["Catalog"]!.AsArray();
        var store = (await guest.Call("GetStoreItems", new { StoreId = "tier3" }))["Store"].Each<string>("ItemId");
        foreach (var prize in nodes.Select(node => (string)node!["ResultItem"]!))
        {
            Assert.Contains(prize, store);
            // `Single` also fails when the catalog lists a prize twice.
            var item = catalog.Single(item => (string)item!["ItemId"]! == prize)!;
            var tags = item["Tags"]!.AsArray().Select(tag => (string)tag!).ToList();
            Assert.Contains("show_in_shop:false", tags);
            Assert.Contains(tags, tag => tag.StartsWith("icon:", StringComparison.Ordinal));
            Assert.True((int)item["Bundle"]!["BundledVirtualCurrencies"]!["VC"]! > 0);
        }
    }

    [Fact]
    public async Task A_day_has_one_spin_and_one_second_spin_after_it_each_paying_its_drawn_prize_once()
    {
        var guest = await Guest();
        // The second spin depends on the first: asked for too early it is refused with 9002, while
        // a spin already used gives 9006.
        await Refused(9002, Wheel(guest, "DoubleSpin"));
        var untouched = Dump(guest.Id);

        var first = await guest.Run("WheelOfFortune", new { Function = "Spin" });
        Assert.True((bool)first["success"]!);
        Assert.Equal(Coins(first), await CoinsOf(guest));
        var afterFirst = Dump(guest.Id);
        await Refused(9006, Wheel(guest, "Spin"));
        // The dump is the same after the refusal, so the refused spin neither paid nor moved the
        // day's record.
        Assert.Equal(afterFirst, Dump(guest.Id));

        var second = await guest.Run("WheelOfFortune", new { Function = "DoubleSpin" });
        Assert.Equal(Coins(first) + Coins(second), await CoinsOf(guest));
        var afterBoth = Dump(guest.Id);
        await Refused(9002, Wheel(guest, "DoubleSpin"));
        await Refused(9006, Wheel(guest, "Spin"));
        Assert.Equal(afterBoth, Dump(guest.Id));
        // This guards the comparisons above: if the dump did not cover what a spin changes, they
        // would hold for no reason.
        Assert.NotEqual(untouched, afterBoth);

        // The next UTC day, one second later, spins again.
        Time.SetUtcNow(new DateTimeOffset(2030, 5, 2, 0, 0, 1, TimeSpan.Zero));
        // The clock starts at noon on 1 May, so only about twelve hours have passed: the UTC date
        // counts, not a full day since the last spin. The second spin still has to wait for the
        // new day's first.
        await Refused(9002, Wheel(guest, "DoubleSpin"));
        var third = await guest.Run("WheelOfFortune", new { Function = "Spin" });
        Assert.Equal(Coins(first) + Coins(second) + Coins(third), await CoinsOf(guest));
    }

    [Fact]
    public async Task A_spin_from_two_devices_at_once_is_one_spin_that_pays_once()
    {
        for (var day = 0; day < 25; day++)
        {
            Time.Advance(TimeSpan.FromDays(1));
            var guest = await Guest($"device {day}");
            var answers = await Together(guest, device => Wheel(device, "Spin"));

            var spun = Assert.Single(answers, answer => answer["Error"] is null);
            // `Single` fails unless there is exactly one other answer, so two devices give one
            // prize and one refusal.
            Assert.Equal(9006, (int?)answers.Single(answer => answer != spun)["Error"]);
            Assert.Equal(Coins(spun["FunctionResult"]!), await CoinsOf(guest));
        }
    }

    [Fact]
    public async Task The_draw_follows_the_weights()
    {
        var drawn = new Dictionary<string, int>();
        for (var day = 0; day < 400; day++)
        {
            // A day allows one spin, so the clock moves on before each of the 400 draws.
            Time.Advance(TimeSpan.FromDays(1));
            var guest = await Guest();
            var prize = (string)(await guest.Run("WheelOfFortune", new { Function = "Spin" }))["awarded"]!;
            drawn[prize] = drawn.GetValueOrDefault(prize) + 1;
        }

        // The smallest prize weighs 24 of 100 and the largest 1.
        Assert.InRange(drawn.GetValueOrDefault("wheel_coins_10"), 60, 140);
        // In 400 draws 96 of the smallest prize and 4 of the largest are expected. The ranges
        // reach at least four standard deviations (about 8.5 and 2) to each side, or down to zero,
        // so chance alone hardly ever fails them.
        Assert.InRange(drawn.GetValueOrDefault("wheel_coins_250"), 0, 14);
    }
}

public class WheelDeveloperSwitchTests : ServerTest
{
    /// <summary>
    /// The first four cases are refused for the function itself. The last two name functions that
    /// any player may use, so there it is `AgeAccount` that is refused.
    /// </summary>
    [Theory]
    [InlineData("Reset")]
    [InlineData("SetDropTable")]
    [InlineData("GetDebugInfo")]
    [InlineData("GetAllDropTables")]
    [InlineData("GetDropTable", true)]
    [InlineData("Spin", true)]
    public async Task Developer_functions_and_an_account_age_are_refused_unless_the_backend_is_started_for_a_developer(
        string function, bool aged = false)
    {
        var guest = await Guest();
        // The spin leaves something that a `Reset` could undo; without it the dumps might be equal
        // even if the reset had worked.
        await guest.Run("WheelOfFortune", new { Function = "Spin" });
        var before = Dump(guest.Id);

        // The cast is needed because the two anonymous types have no common type of their own.
        var args = aged
            ? (object)new { Function = function, AgeAccount = 30 }
            : new { Function = function, SetTableId = "SpinWheel_Single" };
        await Refused(9002, guest.TryRun("WheelOfFortune", args));
        Assert.Equal(before, Dump(guest.Id));
    }
}

public class WheelDeveloperTests : ServerTest
{
    [Fact]
    public async Task A_developer_resets_the_day_s_spins_and_a_single_table_offers_no_second_spin()
    {
        var guest = await Guest();
        await guest.Run("WheelOfFortune", new { Function = "Spin" });
        await guest.Run("WheelOfFortune", new { Function = "Reset" });
        // The clock has not moved, so this spin would be refused without the `Reset` before it. It
        // also shows that a developer may send `AgeAccount`.
        await guest.Run("WheelOfFortune", new { Function = "Spin", AgeAccount = 3 });

        await guest.Run("WheelOfFortune", new { Function = "SetDropTable", SetTableId = "SpinWheel_Single" });
        var tables = (await guest.Run("WheelOfFortune", new { Function = "GetDropTable" }))["dropTable"]!["data"]!["Tables"]!;
        Assert.Equal("SpinWheel_Single", Assert.Single(tables.AsObject()).Key);
        // The spin above used up the day, so it is reset again before the single table is tried.
        await guest.Run("WheelOfFortune", new { Function = "Reset" });
        await guest.Run("WheelOfFortune", new { Function = "Spin" });
        // A first spin has just been made, after which the usual table allows a second; here the
        // single table is what rules it out.
        await Refused(9002, guest.TryRun("WheelOfFortune", new { Function = "DoubleSpin" }));

        var info = (await guest.Run("WheelOfFortune", new { Function = "GetDebugInfo" }))["DailySpinData"]!;
        Assert.Equal("SpinWheel_Single", (string)info["TableId"]!);
        // Noon on 1 May 2030 is the time at which the test's clock starts, and nothing in this
        // test moves it.
        Assert.StartsWith("2030-05-01T12:00:00", (string)info["LastSpin"]!);
        await Refused(9001, guest.TryRun("WheelOfFortune", new { Function = "SetDropTable", SetTableId = "x'; --" }));
    }

    protected override ServerOptions Configure(ServerOptions options) => options with { Developer = true };
}

public class WheelOffTests : WheelTest
{
    [Fact]
    public async Task A_backend_without_the_wheel_offers_no_table_and_refuses_a_spin()
    {
        var guest = await Guest();
        // The tables are still there as an empty object, so a reader of the answer finds the usual
        // shape with nothing in it.
        Assert.Empty((await Table(guest, new { Function = "GetDropTable" })).AsObject());
        await Refused(9002, Wheel(guest, "Spin"));
        Assert.Equal(0, await CoinsOf(guest));
    }

    protected override ServerOptions Configure(ServerOptions options) => options with { Wheel = false };
}

public abstract class WheelTest : ServerTest
{
    /// <summary>
    /// Takes the amount from the name of the prize: "wheel_coins_250" gives 250. The prefix is cut
    /// off by its length without being compared, and what is left must be a whole number or the
    /// parse throws.
    /// </summary>
    protected static int Coins(JsonNode spin) => int.Parse(((string)spin["awarded"]!)["wheel_coins_".Length..]);

    protected static async Task<int> CoinsOf(Caller guest) => (int)(await guest.Info())["UserVirtualCurrency"]!["CO"]!;

    /// <summary>
    /// Uses `TryRun`, so a refusal comes back under `Error` and can be counted. A success then has
    /// its result under `FunctionResult`, which must be unwrapped before it goes to `Coins`; the
    /// result of `Run` goes there directly.
    /// </summary>
    protected static Task<JsonNode> Wheel(Caller guest, string function) =>
        guest.TryRun("WheelOfFortune", new { Function = function });

    protected static async Task<JsonNode> Table(Caller guest, object args) =>
        (await guest.Run("WheelOfFortune", args))["dropTable"]!["data"]!["Tables"]!;
}

/*
 * Checks that a server takes log-ins by the titles of its own game and refuses those of the other.
 * The tests stand in an abstract class and run once for each derived class, which chooses the game
 * served. The same four titles are tried on both, so each is accepted on one server and refused on
 * the other.
 */
using System.Text.Json.Nodes;

namespace Tallix.Server.Tests;

/// <summary>A backend serves one game, and refuses the log-ins of the other.</summary>
public abstract class GameTests : ServerTest
{
    public static TheoryData<string, string> Titles => new()
    {
        { "tallix", "7A11E" }, { "tallix", "57A6E" }, { "vonda", "70DA5" }, { "vonda", "57D0A" },
    };

    [Theory]
    [MemberData(nameof(Titles))]
    public async Task Only_the_served_games_titles_log_in(string game, string title)
    {
        // Both calls are started before the branch, as either outcome needs both answers.
        var device = Stranger().Try("LoginWithCustomID", new { CustomId = "phone", CreateAccount = true, TitleId = title });
        var credentials = new { Username = "ada", Email = "ada@example.org", Password = "secret", TitleId = title };
        var register = Stranger().Try("RegisterPlayFabUser", credentials);
        if (game == Game)
        {
            Assert.NotNull((await device)["PlayFabId"]);
            Assert.NotNull((await register)["PlayFabId"]);
            return;
        }

        var refusal = await device;
        Assert.Equal(9100, (int?)refusal["Error"]);
        Assert.Contains("serves", (string?)refusal["ErrorMessage"]);
        await Refused(9100, register);
        await Refused(9100, Stranger().Try("LoginWithEmailAddress", credentials));
        // Without a title the game is not checked, so these answers tell whether the refused calls
        // left an account behind: the device and the address must still be unknown.
        await Refused(1001, Stranger().Try("LoginWithCustomID", new { CustomId = "phone" }));
        await Refused(1142, Stranger().Try("LoginWithEmailAddress", credentials with { TitleId = "" }));
    }

    [Fact]
    public async Task A_log_in_without_a_title_or_with_an_unknown_one_is_let_in()
    {
        Assert.NotNull((await Stranger().Call("LoginWithCustomID", new { CustomId = "a", CreateAccount = true }))["PlayFabId"]);
        var unknown = new { CustomId = "b", CreateAccount = true, TitleId = "TEST" };
        Assert.NotNull((await Stranger().Call("LoginWithCustomID", unknown))["PlayFabId"]);
    }
}

public sealed class TallixGameTests : GameTests;

public sealed class VondaGameTests : GameTests
{
    protected override string Game => "vonda";
}

using Newtonsoft.Json.Linq;
using Tallix.Testing;

namespace Tallix.Journeys.Tests;

/// <summary>
/// Two crossword players on one standalone backend, by pointer in two windows: B challenges A and takes the challenge back while
/// A is asked about it, and A answers it all the same.
/// </summary>
public class WithdrawnChallengeJourneyTests
{
    [Fact]
    public async Task A_withdrawn_challenge_closes_its_question_tells_the_player_and_leaves_his_boards_as_the_backend_holds_them()
    {
        await using var both = await FirstStarts.BothAsync(QuickOpponents.Tall);
        var (backend, a, b) = both;
        var ((idA, nameA), (_, nameB)) = FirstStarts.Named(backend, a, b);
        var boards = Shown(a.Do("look"), "Boards");

        // B finds A by name, adds him and challenges him from his row.
        b.Play($"""
            tap Friends
            until Your friends
            tap Find player
            until Find player/Search
            tap Find player/Search
            type {nameA}
            key Enter
            until Result/Player/Card/Name
            wait 1
            tap 5,5
            until Add
            tap Add
            until Added
            tap Friends
            until {nameA} within 30
            wait 1
            """);
        b.TapIn(nameA, "Friend/Face", "Action");
        b.Play("until Challenge sent!\ntap OK\ntap Games\nuntil New game\nscroll \"New game\" 4\nwait 1\nuntil Cancel within 30");
        a.Play("until Accept within 60\nwait 1");

        // B takes it back; A's question closes, or his Accept comes too late, and either way he is told. A command that fails
        // ends the driver, and a tap by name lets a frame or two run as its target settles, in which the withdrawal may close
        // the question: A taps the point where a look has just shown Accept, which runs no frame first.
        b.Play("tap Cancel\nuntil \"Withdraw your challenge?\" within 10\ntap Remove");
        if (a.Do("look")["controls"]!.FirstOrDefault(control => (string?)control["text"] == "Accept") is { } accept
            && accept["rectangle"]!.Select(side => (double)side!).ToArray() is [var x, var y, var width, var height])
            a.Do(FormattableString.Invariant($"tap {x + (width / 2):0},{y + (height / 2):0}"));

        var told = a.WaitFor("the withdrawal", look => look["texts"]!.Any(text =>
            (string)text! == $"{nameB} took the invitation back"), seconds: 10);
        Assert.DoesNotContain("Accept", told["texts"]!.Select(text => (string)text!));

        // His boards are those that the backend holds, on his screen at once.
        a.Play("wait 3");
        if (a.Texts().Contains("OK"))
            a.Play("tap OK\nwait 1");
        Assert.Equal(backend.Boards(idA).ToString(System.Globalization.CultureInfo.InvariantCulture), boards);
        Assert.Equal(boards, Shown(a.Do("look"), "Boards"));
        a.Play("tap New game\nuntil Quick play within 20\nwait 1");
        Assert.DoesNotContain("Out of game boards", a.Texts());
    }

    /// <summary>The text of the top bar's control of that name.</summary>
    private static string Shown(JObject look, string control) => (string)look["controls"]!.First(shown =>
        ((string)shown["path"]!).EndsWith("/" + control, StringComparison.Ordinal))["text"]!;
}

/*
 * Checks how the popup page turns methods into buttons: it lists operations by reflection, makes
 * captions from their names, filters them by a search and fills in arguments before calling them.
 * PopupPageSamples supplies a method that throws and one with a parameter of each sort, so those
 * cases do not hang on the game's own popups. The tests that call an operation enable and open the
 * console first, because they check whether its window closes.
 */
using Tallix.Backend;
using Tallix.Core;
using Tallix.Debug;
using Tallix.Platform;
using Tallix.Popups;

namespace Tallix.Tests;

public class ConsolePopupPageTests
{
    /// <summary>
    /// Capitals and digits begin a new word, so "GameOver2Popup" becomes four words. A method
    /// called just "Show" leaves an empty caption.
    /// </summary>
    [Theory]
    [InlineData("ShowExitVonda", "Exit Vonda")]
    [InlineData("ShowGameOver2Popup", "Game Over 2 Popup")]
    [InlineData("Show", "")]
    public void An_operations_button_drops_show_and_spaces_its_words(string operation, string label) =>
        Assert.Equal(label, MobileDebugConsole.PopupButtonLabel(operation));

    /// <summary>
    /// The letters must occur in order, with gaps allowed and case ignored: "xv" takes the x of
    /// Exit and the V of Vonda, while "vx" finds no x after the V. The dot is an ordinary
    /// character, so ".a" needs a real dot in the name.
    /// </summary>
    [Theory]
    [InlineData("ShowExitVonda", "xv", true)]
    [InlineData("ShowExitVonda", "XV", true)]
    [InlineData("ShowExitVonda", "vx", false)]
    [InlineData("ShowExitVonda", "", true)]
    [InlineData("ShowRate.App", ".a", true)]
    [InlineData("ShowRateApp", ".a", false)]
    public void The_search_is_a_loose_subsequence_of_the_name(string name, string search, bool matches) =>
        Assert.Equal(matches, MobileDebugConsole.LooselyMatches(name, search));

    [Fact]
    public void The_popup_managers_static_operations_are_listed_and_the_collections_own() => Sandbox.Run(_ =>
    {
        var manager = MobileDebugConsole.ShowOperations(typeof(PopupManager)).Select(method => method.Name).ToList();
        var collection = MobileDebugConsole.ShowOperations(PopupCollection.instance.GetType());

        Assert.Contains("ShowExitVonda", manager);
        // Assert.All also holds for an empty list; the check before it rules that out.
        Assert.All(manager, name => Assert.StartsWith("Show", name));
        Assert.NotEmpty(collection);
    });

    [Fact]
    public void Every_parameter_gets_its_default_an_empty_text_a_new_value_or_null()
    {
        var sample = typeof(PopupPageSamples).GetMethod(nameof(PopupPageSamples.Sample))!;

        var arguments = MobileDebugConsole.ArgumentsFor(sample);

        // The list at index 2 is checked on its own, since it must be a new, empty one of the
        // right type. Stream is abstract and cannot be created, so its argument is null, and the
        // optional parameter keeps its declared default.
        Assert.Equal(["", 0, null, "kept"], [arguments[0], arguments[1], arguments[3], arguments[4]]);
        Assert.Empty(Assert.IsType<List<int>>(arguments[2]));
    }

    [Fact]
    public void Pressing_an_operation_shows_its_popup_and_closes_the_window() => Sandbox.Run(app =>
    {
        var console = MobileDebugConsole.instance;
        console.SetFlag(MobileDebugConsole.EnabledFlag, true);
        console.drawConsole = true;
        var exit = typeof(PopupManager).GetMethod(nameof(PopupManager.ShowExitVonda))!;

        console.ShowPopupByOperation(exit, PopupManager.instance);
        // The popup is given 30 frames to open before the stack is looked at.
        app.Step(30);

        Assert.False(console.drawConsole);
        Assert.NotEmpty(Popup.PopupStack);
    });

    [Fact]
    public void A_failing_operation_is_logged_and_the_window_stays_open() => Sandbox.Run(app =>
    {
        var console = MobileDebugConsole.instance;
        console.SetFlag(MobileDebugConsole.EnabledFlag, true);
        console.drawConsole = true;
        // With automatic opening off, an open window after the failure means that it was left open
        // and not that the exception opened it again. The setting is static, so it is put back to
        // true below.
        MobileDebugConsole.autoOpenOnException = false;

        console.ShowPopupByOperation(typeof(PopupPageSamples).GetMethod(nameof(PopupPageSamples.ShowFailure))!, null);

        Assert.True(console.drawConsole);
        Assert.Contains(console.Entries, entry => entry.type == MobileDebugConsole.ConsoleEntry.Type.EXCEPTION
            && entry.text.Contains("no such popup", StringComparison.Ordinal));
        MobileDebugConsole.autoOpenOnException = true;
        app.TakeLog();
    });

    [Fact]
    public void A_directed_popup_opens_and_closes_by_its_button() => Sandbox.Run(_ =>
    {
        var console = MobileDebugConsole.instance;
        console.ToggleDirectedPopup(2);
        // The set holds the numbers of the opened popups, so a second toggle with the same number
        // has to take it out again.
        Assert.Equal([2], console.expandedPopups);
        console.ToggleDirectedPopup(2);
        Assert.Empty(console.expandedPopups);
    });

}

/// <summary>Operations for the popup page to call.</summary>
public static class PopupPageSamples
{
    public static void ShowFailure() => throw new InvalidOperationException("no such popup");

    /// <summary>
    /// The test reads the filled arguments by index, so the order of these parameters matters:
    /// text, number, creatable class, abstract class, optional value.
    /// </summary>
    public static void Sample(string text, int count, List<int> list, Stream stream, string named = "kept") { }
}

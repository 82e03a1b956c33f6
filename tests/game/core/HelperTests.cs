/*
 * Checks small helpers one by one: safe calls of several targets, bundling of dictionary entries,
 * JSON layout, email checks and bounded random draws. Each test stands alone, and only the first
 * needs a sandbox, for its log.
 */
using Bexil.Utilities;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Platform;
using static Tallix.Core.DictionaryExtensions;

namespace Tallix.Tests;

public class HelperTests
{
    [Fact]
    public void Several_failing_targets_are_thrown_together_in_order() => Sandbox.Run(app =>
    {
        // A plain call would stop at the first exception; SafeInvoke must go on to the second
        // target.
        Action<int> targets = _ => throw new FormatException();
        targets += _ => throw new TimeoutException();

        var failures = Assert.Throws<AggregateException>(() => targets.SafeInvoke(1)).InnerExceptions;

        Assert.Equal([typeof(FormatException), typeof(TimeoutException)], failures.Select(failure => failure.GetType()));
        // Each failure is logged as well as thrown.
        Assert.Equal(2, app.TakeLog().Count);
    });

    /// <summary>
    /// From A2 B2 C3, Same bundles only equal amounts, Max adds them (2 + 3 = 5), and Highest and
    /// Lowest pick one. A missing D blocks the bundle unless needsAll is false.
    /// </summary>
    [Theory]
    [InlineData("A B", true, BundleAmountHandling.Same, "C3 P2")]
    [InlineData("A C", true, BundleAmountHandling.Same, "A2 B2 C3")]
    [InlineData("A C", true, BundleAmountHandling.Max, "B2 P5")]
    [InlineData("A C", true, BundleAmountHandling.Highest, "B2 P3")]
    [InlineData("A D", true, BundleAmountHandling.Lowest, "A2 B2 C3")]
    [InlineData("A D", false, BundleAmountHandling.Lowest, "B2 C3 P2")]
    public void Entries_are_bundled_by_the_chosen_rule(
        string names, bool needsAll, BundleAmountHandling handling, string expected)
    {
        var map = new Dictionary<string, int> { ["A"] = 2, ["B"] = 2, ["C"] = 3 };

        // Changes the map in place, removing the bundled entries.
        map.BundleDictionaryEntries(names.Split(' '), "P", needsAll, handling);

        // Sorted, because a dictionary promises no order.
        Assert.Equal(expected, string.Join(' ', map.Select(entry => $"{entry.Key}{entry.Value}").Order()));
    }

    [Fact]
    public void Json_is_laid_out_with_three_spaces_a_level() =>
        Assert.Equal("{\n   \"a\": 1,\n   \"b\": \n   [ ]\n}", """ {"a":1,"b":[]} """.FormatJSON());

    [Theory]
    [InlineData("ann@example.com", true)]
    [InlineData(" ann@example.com", false)]
    [InlineData("Ann <ann@example.com>", false)]
    [InlineData("", false)]
    public void Only_a_bare_address_is_a_valid_email(string text, bool valid) =>
        Assert.Equal(valid, StringUtils.IsValidEmail(text));

    [Fact]
    public void Bounded_draws_cover_exactly_their_range()
    {
        var random = new Random(1);

        // Lazy, so a second pass would draw new numbers. The fixed seed makes the 200 draws
        // repeatable.
        var drawn = Enumerable.Range(0, 200).Select(_ => random.NextLong(-2, 1, inclusiveUpperBound: true));

        Assert.Equal([-2, -1, 0, 1], drawn.Distinct().Order());
        // Without the flag the upper bound is excluded, which leaves 5 to 5 empty.
        Assert.Throws<ArgumentOutOfRangeException>(() => random.NextULong(5, 5));
    }
}

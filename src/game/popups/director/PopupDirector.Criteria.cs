/*
 * Turns a rule's JSON into groups of name and value options, and collects how those options fared.
 * Nothing here evaluates an option: finished entries go in through AddEntry, and Passed then
 * combines them.
 */
namespace Tallix.Popups;

public static partial class PopupDirector
{
    /// <summary>A rule's groups, all of which must pass.</summary>
    public sealed class PopupCriteria(JArray groups)
    {
        /// <summary>
        /// A group that is not a JSON object becomes one without options.
        /// </summary>
        public Criteria[] Criterias { get; } = [.. groups.Select(group => new Criteria(group as JObject ?? []))];

        public override string ToString() => string.Join<Criteria>("\nand\n", Criterias);
    }

    /// <summary>A group of options, one of which must pass.</summary>
    public sealed class Criteria(JObject group)
    {
        public List<(string Key, string Value)> options { get; } =
            [.. group.Properties().Select(it => (it.Name, TextOf(it.Value)))];

        public override string ToString() => string.Join(" or ", options.Select(option => $"{option.Key}:{option.Value}"));

        /// <summary>
        /// A JSON null gives an empty text, true gives "True", and an object or array gives its
        /// JSON.
        /// </summary>
        private static string TextOf(JToken token) => token is JValue value ? (string?)value ?? "" : token.ToString();
    }

    /// <summary>How the options fared. A group's list is there once for each of its options.</summary>
    public struct CriteriaResult
    {
        public List<List<CriteriaResultEntry>>? entries { get; private set; }

        /// <summary>
        /// False until a first group is added. A list stored twice does not alter the outcome, as
        /// both copies pass or fail together.
        /// </summary>
        public readonly bool Passed => entries?.TrueForAll(EntryPassed) ?? false;

        public static bool EntryPassed(List<CriteriaResultEntry> group) => group.Exists(entry => entry.Passed);

        /// <summary>
        /// Call this on the variable itself: a copy of the struct taken before the first call does
        /// not see the list made here.
        /// </summary>
        public void AddEntry(List<CriteriaResultEntry> group) => (entries ??= []).Add(group);

        public override readonly string ToString() => entries is null
            ? "- nothing yet -"
            : string.Concat(entries.Select(group =>
                $"{string.Join(" or ", group)} == {(EntryPassed(group) ? "Passed" : "Failed")}\n"));

        public readonly record struct CriteriaResultEntry(string name, string value, bool Passed)
        {
            public override string ToString() => $"[{name}: {value}]";
        }
    }
}

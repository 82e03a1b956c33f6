/*
 * Holds one line of the console's record with its level, category and local time of creation, and
 * turns it into display text and a colour; the repeat count starts at one and shows in the text
 * only above that.
 */
namespace Tallix.Debug;

public sealed partial class MobileDebugConsole
{
    /// <summary>One recorded line.</summary>
    public sealed class ConsoleEntry(string text, ConsoleEntry.Type type, string? category)
    {
        public readonly DateTime time = Clock.LocalNow;
        public readonly string text = text;
        public readonly Type type = type;
        public string? category = category;

        /// <summary>How many times in a row the line was logged.</summary>
        public int amount = 1;

        public enum Type { VERBOSE, LOG, WARNING, ERROR, DEV_LOG, EXCEPTION }

        public Color Color => type switch
        {
            Type.VERBOSE => new(0.5f, 0.5f, 0.5f),
            Type.WARNING => new(1, 0.92156863f, 0.015686275f),
            Type.ERROR => new(1, 0, 0),
            Type.DEV_LOG => new(0.8f, 0, 0),
            Type.EXCEPTION => new(1, 0, 1),
            _ => Color.White,
        };

        public string ToString(bool includeType, bool includeCategory)
        {
            var level = includeType ? $"({type}) " : "";
            var group = includeCategory ? $"[{category}] " : "";
            var repeats = amount > 1 ? $" (x{amount})" : "";
            // A warning "slow" in category Net at 09:05:07 with amount 3 gives "09:05:07:
            // (WARNING) [Net] slow (x3)"; the invariant culture keeps the time's colons from
            // following the device's locale.
            return FormattableString.Invariant($"{time:hh:mm:ss}: {level}{group}{text}{repeats}");
        }

        public override string ToString() => ToString(includeType: true, includeCategory: true);
    }
}

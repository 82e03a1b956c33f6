using System.Globalization;

namespace Tallix.Platform;

/// <summary>Where a caret may go in a string: never inside a surrogate pair or between a letter and its accent.</summary>
internal static class TextSteps
{
    public static int Next(string text, int index) => index + StringInfo.GetNextTextElementLength(text, index);

    public static int Previous(string text, int index) => Snap(text, index - 1);

    /// <summary>The last stop at or before the index.</summary>
    public static int Snap(string text, int index)
    {
        var stop = 0;
        while (stop < text.Length && Next(text, stop) <= index)
            stop = Next(text, stop);
        return stop;
    }

    public static int NextWord(string text, int index) =>
        SkipForward(text, SkipForward(text, index, spaces: true), spaces: false);

    public static int PreviousWord(string text, int index) => SkipBack(text, SkipBack(text, index, spaces: true), spaces: false);

    public static (int Start, int End) WordAt(string text, int index) =>
        (SkipBack(text, index, spaces: false), SkipForward(text, index, spaces: false));

    private static int SkipForward(string text, int index, bool spaces)
    {
        while (index < text.Length && char.IsWhiteSpace(text[index]) == spaces)
            index++;
        return index;
    }

    private static int SkipBack(string text, int index, bool spaces)
    {
        while (index > 0 && char.IsWhiteSpace(text[index - 1]) == spaces)
            index--;
        return index;
    }
}

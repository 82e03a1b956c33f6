using Console = Bexil.Manager.Console;

namespace Tallix.Board;

/// <summary>A points text that a badge can show, such as "+1" or "x2", and the picture behind it.</summary>
public sealed record ScoreOption(string id, Sprite sprite)
{
    /// <summary>Reports a text that has no option.</summary>
    public static ScoreOption? Find(ScoreOption[] options, string text, string where)
    {
        var option = Array.Find(options, option => option.id == text);
        if (option is null)
            Report(where, $"No score option for the text: {text} found");
        return option;
    }

    internal static void Report(string where, string message)
    {
        Console.LogError(message);
        Analytics.LogError(where, message);
    }
}

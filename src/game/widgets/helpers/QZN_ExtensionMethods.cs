namespace Tallix.Widgets;

/// <summary>The lobby kit's helpers for clips, counting labels and lists.</summary>
public static class QZN_ExtensionMethods
{
    private const float TickSeconds = 0.03f;

    /// <summary>Poses the default clip without playing it: 0 is its first pose and 1 its last.</summary>
    public static void SkipToPositionOfAnim(this ClipPlayer animation, float position) => animation.Sample(position);

    public static void SkipToPositionOfAnim(this ClipPlayer animation, string clipName, float position) =>
        animation.Sample(clipName, position);

    /// <summary>Makes a clip the default one. A player's only clip serves for every index.</summary>
    public static void SetClipToIndex(this ClipPlayer animation, int index)
    {
        if (ClipAt(animation, index, nameof(SetClipToIndex)) is { } clip)
            animation.DefaultClip = clip;
    }

    public static void PlayClipAtIndex(this ClipPlayer animation, int index)
    {
        foreach (var (place, listed) in animation.Clips.Index())
            EngineLog.Info($"{place} clipname = {listed.Name}");
        if (ClipAt(animation, index, nameof(PlayClipAtIndex)) is { } clip)
            animation.Play(clip.Name);
    }

    /// <summary>Counts the label up by roughly the amount; the caller shows the exact sum from the callback.</summary>
    public static IEnumerator TickToValue(this Label label, int amount, Action<int>? onComplete)
    {
        var duration = Math.Clamp(amount / 500, 0.25f, 1);
        var step = Maths.RoundToInt(amount / (duration / TickSeconds));
        _ = int.TryParse(label.Text, NumberStyles.Number, CultureInfo.CurrentCulture, out var value);
        for (var end = Clock.Time + duration; Clock.Time < end;)
        {
            value += step;
            label.Text = $"{value:N0}";
            yield return Wait.Seconds(TickSeconds);
        }

        onComplete?.Invoke(amount);
    }

    public static string ShowObjectPath(this Node node) => node.Path;

    public static List<T> CopyList<T>(this List<T> list) => [.. list];

    public static T[] ConvertToArray<T>(this List<T> list) => [.. list];

    public static List<T> ConvertToList<T>(this T[] array) => [.. array];

    public static void RandomizeList<T>(this List<T> list) => ListExtensions.Shuffle(list);

    public static List<T> CreateRandomizedList<T>(this List<T> list)
    {
        var copy = list.CopyList();
        copy.RandomizeList();
        return copy;
    }

    private static Clip? ClipAt(ClipPlayer animation, int index, string caller)
    {
        var clip = animation.Clips is [var only] ? only : animation.Clips.ElementAtOrDefault(index);
        if (clip is null)
            EngineLog.Info($"{caller}.Fail: inClipIndex = {index}   animClipNames.Count = {animation.Clips.Count}");
        return clip;
    }
}

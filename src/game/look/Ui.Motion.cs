namespace Tallix.Look;

// The entrances and exits that all views share. Each adds a track to a clip; its path leads from the clip player's node.
public static partial class Ui
{
    /// <summary>Grows to full size, with a little overshoot.</summary>
    public static Clip GrowIn(this Clip clip, string path, float from = 0) =>
        clip.Scale(path, (0, from), (Theme.MoveSeconds, 1, Easing.OutBack));

    public static Clip ShrinkAway(this Clip clip, string path) => clip.Scale(path, (0, 1), (Theme.QuickSeconds, 0));

    public static Clip FadeIn(this Clip clip, string path) => clip.Alpha(path, (0, 0), (Theme.QuickSeconds, 1));

    public static Clip FadeOut(this Clip clip, string path) => clip.Alpha(path, (0, 1), (Theme.QuickSeconds, 0));

    /// <summary>Plays the clip each time the node is activated.</summary>
    public static T Playing<T>(this T target, Clip clip) where T : SceneObject =>
        target.Having(new ClipPlayer(clip) { PlayOnEnable = true });
}

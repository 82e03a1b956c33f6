namespace Tallix.Board;

/// <summary>A text that rises over a score box or the timer while it fades in and out. Its own label stays empty.</summary>
public sealed class ScoreBonusText : Component
{
    public float duration = 1.5f;

    /// <summary>How far the text rises.</summary>
    public float distance = 80;

    public enum BonusText { YourScore, OpponentScore, Timer }

    /// <param name="overrideDuration">Counts if above zero.</param>
    public void ShowBonus(string text, Color color, float overrideDuration = 0)
    {
        var seconds = (overrideDuration > 0 ? overrideDuration : duration) / GlobalVariables.instance.GlobalAnimationSpeed;
        var copy = Node.Require<Label>().CopyNode();
        foreach (var earlier in copy.Node.Children.ToList())
            earlier.DestroyNow();
        copy.Fill().Under(this);
        copy.Text = text;
        CoroutineRunner.StartCoroutineTask(Timeline.Over(seconds, t =>
        {
            // A third of the time each for fading in, holding and fading out.
            var alpha = t < 0.5f ? Ease.SinIn(0, 1, Maths.Clamp01(3 * t)) : 1 - Ease.SinIn(0, 1, Maths.Clamp01(3 * t - 2));
            copy.Color = color.WithAlpha(alpha);
            copy.Node.AnchoredPosition = new Vector2(0, Ease.SinInOut(-distance / 2, distance / 2, t));
        })).ContinueWithOnEnd(_ => copy.Node.Destroy());
    }
}

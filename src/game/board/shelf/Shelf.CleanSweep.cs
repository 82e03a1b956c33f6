/*
 * Plays the bonus in two passes over the same slots: a staggered highlight, then a "+1" badge that
 * flies from each slot to the score text. StartCleanShelfAnimation runs Sweep through
 * Timeline.Branching and passes the branch collection on to the highlights and badges, which run
 * beside the loop while it only times their starts. Spawned badges go into the caller's list,
 * which the caller must clear.
 */
using QZN.Colorize;
using Animation = Pondara.Framework.Coroutines.Animation;

namespace Bexil.UI;

// The bonus for using every letter of the shelf.
public partial class Shelf
{
    private const float SweepInterval = 0.15f;
    private const float SweepHighlightSeconds = 0.6f;
    private const float SweepFadeSeconds = 0.01f;
    private const float SweepBadgeScale = 0.8f;

    /// <summary>Flashes one slot's picture.</summary>
    public static IEnumerator HighlightAnimation(Graphic image, Color color, float time)
    {
        var original = image.Color;
        yield return Animation.ColorAnimation(image, original, color, SweepFadeSeconds, Ease.SinInOut);
        // Both fades are taken out of the hold, so the flash lasts about the time asked for: 0.6
        // gives 0.01 + 0.58 + 0.01. A time under 0.02 leaves no hold.
        yield return new WaitForSeconds(time - 2 * SweepFadeSeconds);
        yield return Animation.ColorAnimation(image, color, original, SweepFadeSeconds, Ease.SinInOut);
    }

    /// <summary>Flashes the slots and sends a point from each to the player's score.</summary>
    /// <param name="SpawnedScoreIndicators">Receives the badges, for the caller to clear away.</param>
    public CoroutineTask StartCleanShelfAnimation(
        Scoreboard scoreboard, ExecutingCollection? superExecutingCollection, int? PlayerScoreWhileRewards,
        List<QZN_ScoreIndicator> SpawnedScoreIndicators, int cleanSweepCount)
    {
        return Timeline.Branching(superExecutingCollection, Sweep);

        IEnumerator Sweep(ExecutingCollection branches)
        {
            var speed = GlobalVariables.instance.GlobalAnimationSpeed;
            var color = Settings.GetImageColorFromCurrentBoardPalette(ImageID.Gameplay_Highlight_Cell_Background);
            // The smaller number wins: five slots in use and a count of 3 give the three leftmost.
            // The list is fixed here so that both passes visit the same slots.
            var slots = letterParentImages.Take(Math.Min(LetterParentCount, cleanSweepCount)).ToList();
            foreach (var slot in slots)
            {
                // Read before the flash starts, so that a cancel halfway can put the colour back;
                // the closing fade would not run then.
                var original = slot.Color;
                CoroutineRunner.StartCoroutineTask(HighlightAnimation(slot, color, SweepHighlightSeconds / speed), branches)
                    .ContinueWithOnCancel(() => slot.Color = original);
                // The highlight is not awaited. At speed 1 a new one starts each 0.15 s and lasts
                // 0.6 s, so about four overlap.
                yield return new WaitForSeconds(SweepInterval / speed);
            }

            yield return new WaitForSeconds(SweepInterval / speed);
            foreach (var slot in slots)
            {
                // In a tutorial the badges stay where they are until the lesson sends them on.
                Action? onArrival = GameMode.IsFTUEActive ? null : () => scoreboard.StartAddPlayerScoreAnimated(1);
                var badge = QZN_ScoreIndicator.SpawnInstance(
                    letterAnimationTransform, scoreboard.TextYourScore.Node, onArrival, slot.Node.Position, "+1", 1 / speed,
                    branches, Node.Scale.X * SweepBadgeScale, QZN_ScoreIndicator.ScoreType.NORMAL, quantity: 1);
                if (badge is not null)
                    SpawnedScoreIndicators.Add(badge);
                if (badge is not null && onArrival is null)
                    FTUEManager.instance.GetGameplayController()?.AddScoreIndicator(badge.Node);
                yield return new WaitForSeconds(SweepInterval);
            }
        }
    }
}

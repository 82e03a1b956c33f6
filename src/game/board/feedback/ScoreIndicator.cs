/*
 * Shows a short-lived points badge on a canvas. Show builds it from its template, dresses it by
 * score type and by the option whose id equals the text, then runs Play as a coroutine and returns
 * the task. Play drives only the node's scale, up, steady and down. The node is destroyed when
 * that task ends or when the component is disabled, whichever comes first.
 */
namespace Tallix.Board;

/// <summary>A points badge that grows, holds and shrinks where it is. More points make a larger badge.</summary>
public sealed class ScoreIndicator : Component
{
    public const string TemplatePath = "ScoreIndicator";
    private const string Where = "ScoreIndicator::Setup()";
    private const float GrowSeconds = 0.45f;
    private const float ShrinkSeconds = 0.15f;
    private const float SinglePointScale = 1.1f;

    public required Image image;
    public required Label pointsText;
    public required ScoreOption[] scoreOptions;
    public required Node glowBonus, glowWords;
    public float generalScaleFactor = 1;
    public float specificScaleFactor = 1;

    public enum ScoreType { NORMAL, BONUS, WORD }

    public static CoroutineTask? Show(
        Node? canvas, Vector2 position, string text, float time, ExecutingCollection? executingCollection,
        float specificScaleFactor, ScoreType type)
    {
        if (!canvas.IsAlive())
        {
            EngineLog.Error("ScoreIndicator::Show-> 'canvas' parameter was null.");
            return null;
        }

        if (!Enum.IsDefined(type))
            throw new ArgumentOutOfRangeException(nameof(type));
        var badge = Resources.Build<ScoreIndicator>(TemplatePath)!.Under(canvas);
        // Set before Play starts, because Play multiplies this factor into the full size once, at
        // its first step.
        badge.specificScaleFactor = specificScaleFactor;
        badge.Node.Position = position;
        badge.glowBonus.SetActive(type == ScoreType.BONUS);
        badge.glowWords.SetActive(type == ScoreType.WORD);
        badge.pointsText.Text = text;
        if (ScoreOption.Find(badge.scoreOptions, text, Where) is not { } option)
            return null;
        badge.image.Sprite = option.sprite;
        var task = CoroutineRunner.StartCoroutineTask(badge.Play(ReferenceScale(text), time), executingCollection);
        task.ContinueWithOnEnd(_ => badge.Node.Destroy());
        return task;
    }

    protected override void OnDisable() => Node.Destroy();

    /// <summary>
    /// The full size for a text: "x2" gives 1.5, "+1" gives 1.1, and other numbers grow by 0.03 a
    /// point, so "+5" gives 1.35 + 0.15 = 1.5. A text that is no number is reported and gets the
    /// size of a single point.
    /// </summary>
    private static float ReferenceScale(string text)
    {
        if (text == "x2")
            return 1.5f;
        if (int.TryParse(text.Replace("+", ""), CultureInfo.InvariantCulture, out var points))
            return points == 1 ? SinglePointScale : 1.35f + 0.03f * points;
        ScoreOption.Report(Where, $"Score text ({text}) could not be converted to an int");
        return SinglePointScale;
    }

    private IEnumerator Play(float referenceScale, float time)
    {
        var full = new Vector2(referenceScale * generalScaleFactor * specificScaleFactor);
        // OutBack runs past 1 before it settles, so the badge is briefly larger than its full
        // size.
        yield return Timeline.Over(GrowSeconds, t => Node.Scale = full * Ease.OutBack(0, 1, t));
        // The time covers the whole show, growing and shrinking included: 2 seconds leave a hold
        // of 1.4.
        yield return new WaitForSeconds(time - GrowSeconds - ShrinkSeconds);
        yield return Timeline.Over(ShrinkSeconds, t => Node.Scale = full * (1 - t));
    }
}

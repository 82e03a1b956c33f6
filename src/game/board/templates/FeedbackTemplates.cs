/*
 * Builds the node trees that show points and turns, and hands their parts to the components that
 * run them. Clips find their targets by node name, as a path from the node that carries the
 * player, so a renamed node needs its clips renamed too. The two score badges share Badge for
 * their nodes and Options for their texts. Where a clip calls back into a component, that
 * component is made first and its clips are attached afterwards.
 */
namespace Tallix.Board;

/// <summary>The badges, pills and banners that tell of points and turns.</summary>
public static class FeedbackTemplates
{
    /// <summary>
    /// Options makes one entry for each number up to this one, so the badges can show "+1" to "+99"
    /// besides "x2".
    /// </summary>
    private const int MostPointsOnABadge = 99;

    /// <summary>The banner that announces a turn, with the spinning sparkle at its start.</summary>
    public const float BannerWidth = 560;
    /// <summary>
    /// Measured from the banner's left edge to the sparkle, which is pivoted on its middle so that
    /// it spins in place. The text starts further in, at BannerTextStart, to stay clear of it.
    /// </summary>
    private const float SparkleX = 80;
    private const float BannerTextStart = 130;

    /// <summary>The pill that tells the points of a turn as they are counted.</summary>
    private const float PillWidth = 720;

    /// <summary>The star with the points, in the glow of a bonus or a finished word, and the ring that bursts from it.</summary>
    private const float StarSize = 110;
    /// <summary>
    /// Twice the star's size, so the glow reaches 55 past the star on each side.
    /// </summary>
    private const float GlowSize = 220;
    /// <summary>
    /// The size at scale 1. The pop takes the ring from 0.3 to 1.4 of it, from 42 to 196 across.
    /// </summary>
    private const float BurstSize = 140;

    private const float BonusTextWidth = 240;
    private const float BonusTextHeight = 80;

    [Resource(QZN_ScoreIndicator.TemplatePath)]
    public static QZN_ScoreIndicator ScoreBadge()
    {
        // Each key is a time and a value. The star reaches full size at 0.3 seconds, while the
        // ring grows and fades over 0.45, so the ring is still spreading after the star has
        // settled.
        var pop = new Clip("Pop")
            .Scale("Points", (0, 0), (0.3f, 1, Easing.OutBack))
            .Scale("Burst", (0, 0.3f), (0.45f, 1.4f, Easing.OutQuad))
            .Alpha("Burst", (0, 1), (0.45f, 0));
        // The ring and the sparks are added after Badge's own nodes, which puts them over the
        // star. The glow colours set in Badge come back in the lists below: the bonus glow's is
        // the second of bonusColors, the word glow's the first of wordColors.
        return Badge(out var image, out var text, out var bonus, out var words)
            .With(
                Ui.Picture("Burst", "art/effects/ring").Size(BurstSize).As(out var burst),
                Ui.Sparks("Impact").Inactive().As(out var impact))
            .Having(new ClipPlayer(pop))
            .Add(new QZN_ScoreIndicator
            {
                pointsImage = image,
                pointsText = text,
                pointsAnimImage = burst,
                scoreOptions = Options(),
                glowBonus = bonus,
                glowWords = words,
                impactParticle = impact,
                letterColors = [Theme.Player.Face, Theme.Player.Wash],
                bonusColors = [Theme.DoubleWord.Text, Theme.DoubleWord.Lip],
                wordColors = [Theme.TakeOver.Face, Theme.TakeOver.Lip],
            });
    }

    /// <summary>
    /// Has the same nodes and texts as ScoreBadge, but no ring, sparks or clip player, so nothing
    /// in it moves.
    /// </summary>
    [Resource(ScoreIndicator.TemplatePath)]
    public static ScoreIndicator StillScoreBadge() => Badge(out var image, out var text, out var bonus, out var words)
        .Add(new ScoreIndicator
        {
            image = image,
            pointsText = text,
            scoreOptions = Options(),
            glowBonus = bonus,
            glowWords = words,
        });

    public static ScoreBonusText BonusText(string name) =>
        Ui.Label(name, Theme.Number).FixedSize().Outlined(Theme.Card.Face).Size(BonusTextWidth, BonusTextHeight)
            .Add(new ScoreBonusText());

    /// <summary>Hidden until it is shown.</summary>
    public static QZN_WrapupInfoDisplay Wrapup()
    {
        // The empty path is the node that carries the player, here the root. It is switched off at
        // 0.2 seconds rather than at the start, which leaves the pill time to shrink.
        var hide = new Clip(QZN_WrapupInfoDisplay.HideClip).ShrinkAway("Pill")
            .Active("", (0, true), (0.2f, false));
        var light = Theme.Heading.In(Theme.Action.Text);
        // The message and the row of points fill the same space in the pill, and both are built
        // active. The show clips decide which of the two is seen.
        return Ui.Node("Wrapup").Size(PillWidth, Theme.ButtonHeight).Inactive()
            .With(Ui.Panel("Pill", Theme.Action.Face, Corners.Round).Shadowed().Fill().With(
                Ui.Label("Message", light).Fill(new Insets(Theme.Margin, 0)).As(out var message),
                Ui.Node("Points").Fill(new Insets(Theme.Margin, 0)).Row(Theme.SmallGap).With(
                    Ui.Label("Text", light).As(out var text),
                    Ui.Label("Number", Theme.Number).As(out var number),
                    Ui.Label("After", light).As(out var after))))
            .Having(new ClipPlayer(
                Show(QZN_WrapupInfoDisplay.ShowClip, false), Show(QZN_WrapupInfoDisplay.ShowPointsClip, true), hide))
            .Add(new QZN_WrapupInfoDisplay
            {
                messageText = message,
                wrapupText = text,
                numberText = number,
                wrapupTextAfter = after,
            });

        // Sets both pages at time 0, so a clip is right whichever page was up before. With points
        // true, the message goes off and the row of text, number and after-text comes on.
        static Clip Show(string name, bool points) => new Clip(name)
            .Active("Pill/Message", (0, !points))
            .Active("Pill/Points", (0, points))
            .GrowIn("Pill");
    }

    /// <summary>Hidden until it is played.</summary>
    public static QZN_YourTurnAnimation YourTurn(string key)
    {
        // Times both the full turn and the callback, so that OnCompleteSpin falls at the end of a
        // turn.
        const float spinSeconds = 2;
        var banner = Ui.Node("YourTurnAnimation").Size(BannerWidth, Theme.LargeButtonHeight).Inactive()
            .With(Ui.Panel("Banner", Theme.Player.Face, Corners.Round).Shadowed().Fill().As(out var panel).With(
                Ui.Icon("Spin", "sparkle", Theme.Player.Text).At(Align.Left, SparkleX).Pivoted(Align.Center).Add(new ClipPlayer())
                    .As(out var spin),
                Ui.Label("Text", Theme.LargeButtonText).Fill(BannerTextStart, 0, Theme.Margin, 0)
                    .Localized(key, out var text)))
            .Add(new QZN_YourTurnAnimation { yourTurnAnimLocalizedText = text, innerSpinAnimation = spin, background = panel });
        // The banner needs the sparkle as a field, and the sparkle's clip needs the banner for its
        // callback. So the sparkle starts with an empty player and gets its clip here, once both
        // exist.
        spin.AddClip(new Clip("Spin", ClipWrap.Loop, Easing.Linear)
            .Rotation("", (0, 0), (spinSeconds, -360))
            .Call(spinSeconds, banner.OnCompleteSpin));
        // Both entering clips start alike. The one that hides when done also calls
        // HideWithAnimation at 1.4 seconds, while the persistent one leaves the banner up. The
        // hide clip calls Hide after QuickSeconds, behind the shrinking.
        return banner.Having(new ClipPlayer(
            Enter(QZN_YourTurnAnimation.PersistentClip),
            Enter(QZN_YourTurnAnimation.HideWhenDoneClip).Call(1.4f, banner.HideWithAnimation),
            new Clip(QZN_YourTurnAnimation.HideClip).ShrinkAway("Banner")
                .Call(Theme.QuickSeconds, banner.Hide)));

        // The sound comes just after the banner starts to grow, and the sparkle starts to spin at
        // MoveSeconds.
        Clip Enter(string name) => new Clip(name)
            .GrowIn("Banner")
            .Call(0.05f, banner.PlaySFX)
            .Call(Theme.MoveSeconds, banner.PlayInnerSpinAnim);
    }

    /// <summary>
    /// The glows come before the star and so lie behind it. The assignments inside the argument
    /// list both fill the out parameters and add the nodes.
    /// </summary>
    private static Node Badge(out Image image, out Label text, out Node bonus, out Node words) => Ui.Node("Badge").With(
        bonus = Glow("Bonus Glow", Theme.DoubleWord.Lip),
        words = Glow("Word Glow", Theme.TakeOver.Face),
        Ui.Picture("Points", "art/items/star").Size(StarSize).As(out image)
            .With(Ui.Label("Text", Theme.ButtonText).FixedSize().Outlined(Theme.Player.Lip).Fill().As(out text)));

    private static Node Glow(string name, Color color) =>
        Ui.Picture(name, "art/effects/glow").Size(GlowSize).Colored(color).Inactive().Node;

    /// <summary>
    /// The "x2" entry comes first, so "+n" stands at index n: "+7" is at index 7, and the list
    /// holds 100 entries. Changing the order would shift that match.
    /// </summary>
    private static ScoreOption[] Options()
    {
        // Looked up once and shared by all the entries, which differ in their text alone.
        var star = Ui.Art("art/items/star");
        return [new("x2", star), .. Enumerable.Range(1, MostPointsOnABadge)
            .Select(points => new ScoreOption($"+{points}", star))];
    }
}

using System.Diagnostics.CodeAnalysis;

namespace Tallix.TallixUi;

/// <summary>The top bar of a Tallix match: it counts both boxes within a second each, and announces no bonuses.</summary>
public sealed class TallixTopBar : GameScreenTopbar
{
    private TallixTopBar() { }

    [SetsRequiredMembers]
    public TallixTopBar(TopBarSidesTemplate sides) : base(sides) { }

    public override void ShowBonus(ScoreBonusText.BonusText place, string text, Color color) { }

    public override CoroutineTask StartShowOpponentTurn(
        int opponentScore, int opponentLastBonusScore, int playerScore, string? playerId,
        ExecutingCollection? executingCollection) =>
        StartReplay(
            scoreboard.TallixSetPlayerScoreAnimated,
            scoreboard.TallixSetOpponentScoreAnimated,
            (opponentScore, opponentLastBonusScore, playerScore),
            playerId,
            executingCollection);
}

using Pondara.Framework;
using Tallix.TallixRules;
using Tallix.Rules.Rows;
using Tallix.TallixUi;
using RowData = Tallix.TallixRules.TallixChallengeManager.RowData;

namespace Tallix.App;

/// <summary>
/// Makes, and throws away, things that the first match needs, so that the runtime loads and compiles their code while the
/// splash is waiting anyway. A step must leave no trace: it spawns no node, draws no random number and stores nothing.
/// </summary>
internal static class Rehearsal
{
    /// <summary>Seconds in which the start-up has the main thread to itself.</summary>
    private const float Delay = 0.75f;

    private const string Computer = "computer";

    /// <summary>One step a frame, so that the splash keeps moving.</summary>
    public static IEnumerator Run()
    {
        yield return new WaitForSeconds(Delay);
        foreach (var step in Steps())
        {
            step();
            yield return null;
        }
    }

    private static IEnumerable<Action> Steps()
    {
        yield return () => TallixRowTemplates.PointsButton()
            .Set(point => point.SetState(TallixPoint.CellState.Inactive)).Node.DestroyNow();
        yield return () => TallixRowTemplates.RowCell().Node.DestroyNow();
        yield return () => ScreenBlockerTemplate.Create().Node.DestroyNow();
        yield return () => TallixGameButtonTemplate.Create().Node.DestroyNow();
        yield return () => JObject.FromObject(AllPowerUps(), JsonManager.Serializer);
        yield return HoldAndReturnToken;

        // A match of its own, which no manager hears of, on a source of chance of its own.
        var random = new Random(0);
        JObject? data = null;
        yield return () => data = NewMatch(random);
        yield return () => PlayComputerTurn(new Challenge(data!), random);
        yield return () => DrawRack(random);
        yield return () => RaiseChangesToNobody(new Challenge(data!));
        yield return () => ShowOnBoard(new Challenge(data!));
    }

    /// <summary>Draws from a source of racks of its own, which is the only thing that a draw marks.</summary>
    private static void DrawRack(Random random)
    {
        RackDeal.Draw(new Dictionary<string, int> { [nameof(Rehearsal)] = RackDeal.NeverUsed }, 0, random);
        TallixGameplayData.GetFTUEShelf(0, Localization.Language);
    }

    /// <summary>The match's events, raised with nobody listening, so that their code over its enums is compiled.</summary>
    private static void RaiseChangesToNobody(Challenge match)
    {
        var (cause, source) = (Challenge.ChangeCause.TurnTakenLocal, Challenge.ChangeSource.Local);
        default(Action<Challenge.ChangeCause, Challenge.ChangeSource>).SaferInvoke(cause, source);
        default(Action<Challenge, Challenge.ChangeCause>).SaferInvoke(match, cause);
        default(Action<Challenge, Challenge.ChangeCause, Challenge.ChangeSource>).SaferInvoke(match, cause, source);
    }

    /// <summary>Lays the match out on a board that never wakes.</summary>
    private static void ShowOnBoard(Challenge match)
    {
        var (flights, scores, waiting) = (Ui.Node("Flights"), ScoreboardTemplate.Create(0), WaitingDotsTemplate.Create());
        var area = TallixGameBoardTemplate.Create(flights, scores, waiting, out var board);
        board.Setup(JObject.Parse(Resources.ReadText("boards/tallix_01")!), match.Data);
        board.UpdateBoard(match);
        area.DestroyNow();
        flights.DestroyNow();
        scores.Node.DestroyNow();
    }

    /// <summary>Each kind with its settings, so that the serializer meets every member that a match reads.</summary>
    private static PowerUps AllPowerUps() =>
        new() { bonus = new(), hint = new(), replace = new(), send = new(), timer = new(), trap = new(), reveal = new() };

    /// <summary>A token with a time-out starts, and returning it stops, the routine that would expire it.</summary>
    private static void HoldAndReturnToken()
    {
        var list = new TokenList();
        TokenList.Token? token = null;
        list.RequestVetoToken(ref token, timeOut: 1);
        list.ReturnVetoToken(token);
    }

    private static JObject NewMatch(Random random)
    {
        var data = JObject.Parse(Resources.ReadText("matches/TallixChallengeTestData")!);
        data.Merge(new JObject
        {
            ["challengeId"] = nameof(Rehearsal),
            ["nextPlayer"] = Computer,
            ["challenger"] = new JObject { ["id"] = Computer, ["name"] = Computer },
            ["challenged"] = new JArray(new JObject { ["id"] = nameof(Rehearsal), ["name"] = nameof(Rehearsal) }),
        });
        TallixChallengeManager.InjectInitialBoardState(data, JObject.Parse(Resources.ReadText("boards/tallix_01")!), null);

        var script = data.Child("scriptData");
        script["roundModifiers"] = TallixChallengeManager.SerializeRoundModifiers(TallixGameplayData.RoundModifiersList);

        // A rack of its own, so that reading it draws none.
        script.Child("playersShelf")[Computer] = new JArray(Enumerable.Repeat("E", TallixGameplayData.ShelfLength));
        var state = script.Child("state");
        state["bonusCells"] = new JArray();
        TallixGameplayData.PlaceBonusesWithConstraints(
            state.ArrayAt("progress"), state.ArrayAt("bonusCells"), BonusType.All.ToDictionary(type => type, _ => 1),
            avoidSameRow: true, random);
        return data;
    }

    /// <summary>Chooses, scores and writes out a turn, as the referee does, but keeps nothing of it.</summary>
    private static void PlayComputerTurn(Challenge match, Random random)
    {
        var (word, row) = TallixAI.GenerateWord(match, random);
        word = word.ToUpperInvariant();
        var rack = TallixGameplayData.GetPlayerShelf(match.Data, match.GetTurnNumber(), Computer);
        var score = TallixChallengeManager.EvaluatePlayerPlacements(
            match, Computer, row, word, out var bonus, out var deduction, out RowData?[] rows);
        TallixChallengeManager.GetStateJson(match, rack, rows, row, word, out var lastTurn, ftue: false);
        TallixChallengeManager.GetTurnJson(match, rack, rows, row, word, 10, score, bonus, deduction, lastTurn);
    }
}

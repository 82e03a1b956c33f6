namespace Tallix.App;

/// <summary>
/// Makes, and throws away, things that the first match needs, so that the runtime loads and compiles their code while the
/// splash is waiting anyway. A step must leave no trace: it spawns no node, draws no random number and stores nothing.
/// </summary>
internal static class Rehearsal
{
    /// <summary>Seconds in which the start-up has the main thread to itself.</summary>
    private const float Delay = 0.75f;

    private static readonly Action[] steps =
    [
        () => TallixRowTemplates.PointsButton().Set(point => point.SetState(TallixPoint.CellState.Inactive)).Node.DestroyNow(),
        () => TallixRowTemplates.RowCell().Node.DestroyNow(),
        () => ScreenBlockerTemplate.Create().Node.DestroyNow(),
        () => JObject.FromObject(new PowerUps(), JsonManager.Serializer),
        () => TallixGameplayData.FreeCells(
            JArray.Parse("""[["_", "_", "_"], ["_", "_", "+"]]"""), [BonusType.Tile(BonusType.DoubleLetter, 0, 0)]),
    ];

    /// <summary>One step a frame, so that the splash keeps moving.</summary>
    public static IEnumerator Run()
    {
        yield return new WaitForSeconds(Delay);
        foreach (var step in steps)
        {
            step();
            yield return null;
        }
    }
}

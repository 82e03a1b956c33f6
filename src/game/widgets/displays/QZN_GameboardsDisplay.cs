/*
 * Runs its counts under a named owner in CoroutineController instead of the base class's task.
 * StartCount and StopCount must therefore be replaced together and use the same name.
 */
namespace Tallix.Widgets;

/// <summary>The player's game boards, outside the top bar.</summary>
public sealed class QZN_GameboardsDisplay : QZN_CurrencyDisplayBase
{
    private const string CountOwner = "BoardAnimation";

    protected override string Unit => "boards";

    protected override int AmountOf(BaseAccountDetails account) => (int)account.GameBoards;

    protected override float DifferenceScale(int difference) => 1;

    protected override void StartCount(IEnumerator count) => CoroutineController.instance.StartCoroutine(CountOwner, count);

    /// <summary>
    /// Without an existing controller there is nothing to stop.
    /// </summary>
    protected override void StopCount() => CoroutineController.Existing?.StopCoroutine(CountOwner);
}

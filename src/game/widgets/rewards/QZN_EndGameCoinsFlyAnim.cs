namespace Tallix.Widgets;

/// <summary>Sends the coins and gems of a finished match on their way.</summary>
public sealed class QZN_EndGameCoinsFlyAnim : Component
{
    /// <summary>Whether the end screen has an award to show.</summary>
    public required Func<bool> shouldShowCoinFlyAnim;

    public required Node startObject;
    public required Node[] tweenTargets;
    public required QZN_CoinStack flyingCoinStack;
    public Node? gemStartObject;
    public QZN_CoinStack? flyingGemsStack;

    private int index;

    public void PlayCoinsTween() => Fly(flyingCoinStack, startObject);

    public void PlayGemsTween() => Fly(flyingGemsStack, gemStartObject);

    /// <summary>Until one is chosen the stacks fly to the first target.</summary>
    public void SetTweenTargetToIndex(int target) => index = target;

    protected override void Wake() => flyingCoinStack.Hide();

    private void Fly(QZN_CoinStack? stack, Node? start)
    {
        if (stack is null || start is null || !shouldShowCoinFlyAnim())
            return;

        stack.Node.Position = start.Position;
        stack.Node.Scale = start.Scale;
        stack.Node.Rotation = start.Rotation;
        stack.PlayCoinsTween(tweenTargets[index].Position);
    }
}

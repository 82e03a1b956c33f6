/*
 * Shows how many matches wait and passes a press on to its listeners. NextPressed begins with
 * Hide, so a press hides the button before any listener runs.
 */
namespace Tallix.Board;

/// <summary>Jumps to the next match in which it is the player's turn. It stands beside a button and a group.</summary>
public sealed class NextGameButton : Component
{
    public required Animator animator;
    public required Label counterText;

    private Action? NextPressed;

    public void SetGameCount(int count) => counterText.Text = count.ToString(CultureInfo.InvariantCulture);

    public void AddButtonListener(Action handler) => NextPressed += handler;

    public void RemoveButtonListener(Action handler) => NextPressed -= handler;

    /// <summary>
    /// Hide stays as the first handler.
    /// </summary>
    public void RemoveAllButtonListeners() => NextPressed = Hide;

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    protected override void Wake()
    {
        // Listeners added before waking are kept, behind Hide.
        NextPressed = Hide + NextPressed;
        Node.Require<Button>().Clicked += () => NextPressed?.Invoke();
        Hide();
    }

    private void SetShown(bool shown)
    {
        var group = Node.Require<Group>();
        group.Alpha = shown ? 1 : 0;
        // The node stays active while hidden, so the group must also stop taking hits.
        group.BlocksHits = shown;
        animator.SetBool("Show", shown);
    }
}

namespace Bexil.UI;

/// <summary>
/// The face under the selected difficulty tab, which springs over to a tab that is chosen and otherwise stays under the
/// selected one, wherever the layout puts it.
/// </summary>
public sealed class LeaderboardSelectionHighlightController : Component
{
    private const float MoveSeconds = 0.4f;

    public required ToggleGroup extensionsToggleGroupControl;

    /// <summary>The tabs, in the group's order, whose places the highlight takes.</summary>
    public required IReadOnlyList<Node> selectionPositions;

    private Routine? positionAnimation;

    protected override void OnEnable()
    {
        extensionsToggleGroupControl.SelectedIndexChanged += OnTabChanged;
        Jump();
    }

    protected override void OnDisable()
    {
        extensionsToggleGroupControl.SelectedIndexChanged -= OnTabChanged;
        positionAnimation?.Stop();
        positionAnimation = null;
    }

    // Until a move, the highlight follows its tab through every layout: a resize, say.
    protected override void LateUpdate()
    {
        if (positionAnimation is null)
            Jump();
    }

    /// <summary>Moves to the tab's place; an index beyond the tabs takes the last one.</summary>
    public void OnTabChanged(int index)
    {
        if (selectionPositions.Count == 0)
            return;

        var target = selectionPositions[Math.Clamp(index, 0, selectionPositions.Count - 1)];
        positionAnimation?.Stop();
        var from = Node.LocalPosition;
        positionAnimation = StartRoutine(Move());

        IEnumerator Move()
        {
            yield return Timeline.Over(MoveSeconds, Ease.ElasticOut, t =>
            {
                Node.SetSize(target.Rect.Size);
                Node.LocalPosition = Vector2.Lerp(from, target.LocalPosition, t);
            });
            positionAnimation = null;
        }
    }

    private void Jump()
    {
        var index = extensionsToggleGroupControl.SelectedIndex;
        if (index < 0 || index >= selectionPositions.Count)
            return;

        var target = selectionPositions[index];
        Node.SetSize(target.Rect.Size);
        Node.LocalPosition = target.LocalPosition;
    }
}

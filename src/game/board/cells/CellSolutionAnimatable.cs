namespace Tallix.Board;

/// <summary>The copy of an answer cell that flies in during the letter rain.</summary>
public sealed class CellSolutionAnimatable : Component
{
    public Label? textAnswer;

    public required Group CanvasGroup { get; init; }

    public required Graphic Background { get; init; }

    public void SetAnswer(string? answer) => textAnswer?.Text = answer ?? "";
}

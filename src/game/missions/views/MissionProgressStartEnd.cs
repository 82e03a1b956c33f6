namespace Tallix.Missions;

/// <summary>
/// A mission's bar from its start value to its goal: both are written at its ends until the goal is reached, and an arrow
/// at the fill's point carries the current score and a caption. Each set and animation also writes the whole value that it
/// starts and ends at as the score.
/// </summary>
public sealed class MissionProgressStartEnd : StartEndProgressBar
{
    protected override void ShowScore(int value) => SetCurrentScore(value);
}

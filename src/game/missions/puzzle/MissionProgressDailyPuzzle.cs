namespace Bexil.UI;

/// <summary>
/// The puzzle's bar from a start value to a goal, which counts as the score missions' bar does, but writes its current value
/// only with its text: sets and animations leave the score alone.
/// </summary>
public sealed class MissionProgressDailyPuzzle : StartEndProgressBar;

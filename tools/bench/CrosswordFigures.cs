/*
 * Declares crossword twins of existing figures with empty bodies: Program finds the classes by
 * reflection, and the base switches the game to "vonda" before measuring.
 */
namespace Tallix.Bench;

// The crossword's share of the figures, measured in every run.
internal sealed class CrosswordFrameRatio : CrosswordFigure<FrameRatio>;

internal sealed class CrosswordSlowFrames : CrosswordFigure<SlowFrames>;

internal sealed class CrosswordWorstFrame : CrosswordFigure<WorstFrame>;

internal sealed class CrosswordWindowStart : CrosswordFigure<WindowStart>;

internal sealed class CrosswordWindowIdle : CrosswordFigure<WindowIdle>;

internal sealed class CrosswordWindowMemory : CrosswordFigure<WindowMemory>;

internal sealed class CrosswordWindowGrowth : CrosswordFigure<WindowGrowth>;

/// <summary>
/// The goal is IdleAllocation's own, so changing it there moves both.
/// </summary>
internal sealed class CrosswordIdleAllocation : CrosswordFigure<IdleAllocation>;

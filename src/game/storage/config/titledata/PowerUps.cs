/*
 * Holds one nullable settings object for each power-up, with starting values inside the nested
 * classes. A null field therefore means that the power-up has no settings, while a newly built
 * object already has usable numbers: a new Bonus has 3 tiles at 5 points per cell.
 */
namespace Pondara.Framework;

/// <summary>What each power-up does. One that the title data leaves out is absent.</summary>
public sealed class PowerUps
{
    public Bonus? bonus;
    public Hint? hint;
    public Replace? replace;
    public Send? send;
    public Timer? timer;
    public Trap? trap;
    public Reveal? reveal;

    public sealed class Bonus
    {
        public int numberOfTiles = 3;
        public int pointsPerCell = 5;
        public int usagesPerTurn;
    }

    public sealed class Hint
    {
        public int numberOfTiles = 3;
        public int usagesPerTurn;
    }

    public sealed class Replace
    {
        public int numberOfLetters = 5;
        public int usagesPerTurn = 1;
    }

    public sealed class Send
    {
        public int numberOfLetters = 1;
        public int usagesPerTurn;
    }

    public sealed class Timer
    {
        public int seconds = 40;
        public int usagesPerTurn = 1;
    }

    public sealed class Trap
    {
        /// <summary>
        /// Starts below zero, unlike the same member of Bonus, so code that reads it must accept
        /// negative points.
        /// </summary>
        public int pointsPerCell = -1;
        public int usagesPerTurn;
    }

    public sealed class Reveal
    {
        public int usagesPerTurn = 1;
    }
}

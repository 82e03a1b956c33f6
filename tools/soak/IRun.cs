namespace Tallix.Soak;

/// <summary>One kind of ordeal. It has two halves: one in the tool's process, and one in each process of the game.</summary>
internal interface IRun
{
    string Name { get; }

    int UsualCount { get; }

    int CountPerRound { get; }

    /// <summary>Starts the game as often as the round needs; by default once.</summary>
    /// <exception cref="SoakFailure">The game did not stand it.</exception>
    async Task Conduct(Round round, Tally tally, CancellationToken timeUp)
    {
        using var game = new GameProcess(this, round, start: 1, tally, timeUp);
        await game.RunToEnd();
    }

    /// <summary>Plays in the game's process.</summary>
    /// <param name="start">Which start of the round this is, from 1.</param>
    void Play(Round round, int start);
}

/// <summary>A share of a run that depends on no other, and so can be replayed alone.</summary>
/// <param name="Game">As <c>--game</c> names it.</param>
internal sealed record Round(int Seed, int Count, string Folder, string Game)
{
    public bool IsCrossword => Game == "vonda";

    public string DataFolder => Path.Combine(Folder, "data");

    /// <summary>What the game's processes did, a line for each step.</summary>
    public string TrailFile => Path.Combine(Folder, "trail.txt");

    public string PictureFile => Path.Combine(Folder, "failure.png");
}

/// <summary>Something that a run set out to show does not hold.</summary>
internal sealed class SoakFailure(string message) : Exception(message);

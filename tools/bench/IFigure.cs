namespace Tallix.Bench;

/// <summary>The game that the figures are measured on, as <c>--game</c> names it.</summary>
internal static class Measured
{
    public static string Game { get; set; } = "tallix";
}

/// <summary>One number that the benchmark reports. To add one, put a class of this kind into figures/.</summary>
internal interface IFigure
{
    /// <summary>In lower case, ending in the unit: "word_lists_ms".</summary>
    string Name { get; }

    /// <summary>What it should stay under, in its unit.</summary>
    double Goal { get; }

    /// <summary>Runs in a process of its own, in which nothing of the game has run yet.</summary>
    /// <param name="dataFolder">Empty, and removed afterwards.</param>
    /// <exception cref="Tallix.Platform.Hosting.LaunchException">
    /// It cannot be measured here, as for want of a display.
    /// </exception>
    double Measure(string dataFolder);
}

/// <summary>
/// A figure of the crossword whatever game the benchmark is run for, named as the figure with "vonda_" before it.
/// </summary>
internal abstract class CrosswordFigure<T> : IFigure where T : IFigure, new()
{
    private readonly T figure = new();

    public string Name => $"vonda_{figure.Name}";

    public double Goal => figure.Goal;

    public double Measure(string dataFolder)
    {
        Measured.Game = "vonda";
        return figure.Measure(dataFolder);
    }
}

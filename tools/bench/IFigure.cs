using Tallix.Platform;

namespace Tallix.Bench;

/// <summary>One number that the benchmark reports. To add one, put a class of this kind into figures/.</summary>
internal interface IFigure
{
    /// <summary>In lower case, ending in the unit: "word_lists_ms".</summary>
    string Name { get; }

    /// <param name="app">Just started, in a process of its own, with an empty data folder; no start-up hook has run.</param>
    double Measure(HeadlessApp app);
}

using Tallix.Rules.Rows;

namespace Tallix.Crossword;

/// <summary>The crossword as the shared screens know it. Its tiles show the letters' points as Tallix's do.</summary>
public sealed class VondaTraits : GameTraits
{
    public override string Title => "Vonda";

    public override IReadOnlyDictionary<string, int> LetterValues { get; } = LetterTable.Values.ToDictionary();
}

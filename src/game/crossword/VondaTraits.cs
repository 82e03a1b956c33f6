using Tallix.Rules.Rows;

namespace Tallix.Crossword;

/// <summary>The crossword as the shared screens know it. Its tiles show the letters' points as Tallix's do.</summary>
public sealed class VondaTraits : GameTraits
{
    public override string Title => "Vonda";

    public override IReadOnlyDictionary<string, int> LetterValues { get; } = LetterTable.Values.ToDictionary();

    /// <summary>A crossword match that the backend runs is paid as it is seen.</summary>
    public override bool PaysAwardOnSight(Challenge match) =>
        !match.LocallyManaged && match.GameMode == Challenge.GameModeEnum.Vonda;
}

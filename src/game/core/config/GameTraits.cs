using Tallix.Debug;

namespace Tallix.Core;

/// <summary>
/// What the shared screens need to know of the game that runs. Each game supplies its own, and the app hands over the one
/// that it composes as the resource "Singletons/GameTraits".
/// </summary>
public abstract class GameTraits : SingletonAsset<GameTraits>
{
    /// <summary>The game's name, as the window, the splash and the texts give it.</summary>
    public abstract string Title { get; }

    /// <summary>The points of each letter, by the letter's text, that a tile shows.</summary>
    public abstract IReadOnlyDictionary<string, int> LetterValues { get; }

    /// <summary>The tables that the console's balance page retunes while the app runs; none when the game has none.</summary>
    public virtual IBalanceTables? Balance => null;

    /// <summary>
    /// Whether a finished match pays its award once the player has seen it, as when it is put away or its end is shown without
    /// a reward to tell; otherwise another road pays it, or none.
    /// </summary>
    public virtual bool PaysAwardOnSight(Challenge match) => false;
}

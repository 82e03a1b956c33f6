namespace Tallix.TallixRules;

// Changing the letters on the rack's tiles.
public static partial class TallixGameplayData
{
    private static bool isAnimating;

    /// <summary>A shuffle is under way.</summary>
    public static bool IsAnimating => isAnimating;

    /// <summary>Redraws the letters of the tiles that rest on the rack, and stores the result as the player's rack.</summary>
    public static void ModifyLetterList(IReadOnlyList<DragableLetter> tiles, JObject challengeData, string playerId)
    {
        var random = NewRandom();
        foreach (var tile in tiles.Where(tile => tile is { Node.ActiveSelf: true, insideTray: false }))
            tile.ShelfLetter = new ShelfLetter(GenerateRandomLetter(random), true);

        var letters = tiles.Select(tile => tile.ShelfLetter.letter).ToList();
        TallixChallengeManager.StoreRack(challengeData, playerId, letters);
        ShowAllCombinations(letters);
    }

    /// <summary>
    /// Deals the tiles' letters out among them anew. While another shuffle runs it does nothing and does not call back.
    /// </summary>
    public static IEnumerator ShuffleLetterPropertiesWithAnimation(
        IReadOnlyList<DragableLetter> tiles, float animationDuration, float delayBetweenAnimations, Action? onComplete)
    {
        if (isAnimating)
            yield break;

        isAnimating = true;
        try
        {
            var letters = tiles.Select(tile => tile.ShelfLetter.letter).ToArray();
            NewRandom().Shuffle(letters);
            foreach (var (tile, letter) in tiles.Zip(letters).ToList())
            {
                CoroutineRunner.StartCoroutine(AnimateLetterChange(tile, letter, animationDuration));
                yield return new WaitForSeconds(delayBetweenAnimations);
            }

            yield return new WaitForSeconds(animationDuration + delayBetweenAnimations);
        }
        finally
        {
            isAnimating = false;
        }

        onComplete?.Invoke();
    }

    /// <summary>Shrinks the tile away and brings it back with the new letter.</summary>
    public static IEnumerator AnimateLetterChange(DragableLetter tile, string newLetter, float duration)
    {
        var scale = tile.Node.Scale;
        tile.canDrag = false;
        yield return AnimateScale(tile.Node, Vector2.Zero, duration / 2);
        tile.ShelfLetter = new ShelfLetter(newLetter, true);
        yield return AnimateScale(tile.Node, scale, duration / 2);
        tile.canDrag = true;
    }

    public static IEnumerator AnimateScale(Node node, Vector2 targetScale, float duration)
    {
        var start = node.Scale;
        yield return Timeline.Over(duration, t => node.Scale = Vector2.Lerp(start, targetScale, t));
    }
}

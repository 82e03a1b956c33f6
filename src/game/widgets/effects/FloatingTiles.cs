namespace Tallix.Widgets;

/// <summary>Copies of a tile that rise over a panel without end. The panel's pivot is its top left corner.</summary>
public sealed class FloatingTiles : Component
{
    /// <summary>The first tile, of which the others are copies.</summary>
    public required Node tile;

    public required int tiles;

    /// <summary>Seconds in which a tile rises by the window's height in pixels.</summary>
    public float tileTravelTime = 18;

    private Routine? animation;

    public Node[] Tiles => field ??= CreateTiles();

    public void Play()
    {
        Stop();
        animation = StartRoutine(Rise());
    }

    /// <summary>Also scatters the tiles afresh.</summary>
    public void Stop()
    {
        animation?.Stop();
        foreach (var each in Tiles)
            each.LocalPosition = new(RandomX(each, 0), Chance.Range(each.Height / 2 - Node.Height, 0));
    }

    private float RandomX(Node each, float least) => Chance.Range(least, Node.Width - each.Width / 2);

    private Node[] CreateTiles()
    {
        tile.SetActive(tiles > 0);
        return [.. Enumerable.Range(0, tiles).Select(number => number == 0 ? tile : tile.Copy(Node))];
    }

    private IEnumerator Rise()
    {
        while (true)
        {
            foreach (var each in Tiles)
            {
                each.LocalPosition += new Vector2(0, Display.Height / tileTravelTime * Clock.DeltaTime);
                if (each.LocalPosition.Y >= each.Height)
                    each.LocalPosition = new(RandomX(each, each.Width / 2), -Node.Height - each.Height);
            }

            yield return Wait.EndOfFrame;
        }
    }
}

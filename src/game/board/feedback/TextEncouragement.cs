using Anchor = Tallix.Board.TextEncouragement.AnchorPosition;
using Console = Bexil.Manager.Console;

namespace Tallix.Board;

/// <summary>A word of praise that grows in over the board or the screen, stays a moment, shrinks away and is gone.</summary>
public sealed class TextEncouragement : Component
{
    public const string ASSET_PATH = "Misc/TextEncouragement";
    public const float SCALE_DURATION = 1.05f;
    public const float DISPLAY_TIME = 1;

    public required Group group;
    public required Node animationParent;

    /// <summary>Each shows the same text, such as a face and its lip.</summary>
    public required Label[] textElements;

    private bool executing;
    private Sequence? sequence;
    private CoroutineTask? completionTask;
    private Node? ownRoot;

    /// <summary>Raised once, when the text goes, whether it finished or went with its parent.</summary>
    public event Action? onCompletion;

    /// <summary>The tens give the row and the units the parent; the hundreds choose among three at random.</summary>
    public enum AnchorPosition
    {
        TOP_GAMEBOARD = 0, TOP_SCREEN = 1, TOP_CUSTOM = 2,
        MIDDLE_GAMEBOARD = 10, MIDDLE_SCREEN = 11, MIDDLE_CUSTOM = 12,
        BOTTOM_GAMEBOARD = 20, BOTTOM_SCREEN = 21, BOTTOM_CUSTOM = 22,
        RANDOM_GAMEBOARD = 100, RANDOM_SCREEN = 101, RANDOM_CUSTOM = 102,
        RANDOM_SPECIAL_1 = 200,
    }

    public bool IsExecuting => executing;

    public static TextEncouragement ShowEncouragement(string encouragement, Anchor anchor, Node? customParent)
    {
        var resolved = Resolve(anchor);
        return Show(encouragement, resolved, FindParent(resolved, customParent));
    }

    /// <summary>
    /// The text over its anchor, or none when what it would lie on, a board, a screen or the given parent, has gone since
    /// the text was asked for, as when its match ended while it waited behind another.
    /// </summary>
    public static TextEncouragement? ShowWhereItsPlaceStands(string encouragement, Anchor anchor, Node? customParent)
    {
        var resolved = Resolve(anchor);
        var parent = FindParent(resolved, customParent);
        return parent is { IsDestroyed: true } ? null : Show(encouragement, resolved, parent);
    }

    private static TextEncouragement Show(string encouragement, Anchor resolved, Node? parent)
    {
        var text = Resources.Build<TextEncouragement>(ASSET_PATH)!;

        // Without a parent it gets a layer of its own over the window, which goes with it.
        if (parent is null)
            text.ownRoot = parent = Ui.Root("TextEncouragement Layer", Theme.PopupOrder).Spawn();
        text.Under(parent);
        text.Node.SetAsLastSibling();
        text.At(((int)resolved / 10) switch { 0 => Align.Top, 1 => Align.Center, _ => Align.Bottom });
        foreach (var label in text.textElements)
            label.Text = encouragement;
        text.Animate();
        return text;
    }

    /// <summary>A fixed anchor for a random one; a fixed one as it is.</summary>
    public static Anchor Resolve(Anchor anchor) => anchor switch
    {
        Anchor.RANDOM_GAMEBOARD => OneOf(Anchor.TOP_GAMEBOARD, Anchor.MIDDLE_GAMEBOARD, Anchor.BOTTOM_GAMEBOARD),
        Anchor.RANDOM_SCREEN => OneOf(Anchor.TOP_SCREEN, Anchor.MIDDLE_SCREEN, Anchor.BOTTOM_SCREEN),
        Anchor.RANDOM_CUSTOM => OneOf(Anchor.TOP_CUSTOM, Anchor.MIDDLE_CUSTOM, Anchor.BOTTOM_CUSTOM),
        Anchor.RANDOM_SPECIAL_1 => OneOf(Anchor.TOP_GAMEBOARD, Anchor.MIDDLE_GAMEBOARD, Anchor.BOTTOM_SCREEN),
        _ => anchor,
    };

    public void Stop() => Node.Destroy();

    protected override void OnDestroy()
    {
        completionTask?.Cancel();
        sequence?.Kill();
        animationParent.KillTweens();
        group.KillTweens();
        var completion = onCompletion;
        onCompletion = null;
        completion.SaferInvoke();
        ownRoot?.Destroy();
    }

    private static Anchor OneOf(params Anchor[] anchors) => anchors[Chance.Range(0, anchors.Length)];

    private static Node? FindParent(Anchor anchor, Node? customParent)
    {
        switch (anchor)
        {
            case Anchor.TOP_GAMEBOARD or Anchor.MIDDLE_GAMEBOARD or Anchor.BOTTOM_GAMEBOARD:
                try
                {
                    return ScreenController.GetScreen<GameScreen>("GameScreen")!.GameBoard.Node;
                }
                catch (Exception exception)
                {
                    Console.LogError($"TextEncouragement: Game board could be found. Exception: {exception}");
                    return null;
                }

            case Anchor.TOP_SCREEN or Anchor.MIDDLE_SCREEN or Anchor.BOTTOM_SCREEN:
                try
                {
                    return ScreenController.currentScreen!.LayoutTransform;
                }
                catch (Exception exception)
                {
                    Console.LogError(
                        $"TextEncouragement: Couldn't find a layout transform for the current screen. Exception: {exception}");
                    return null;
                }

            case Anchor.TOP_CUSTOM or Anchor.MIDDLE_CUSTOM or Anchor.BOTTOM_CUSTOM:
                if (customParent is null)
                    Console.LogError($"TextEncouragement: No custom parent provided, but anchor was: {anchor}");
                return customParent;

            default:
                throw new ArgumentOutOfRangeException(nameof(anchor), $"Unhandled anchor ({anchor}) provided");
        }
    }

    private void Animate()
    {
        if (executing)
        {
            Console.LogWarning("Text encouragement is already executing");
            return;
        }

        executing = true;
        animationParent.Scale = Vector2.Zero;
        group.Alpha = 0;
        sequence = new Sequence()
            .Append(animationParent.ScaleTo(1, SCALE_DURATION))
            .Join(group.FadeTo(1, SCALE_DURATION))
            .SetEase(Easing.InExpo)
            .KeepAlive()
            .OnComplete(() => completionTask = CoroutineRunner.StartCoroutineTask(Finish()));
    }

    private IEnumerator Finish()
    {
        yield return new WaitForSeconds(DISPLAY_TIME);
        var rewound = false;
        sequence!.OnRewind(() => rewound = true).PlayBackwards();
        yield return Wait.Until(() => rewound);
        executing = false;
        Node.Destroy();
    }
}

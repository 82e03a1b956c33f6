namespace Tallix.Board;

/// <summary>The pill that sums a turn up, with a message or with the round's points.</summary>
public sealed class QZN_WrapupInfoDisplay : Component
{
    public const string ShowClip = "Wrapup Info Display Show";
    public const string ShowPointsClip = "Wrapup Info Display Show Points In Round";
    public const string HideClip = "Wrapup Info Display Hide";

    public required Label messageText, wrapupText, numberText;

    /// <summary>The words after the number, in a language that puts some there.</summary>
    public Label? wrapupTextAfter;

    /// <summary>The rectangle that the pill's parent takes after.</summary>
    public Node? screenLayoutRect;

    public enum AnchorMode { Top, Bottom }

    private ClipPlayer Clips => Node.Require<ClipPlayer>();

    public void Show(string inMessageText)
    {
        Node.SetActive(true);
        messageText.Text = inMessageText;
        Clips.Restart(ShowClip);
    }

    /// <param name="inWrapupText">The words, with "{0}" where the number stands among them.</param>
    public void ShowPointsInRound(string inWrapupText, string inNumberText)
    {
        Node.SetActive(true);
        var (before, after) = Localization.AroundCount(inWrapupText);
        wrapupText.Text = before.TrimEnd();
        numberText.Text = inNumberText;
        wrapupTextAfter?.Text = after.TrimStart();
        wrapupText.Node.SetActive(wrapupText.Text != "");
        wrapupTextAfter?.Node.SetActive(wrapupTextAfter.Text != "");
        Clips.Restart(ShowPointsClip);
    }

    public void PlayHideAnim() => Clips.Play(HideClip);

    public void Hide() => Node.SetActive(false);

    public void SetVerticalPosition(float inVerticalPos, AnchorMode inAnchorMode)
    {
        var scale = screenLayoutRect?.Scale.X ?? 1;
        if (screenLayoutRect is { } layout && Node.Parent is { } parent)
        {
            (parent.AnchorMin, parent.AnchorMax, parent.Scale) = (layout.AnchorMin, layout.AnchorMax, layout.Scale);
            parent.SetOffsets(layout.OffsetMin, layout.OffsetMax);
            Node.Scale = new Vector2(1 / scale);
        }

        var anchor = new Vector2(0.5f, inAnchorMode == AnchorMode.Top ? 1 : 0);
        Node.SetRect(anchor, anchor, new Vector2(0, inVerticalPos / scale), Node.SizeDelta);
        Layout.Rebuild(Node);
    }
}

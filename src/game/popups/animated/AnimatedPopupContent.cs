namespace Tallix.Popups;

/// <summary>The body of an animated content popup: its clips, and the buttons that the popup makes for it.</summary>
public sealed class AnimatedPopupContent : Component, IContentMessageReceiver
{
    public List<AnimatedPopupButton> buttons = [];
    public required ClipPlayer animation;
    public string? introAnimation, outroAnimation;

    /// <summary>The clips that buttons may name.</summary>
    public List<string> animationClips = [];

    public AnimatedContentPopup? Popup { get; set; }

    public void PlayIntro()
    {
        if (introAnimation is not null)
            Play(introAnimation);
    }

    public void PlayOutro()
    {
        if (outroAnimation is not null)
            Play(outroAnimation);
    }

    public void Play(string clip) => animation.Play(clip);

    /// <summary>Runs each animation of the content's elements, side by side, for as long as the content lives.</summary>
    public void Animate(IEnumerable<AnimatedContent> animations)
    {
        foreach (var each in animations)
            StartRoutine(each.Animate());
    }

    /// <summary>An animation's end message plays the clip of that name, when the content has one.</summary>
    public void OnContentMessage(string message)
    {
        if (GetClip(message) is { } clip)
            Play(clip.Name);
    }

    /// <summary>Null when no clip of the list has that name.</summary>
    public ClipState? GetClip(string? name) => name is not null && animationClips.Contains(name) ? animation.Find(name) : null;

    /// <summary>Detaches the named objects among the content's own; several names are separated by commas.</summary>
    public void UnparentChild(string names)
    {
        string[] wanted = names.Contains(',', StringComparison.Ordinal)
            ? names.Replace(" ", "", StringComparison.Ordinal).Split(',')
            : [names];
        var root = Node.Root;
        foreach (var node in Node.Tree(includeInactive: true).Where(node => wanted.Contains(node.Name) && node != root).ToList())
            node.Under(root);
    }

    /// <param name="buttontext">A text key.</param>
    /// <param name="animationId">The content's clip that a press plays.</param>
    public sealed record AnimatedPopupButton(string buttontext, string? animationId, bool primary);
}

namespace Tallix.Look;

public static partial class Ui
{
    /// <summary>A centred column, as high as the parent and as wide as the reference phone; it fits every window.</summary>
    public static T PhoneWide<T>(this T target) where T : SceneObject =>
        target.Span(new(0.5f, 0), new(0.5f, 1), new Insets(-Theme.ReferenceSize.X / 2, 0));

    /// <summary>A white bar along an edge of the window. A faint shadow parts it from the cards that scroll under it.</summary>
    public static Box Bar(string name, Corners corners) =>
        Panel(name, Theme.Card.Face, corners).Hittable()
            .Set(bar => bar.Shadow = new Shadow(Theme.Ink.WithAlpha(0.1f), Theme.Gap));

    /// <summary>The arrow of a header, named "Back".</summary>
    public static T BackArrow<T>(T button) where T : BackButton => FlatIconButtonFace("Back", "back").Add(button);
}

namespace Tallix.Platform.Tests;

/// <summary>Small scenes in which a unit is a pixel, and what shows at a point of them.</summary>
internal static class DrawingStage
{
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);

    public static void Run(Action<HeadlessApp> test) => Sandbox.Run(new SandboxOptions { Width = 200, Height = 200 }, test);

    public static Node Root(int sortOrder = 0) =>
        new Node("Root").Size(200).At(Align.BottomLeft).Having(new Layer { SortOrder = sortOrder }).Spawn();

    /// <summary>A square of 100 with its bottom-left corner at that place of its parent.</summary>
    public static T Square<T>(T component, float x = 0, float y = 0) where T : Component =>
        new Node().Add(component).At(Align.BottomLeft, x, y);

    public static Image Block(string name, Color color, float x = 0, float y = 0) =>
        Square(new Image { Color = color, Hittable = true }, x, y).Named(name);

    public static string HitsAt(float x, float y) => string.Join(' ', HitTest.All(new(x, y)).Select(hit => hit.Node.Name));

    public static void AssertPixels(params (int X, int Y, Color Color)[] expected)
    {
        var frame = Renderer.Capture();
        foreach (var (x, y, color) in expected)
        {
            var seen = frame.GetPixel(x, y);
            var error = Vector3.Distance(new(seen.R, seen.G, seen.B), new(color.R, color.G, color.B));
            Assert.True(error < 0.04f, $"({x}, {y}) is {seen}, not {color}.");
        }
    }
}

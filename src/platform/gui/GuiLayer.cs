using SkiaSharp;

namespace Tallix.Platform;

/// <summary>
/// Runs an immediate-mode routine once a frame over the whole window, above everything below its layer, and feeds it the
/// pointer and the keyboard. Only its controls take the pointer unless <see cref="BlocksScreen"/> is set; while one of its text
/// fields has the focus, the keys reach it alone.
/// </summary>
public sealed class GuiLayer : Component, IPointerDownHandler, IPointerUpHandler, IScrollHandler, IKeyboardHandler,
    ISelectHandler
{
    private readonly Gui gui = new();
    private GuiPicture picture = null!;
    private Node hits = null!;
    private Node blocker = null!;
    private float scrollBarShare;

    /// <summary>The routine; it is told the GUI to call the controls on.</summary>
    public Action<Gui>? OnGui { get; set; }

    /// <summary>Where the routine lays out, in the GUI's top-left coordinates; the whole window if null.</summary>
    public Func<Rect>? Area { get; set; }

    /// <summary>Takes every press and the back key, so that nothing under the layer hears them.</summary>
    public bool BlocksScreen
    {
        get => blocker.ActiveSelf;
        set
        {
            blocker.SetActive(value);
            if (value)
                Input.Selected = Node;
            else if (Input.Selected == Node)
                Input.Selected = null;
        }
    }

    public Gui Gui => gui;

    /// <summary>Window pixels for each of the GUI's; the routine lays out on a window of <see cref="ScreenSize"/>.</summary>
    public float Scale { get; set; } = 1;

    public Vector2 ScreenSize => Display.Size / Scale;

    /// <summary>Builds the layer's node: put it under a live node to start it.</summary>
    /// <param name="scrollBarShare">The scroll bars' width as a share of the window's.</param>
    public static GuiLayer Create(string name, int sortOrder, float scrollBarShare)
    {
        var node = new Node(name);
        node.Add(new Layer { SortOrder = sortOrder });
        var layer = node.Add(new GuiLayer());
        layer.scrollBarShare = scrollBarShare;
        layer.picture = node.Add(new GuiPicture { Owner = layer });
        layer.blocker = Catcher("Blocker", node, layer);
        layer.hits = Catcher("Controls", node, layer);
        layer.blocker.SetActive(false);
        return layer;
    }

    /// <summary>The window point at the middle of the text last drawn as <paramref name="text"/>, if it is in view.</summary>
    public Vector2? WorldPointOf(string text)
    {
        foreach (var command in gui.Commands)
        {
            if (command.What == GuiCommand.Kind.Text && command.Text == text)
            {
                var middle = command.Rect.Center * Scale;
                return new Vector2(middle.X, Display.Height - middle.Y);
            }
        }

        return null;
    }

    /// <summary>One frame of the routine, with the input gathered since the last.</summary>
    public void Step()
    {
        Fit();
        gui.Input.Move(ToGui(Input.PointerPosition), Input.IsPointerHeld, Input.DragThreshold);
        var area = Area?.Invoke() ?? new Rect(Vector2.Zero, ScreenSize);
        var hadFocus = gui.Focus >= 0;
        if (OnGui is { } draw)
            gui.Run(area, draw);
        if (hadFocus != gui.Focus >= 0)
            Host.Shell.SetTextInput(gui.Focus >= 0);
        var reach = default(Rect);
        foreach (var rect in gui.Pressable)
            reach = reach.IsEmpty ? rect : reach.Union(rect);
        reach = new Rect(reach.X * Scale, reach.Y * Scale, reach.Width * Scale, reach.Height * Scale);
        hits.SetRect(Vector2.Zero, Vector2.Zero, new Vector2(reach.X, Display.Height - reach.Y - reach.Height), reach.Size);
        picture.Repaint();
        if (gui.WantsAnotherFrame)
            Engine.KeepMoving();
    }

    public void OnPointerDown(PointerEvent pointer) => gui.Input.Press(ToGui(pointer.Position));

    public void OnPointerUp(PointerEvent pointer)
    {
        gui.Input.Release(ToGui(pointer.Position));
        Engine.KeepMoving();
    }

    public void OnScroll(PointerEvent pointer)
    {
        gui.Input.Pointer = ToGui(pointer.Position);
        gui.Input.Wheel += pointer.Scroll.Y;
        Engine.KeepMoving();
    }

    public bool OnKey(Key key, KeyModifiers modifiers)
    {
        if (gui.Focus < 0 && !BlocksScreen)
            return false;

        gui.Input.Key(key);
        Engine.KeepMoving();
        return true;
    }

    public void OnText(string text)
    {
        if (gui.Focus < 0)
            return;

        gui.Input.Type(text);
        Engine.KeepMoving();
    }

    public void OnSelect() { }

    public void OnDeselect()
    {
        // A press elsewhere takes the keyboard away from the fields.
        if (!BlocksScreen)
            gui.Focus = -1;
    }

    private Vector2 ToGui(Vector2 world) => new Vector2(world.X, Display.Height - world.Y) / Scale;

    private static Node Catcher(string name, Node parent, GuiLayer layer)
    {
        var node = new Node(name);
        node.Add(new GuiCatcher { Layer = layer, Hittable = true, Color = Color.Clear });
        node.Pivot = Vector2.Zero;
        node.SetRect(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        node.SetParent(parent);
        return node;
    }

    private void Fit()
    {
        Node.Pivot = Vector2.Zero;
        Node.SetRect(Vector2.Zero, Vector2.Zero, Vector2.Zero, Display.Size);
        Node.Position = Vector2.Zero;
        gui.ScrollBarWidth = ScreenSize.X * scrollBarShare;
    }

    /// <summary>Takes the pointer for the layer; draws nothing.</summary>
    private sealed class GuiCatcher : Graphic, IPointerDownHandler, IPointerUpHandler, IScrollHandler
    {
        public required GuiLayer Layer { get; init; }

        public void OnPointerDown(PointerEvent pointer)
        {
            Input.Selected = Layer.Node;
            Layer.OnPointerDown(pointer);
        }

        public void OnPointerUp(PointerEvent pointer) => Layer.OnPointerUp(pointer);

        public void OnScroll(PointerEvent pointer) => Layer.OnScroll(pointer);

        internal override void Draw(SKCanvas canvas, SKRect box, float opacity) { }
    }

    /// <summary>Paints the commands of the GUI's last draw pass.</summary>
    private sealed class GuiPicture : Graphic
    {
        private int signature;

        public required GuiLayer Owner { get; init; }

        private Gui Gui => Owner.gui;

        internal override Rect PaintBounds => new(0, 0, Display.Width, Display.Height);

        /// <summary>Asks for a redraw only when the commands differ from those drawn.</summary>
        public void Repaint()
        {
            var hash = new HashCode();
            // By index: an enumerator of the list's interface would be a new object every frame.
            var commands = Gui.Commands;
            for (var i = 0; i < commands.Count; i++)
                hash.Add(commands[i]);
            hash.Add(Owner.Scale);
            var next = hash.ToHashCode();
            if (next != signature)
            {
                signature = next;
                Invalidate();
            }
        }

        internal override void Draw(SKCanvas canvas, SKRect box, float opacity)
        {
            canvas.Translate(box.Left, box.Top);
            canvas.Scale(Owner.Scale);
            foreach (var command in Gui.Commands)
            {
                var rect = new SKRect(command.Rect.X, command.Rect.Y, command.Rect.X + command.Rect.Width,
                    command.Rect.Y + command.Rect.Height);
                switch (command.What)
                {
                    case GuiCommand.Kind.Box:
                        canvas.DrawRoundRect(rect, command.Radius, command.Radius, Skia.Fill(Shaded(command.Color, opacity)));
                        break;
                    case GuiCommand.Kind.Text when command.Style is { } style:
                        DrawText(canvas, rect, command.Text ?? "", style, Shaded(command.Color, opacity));
                        break;
                    case GuiCommand.Kind.PushClip:
                        canvas.Save();
                        canvas.ClipRect(rect);
                        break;
                    case GuiCommand.Kind.PopClip:
                        canvas.Restore();
                        break;
                }
            }
        }

        private static void DrawText(SKCanvas canvas, SKRect rect, string text, GuiStyle style, Color color)
        {
            var markup = GuiMarkup.Read(text, style);
            var plain = markup?.Plain ?? text;
            var font = GuiText.Font(style);
            var ascent = -font.Metrics.Ascent;
            // A little slack, so that a text measured to fit is not broken by rounding.
            var width = rect.Width - 2 * style.Padding + 1;
            var lines = GuiText.Break(markup, text, style, width, null);
            var top = rect.Top + style.Padding + MathF.Max(0, (rect.Height - 2 * style.Padding - lines * style.LineHeight) / 2);
            GuiText.Break(markup, text, style, width, (start, length, index) =>
            {
                var lineWidth = markup?.Measure(start, length) ?? GuiText.Font(style).MeasureText(plain.AsSpan(start, length));
                var x = style.Centered ? rect.MidX - lineWidth / 2 : rect.Left + style.Padding;
                var baseline = top + index * style.LineHeight + (style.LineHeight - style.FontSize) / 2 + ascent * 0.95f;
                if (markup is null)
                {
                    canvas.DrawText(
                        plain.Substring(start, length), x, baseline, SKTextAlign.Left, GuiText.Font(style), Skia.Fill(color));
                    return;
                }

                foreach (var span in markup.Spans)
                {
                    var from = Math.Max(start, span.Start);
                    var to = Math.Min(start + length, span.Start + span.Length);
                    if (to <= from)
                        continue;

                    var part = plain.Substring(from, to - from);
                    var spanFont = span.Look.Font();
                    var shade = span.Look.Color is { } own ? own with { A = own.A * color.A } : color;
                    canvas.DrawText(part, x, baseline, SKTextAlign.Left, spanFont, Skia.Fill(shade));
                    x += spanFont.MeasureText(part);
                }
            });
        }
    }
}

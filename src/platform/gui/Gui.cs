using System.Text;

namespace Tallix.Platform;

/// <summary>
/// An immediate-mode GUI: a routine calls the controls in the order they appear, every frame, and learns at once what was
/// pressed or typed. Each frame runs the routine to measure, to handle the frame's input and to draw, so that the routine
/// reads top to bottom like the window it makes. Coordinates have their origin at the top left, y down, in window pixels.
/// Nothing is kept between frames but what the caller passes in: the scroll positions and <see cref="Focus"/>.
/// </summary>
public sealed class Gui
{
    private const float WheelStep = 120;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GuiStyle, GuiStyle> centredCopies = [];
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GuiStyle, GuiStyle> leftCopies = [];

    private readonly List<Item> items = [];
    private readonly List<int> open = [];
    private readonly List<float> widths = [];
    private readonly List<GuiCommand> commands = [];
    private readonly List<Rect> clips = [];
    private int cursor;
    private int fieldCount;
    private bool clicked;

    public enum Pass { Layout, Input, Draw }

    public Pass Current { get; private set; }

    /// <summary>The window's input since the last frame.</summary>
    public GuiInput Input { get; } = new();

    /// <summary>The text field that takes typing, by the order of the fields in the pass; −1 for none.</summary>
    public int Focus { get; set; } = -1;

    /// <summary>The width of the vertical scroll bars.</summary>
    public float ScrollBarWidth { get; set; } = 20;

    /// <summary>What the last draw pass painted, in order.</summary>
    public IReadOnlyList<GuiCommand> Commands => commands;

    /// <summary>The places of the controls that take the pointer, from the last draw pass.</summary>
    public List<Rect> Pressable { get; } = [];

    /// <summary>Whether the routine asked for another frame: its controls changed while they were being handled.</summary>
    public bool WantsAnotherFrame { get; private set; }

    /// <summary>Runs the routine over the area: measures, handles input, measures again, draws.</summary>
    public void Run(Rect area, Action<Gui> draw)
    {
        WantsAnotherFrame = false;
        RunPass(Pass.Layout, area, draw);
        clicked = false;
        RunPass(Pass.Input, area, draw);
        Input.Consume();
        RunPass(Pass.Layout, area, draw);
        commands.Clear();
        Pressable.Clear();
        RunPass(Pass.Draw, area, draw);
    }

    // Groups

    public void BeginVertical(GuiOptions options = default, GuiStyle? style = null)
    {
        var index = Begin(ItemKind.Vertical, options, style, expandWidth: true);
        if (Current == Pass.Draw && index >= 0)
            Paint(Span[index].Rect, style);
    }

    public void EndVertical() => End();

    public void BeginHorizontal(GuiOptions options = default) => Begin(ItemKind.Horizontal, options, null, expandWidth: true);

    public void EndHorizontal() => End();

    /// <summary>A column of content that scrolls vertically behind a window of its own.</summary>
    /// <returns>The scroll position after this frame's wheel and drags; its y is clamped to the content.</returns>
    public Vector2 BeginScrollView(Vector2 position, GuiStyle? background = null, GuiOptions options = default)
    {
        var grows = options.ExpandHeight ?? options.Height is null;
        var index = Begin(ItemKind.Scroll, options with { ExpandHeight = grows }, background, expandWidth: true);
        if (index < 0)
        {
            if (Current != Pass.Layout)
                clips.Add(default);
            return position;
        }

        ref var view = ref Span[index];
        if (Current == Pass.Layout)
        {
            // Placed once the content is measured; the position is clamped on the passes that know its height.
            view.Scroll = position.Y;
            return position;
        }

        var room = MathF.Max(0, view.ContentHeight - view.Rect.Height);
        if (Current == Pass.Input)
        {
            if (view.Rect.Contains(Input.Pointer))
                position.Y -= Input.Wheel * WheelStep;
            if (view.Rect.Contains(Input.PressedAt))
                position.Y -= Input.DragDelta.Y;
        }

        position.Y = Math.Clamp(position.Y, 0, room);
        position.X = 0;
        view.Scroll = position.Y;
        // Input is clipped as drawing is: a control scrolled out of the view takes no press.
        clips.Add(view.Rect);
        if (Current == Pass.Draw)
        {
            Paint(view.Rect, background);
            commands.Add(new GuiCommand(GuiCommand.Kind.PushClip, view.Rect, Color.Clear));
            if (room > 0)
            {
                var bar = new Rect(view.Rect.Right - ScrollBarWidth, view.Rect.Y, ScrollBarWidth, view.Rect.Height);
                var thumbHeight = MathF.Max(ScrollBarWidth, bar.Height * view.Rect.Height / view.ContentHeight);
                var thumbTop = bar.Y + (bar.Height - thumbHeight) * position.Y / room;
                commands.Add(new GuiCommand(GuiCommand.Kind.Box, bar, new Color(1, 1, 1, 0.12f), Radius: ScrollBarWidth / 2));
                commands.Add(new GuiCommand(GuiCommand.Kind.Box, bar with { Y = thumbTop, Height = thumbHeight },
                    new Color(1, 1, 1, 0.55f), Radius: ScrollBarWidth / 2));
            }
        }

        return position;
    }

    public void EndScrollView()
    {
        if (Current != Pass.Layout && clips.Count > 0)
        {
            clips.RemoveAt(clips.Count - 1);
            if (Current == Pass.Draw)
                commands.Add(new GuiCommand(GuiCommand.Kind.PopClip, default, Color.Clear));
        }

        End();
    }

    /// <summary>Takes what its group leaves over, shared with the other flexible parts.</summary>
    public void FlexibleSpace() => Leaf(ItemKind.Flexible, Vector2.Zero, default);

    public void Space(float pixels) => Leaf(ItemKind.Space, new Vector2(pixels), default);

    // Controls

    public void Label(string text, GuiStyle style, GuiOptions options = default)
    {
        var rect = Text(text, style, options, wrap: true);
        if (Current == Pass.Draw && text.Length > 0 && IsSeen(rect))
            PaintText(rect, text, style, style.TextColor);
    }

    /// <summary>A label in a colour of its own, such as a log line's level.</summary>
    public void Label(string text, GuiStyle style, Color color, GuiOptions options = default)
    {
        var rect = Text(text, style, options, wrap: true);
        if (Current == Pass.Draw && text.Length > 0 && IsSeen(rect))
            PaintText(rect, text, style, color);
    }

    /// <returns>Whether it was pressed in this frame.</returns>
    public bool Button(string text, GuiStyle style, GuiOptions options = default, bool on = false)
    {
        // In a column a long caption takes more lines rather than running out of its button.
        var rect = Text(text, style, options, wrap: true);
        if (Current == Pass.Draw && IsSeen(rect))
        {
            Pressable.Add(Clipped(rect));
            Paint(rect, style, on);
            PaintText(rect, text, Aligned(style, centered: true), style.TextColor);
        }

        return Pressed(rect);
    }

    /// <returns>The state after this frame's press.</returns>
    public bool Toggle(bool value, string text, GuiStyle style, GuiOptions options = default) =>
        Button(text, style, options, on: value) ? !value : value;

    /// <returns>The text after this frame's typing.</returns>
    public string TextField(string text, GuiStyle style, GuiOptions options = default)
    {
        var id = fieldCount++;
        var rect = Text(text.Length > 0 ? text : " ", style, options, wrap: false);
        if (Current == Pass.Input)
        {
            if (Input.ClickedAt is { } at && !clicked)
            {
                if (Clipped(rect).Contains(at))
                    Focus = id;
                else if (Focus == id)
                    Focus = -1;
            }

            if (Focus == id)
                text = Input.Edit(text, () => Focus = -1);
        }
        else if (Current == Pass.Draw && IsSeen(rect))
        {
            Pressable.Add(Clipped(rect));
            Paint(rect, style, Focus == id);
            PaintText(rect, Focus == id ? text + "|" : text, Aligned(style, centered: false), style.TextColor);
        }

        return text;
    }

    /// <summary>A field with its caption above it.</summary>
    public string TextField(string caption, string text, GuiStyle captionStyle, GuiStyle style, GuiOptions options = default)
    {
        Label(caption, captionStyle);
        return TextField(text, style, options);
    }

    /// <summary>The height of <paramref name="text"/> wrapped at <paramref name="width"/>.</summary>
    public static float MeasureHeight(string text, GuiStyle style, float width) =>
        GuiText.Lines(text, style, width - 2 * style.Padding) * style.LineHeight + 2 * style.Padding;

    public static float MeasureWidth(string text, GuiStyle style) => GuiText.Width(text, style) + 2 * style.Padding;

    // The passes

    private Span<Item> Span => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(items);

    private void RunPass(Pass pass, Rect area, Action<Gui> draw)
    {
        Current = pass;
        cursor = 0;
        fieldCount = 0;
        open.Clear();
        widths.Clear();
        clips.Clear();
        if (pass == Pass.Layout)
            items.Clear();
        widths.Add(area.Width);
        Begin(ItemKind.Vertical, new GuiOptions(area.Width, area.Height), null, expandWidth: true);
        try
        {
            draw(this);
        }
        finally
        {
            // A routine that throws still closes what it opened, so the next pass starts whole.
            while (open.Count > 1)
                End();
            End();
            while (clips.Count > 0)
            {
                clips.RemoveAt(clips.Count - 1);
                if (pass == Pass.Draw)
                    commands.Add(new GuiCommand(GuiCommand.Kind.PopClip, default, Color.Clear));
            }

            if (pass == Pass.Layout && items.Count > 0)
                Arrange(0, area);
        }
    }

    private int Begin(ItemKind kind, GuiOptions options, GuiStyle? style, bool expandWidth)
    {
        var index = Next(kind, Vector2.Zero, options, expandWidth, expandHeight: false);
        open.Add(index);
        var parentWidth = widths[^1];
        var width = options.Width ?? parentWidth;
        if (kind == ItemKind.Scroll)
            width -= ScrollBarWidth;
        widths.Add(kind == ItemKind.Horizontal ? float.NaN : width);
        return index;
    }

    private void End()
    {
        if (open.Count == 0)
            return;

        var index = open[^1];
        open.RemoveAt(open.Count - 1);
        widths.RemoveAt(widths.Count - 1);
        if (Current != Pass.Layout || index < 0)
            return;

        ref var group = ref Span[index];
        group.ChildEnd = items.Count;
        var size = Vector2.Zero;
        for (var child = index + 1; child < items.Count; child = Span[child].ChildEnd)
        {
            var wanted = Span[child].Wanted;
            size = group.Kind == ItemKind.Horizontal
                ? new Vector2(size.X + wanted.X, MathF.Max(size.Y, wanted.Y))
                : new Vector2(MathF.Max(size.X, wanted.X), size.Y + wanted.Y);
        }

        if (group.Kind == ItemKind.Scroll)
        {
            group.ContentHeight = size.Y;
            size = new Vector2(size.X + ScrollBarWidth, 0);
        }

        group.Wanted = Apply(group.Options, size);
    }

    private Rect Text(string text, GuiStyle style, GuiOptions options, bool wrap)
    {
        if (Current != Pass.Layout)
            return Leaf(ItemKind.Control, Vector2.Zero, options);

        var available = widths[^1];
        var width = options.Width ?? (float.IsNaN(available) || !wrap ? MeasureWidth(text, style) : available);
        // Without a column's width to break at, a text keeps its own lines.
        var breakAt = options.Width ?? (float.IsNaN(available) || !wrap ? float.PositiveInfinity : available);
        var height = MeasureHeight(text, style, breakAt);
        return Leaf(ItemKind.Control, new Vector2(width, height), options);
    }

    private Rect Leaf(ItemKind kind, Vector2 size, GuiOptions options)
    {
        var expandWidth = kind == ItemKind.Flexible || (kind == ItemKind.Control && options.Width is null);
        var index = Next(kind, size, options, expandWidth, expandHeight: kind == ItemKind.Flexible);
        if (index < 0)
            return default;

        if (Current == Pass.Layout)
            Span[index].ChildEnd = index + 1;
        return Span[index].Rect;
    }

    /// <returns>The item's index, or −1 when this pass has gone a different way from the measuring one.</returns>
    private int Next(ItemKind kind, Vector2 size, GuiOptions options, bool expandWidth, bool expandHeight)
    {
        if (Current == Pass.Layout)
        {
            items.Add(new Item
            {
                Kind = kind,
                Options = options,
                Wanted = Apply(options, size),
                ExpandWidth = options.ExpandWidth ?? (expandWidth && options.Width is null),
                ExpandHeight = options.ExpandHeight ?? (expandHeight && options.Height is null),
            });
            return items.Count - 1;
        }

        if (cursor < items.Count && items[cursor].Kind == kind)
            return cursor++;

        // The routine changed what it draws while it was being handled; the next frame measures it anew.
        WantsAnotherFrame = true;
        cursor = items.Count;
        return -1;
    }

    private static Vector2 Apply(GuiOptions options, Vector2 size) => new(
        MathF.Max(options.MinWidth, options.Width ?? size.X),
        MathF.Max(options.MinHeight, options.Height ?? size.Y));

    private void Arrange(int index, Rect rect)
    {
        ref var group = ref Span[index];
        group.Rect = rect;
        if (group.Kind is not (ItemKind.Vertical or ItemKind.Horizontal or ItemKind.Scroll))
            return;

        var horizontal = group.Kind == ItemKind.Horizontal;
        group.Scroll = Math.Clamp(group.Scroll, 0, MathF.Max(0, group.ContentHeight - rect.Height));
        var inner = group.Kind == ItemKind.Scroll
            ? new Rect(rect.X, rect.Y - group.Scroll, rect.Width - ScrollBarWidth, group.ContentHeight)
            : rect;

        // What is left over goes to the parts that grow; to the flexible spaces only when nothing else grows.
        float used = 0, growing = 0, spaces = 0;
        for (var child = index + 1; child < group.ChildEnd; child = Span[child].ChildEnd)
        {
            used += horizontal ? Span[child].Wanted.X : Span[child].Wanted.Y;
            if (horizontal ? Span[child].ExpandWidth : Span[child].ExpandHeight)
            {
                if (Span[child].Kind == ItemKind.Flexible)
                    spaces++;
                else
                    growing++;
            }
        }

        var left = MathF.Max(0, (horizontal ? inner.Width : inner.Height) - used);
        var sharers = growing > 0 ? growing : spaces;
        var share = sharers > 0 && group.Kind != ItemKind.Scroll ? left / sharers : 0;
        var at = horizontal ? inner.X : inner.Y;
        for (var child = index + 1; child < group.ChildEnd; child = Span[child].ChildEnd)
        {
            var item = Span[child];
            var grows = (horizontal ? item.ExpandWidth : item.ExpandHeight)
                && (growing == 0 || item.Kind != ItemKind.Flexible);
            var length = (horizontal ? item.Wanted.X : item.Wanted.Y) + (grows ? share : 0);
            var across = horizontal ? item.Wanted.Y : item.ExpandWidth ? inner.Width : item.Wanted.X;
            Arrange(child, horizontal
                ? new Rect(at, inner.Y, length, item.Kind == ItemKind.Flexible ? 0 : across)
                : new Rect(inner.X, at, across, length));
            at += length;
        }
    }

    private bool Pressed(Rect rect)
    {
        if (Current != Pass.Input || clicked || Input.ClickedAt is not { } at || !Clipped(rect).Contains(at)
            || !rect.Contains(Input.PressedAt))
            return false;

        clicked = true;
        WantsAnotherFrame = true;
        return true;
    }

    private Rect Clipped(Rect rect)
    {
        foreach (var clip in clips)
            rect = rect.Intersect(clip);
        return rect;
    }

    private bool IsSeen(Rect rect) => rect.Width > 0 && rect.Height > 0 && Clipped(rect) is { Width: > 0, Height: > 0 };

    private void Paint(Rect rect, GuiStyle? style, bool focused = false)
    {
        var face = focused ? style?.FocusedBackground ?? style?.Background : style?.Background;
        if (face is not { } color)
            return;

        if (style!.Lip is { } lip)
            commands.Add(new GuiCommand(GuiCommand.Kind.Box, rect, lip, Radius: style.CornerRadius));
        var top = style.Lip is null ? rect : rect with { Height = rect.Height - 4 };
        commands.Add(new GuiCommand(GuiCommand.Kind.Box, top, color, Radius: style.CornerRadius));
    }

    /// <summary>The style with its text centred or not; kept, so that a frame that draws the same controls allocates nothing.</summary>
    private static GuiStyle Aligned(GuiStyle style, bool centered) => style.Centered == centered ? style
        : (centered ? centredCopies : leftCopies).GetValue(style, original => original with { Centered = !original.Centered });

    private void PaintText(Rect rect, string text, GuiStyle style, Color color) =>
        commands.Add(new GuiCommand(GuiCommand.Kind.Text, rect, color, text, style));

    private enum ItemKind { Vertical, Horizontal, Scroll, Control, Space, Flexible }

    private struct Item
    {
        public ItemKind Kind;
        public GuiOptions Options;
        public Vector2 Wanted;
        public bool ExpandWidth;
        public bool ExpandHeight;

        /// <summary>The index after the item's last descendant.</summary>
        public int ChildEnd;
        public Rect Rect;
        public float ContentHeight;
        public float Scroll;
    }
}

/// <summary>One thing that the GUI paints.</summary>
public readonly record struct GuiCommand(
    GuiCommand.Kind What, Rect Rect, Color Color, string? Text = null, GuiStyle? Style = null, float Radius = 0)
{
    public enum Kind { Box, Text, PushClip, PopClip }
}

/// <summary>What the pointer and the keyboard did since the last frame, in the GUI's coordinates.</summary>
public sealed class GuiInput
{
    private readonly StringBuilder typed = new();
    private readonly List<Key> keys = [];

    public Vector2 Pointer { get; set; }

    public Vector2 PressedAt { get; private set; } = new(float.NaN);

    /// <summary>Where a press that has not moved far was released in this frame.</summary>
    public Vector2? ClickedAt { get; private set; }

    public bool Dragging { get; private set; }

    public Vector2 DragDelta { get; private set; }

    /// <summary>Notches turned; positive is up.</summary>
    public float Wheel { get; set; }

    public bool IsEmpty => ClickedAt is null && !Dragging && Wheel == 0 && typed.Length == 0 && keys.Count == 0;

    public void Press(Vector2 at)
    {
        PressedAt = Pointer = at;
        Dragging = false;
    }

    /// <param name="dragThreshold">How far a press may move and still be a click.</param>
    public void Move(Vector2 to, bool held, float dragThreshold)
    {
        if (held && (Dragging || Vector2.Distance(to, PressedAt) > dragThreshold))
        {
            DragDelta += to - Pointer;
            Dragging = true;
        }

        Pointer = to;
    }

    public void Release(Vector2 at)
    {
        Move(at, held: true, float.MaxValue);
        if (!Dragging)
            ClickedAt = at;
        Dragging = false;
    }

    public void Type(string text) => typed.Append(text);

    public void Key(Key key) => keys.Add(key);

    internal string Edit(string text, Action blur)
    {
        foreach (var key in keys)
        {
            if (key == Platform.Key.Backspace && text.Length > 0)
                text = text[..^1];
            else if (key is Platform.Key.Enter or Platform.Key.Escape)
                blur();
        }

        return typed.Length > 0 ? text + typed.ToString().Replace("\n", "").Replace("\r", "") : text;
    }

    internal void Consume()
    {
        ClickedAt = null;
        DragDelta = Vector2.Zero;
        Wheel = 0;
        typed.Clear();
        keys.Clear();
    }
}

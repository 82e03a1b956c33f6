namespace Tallix.Accounts;

/// <summary>
/// Frames the picture with the pointer: a drag moves it, the wheel scales it and, with Shift or sideways, turns it. Its
/// centre never leaves the touch area.
/// </summary>
public sealed class Avatar_ScaleAndRotate : Component, IDragHandler, IScrollHandler
{
    public required Node touchArea;
    public required Node avatarTemplate;

    /// <summary>Scale gained for each notch of the wheel.</summary>
    public float zoomMultiplier = 0.1f;

    public (float Min, float Max) scaleRange = (0.5f, 4);

    /// <summary>Degrees for each notch of the wheel with Shift held.</summary>
    public float degreesPerNotch = 10;

    public bool Active { get; set; }

    public void OnDrag(PointerEvent pointer)
    {
        if (!Active)
            return;

        var scale = touchArea.WorldScale;
        Move(new Vector2(pointer.Delta.X / scale.X, pointer.Delta.Y / scale.Y));
    }

    public void OnScroll(PointerEvent pointer)
    {
        if (!Active)
            return;

        var turn = pointer.Shift ? pointer.Scroll.Y : pointer.Scroll.X;
        if (turn != 0)
            Rotate(-turn * degreesPerNotch);
        if (!pointer.Shift && pointer.Scroll.Y != 0)
            Zoom(pointer.Scroll.Y * zoomMultiplier);
    }

    /// <summary>Adds to the scale of both axes, each kept in <see cref="scaleRange"/>; a mirrored one stays so.</summary>
    public void Zoom(float change)
    {
        var scale = avatarTemplate.Scale;
        avatarTemplate.Scale = new(Clamped(scale.X), Clamped(scale.Y));

        float Clamped(float axis) =>
            MathF.CopySign(Math.Clamp(MathF.Abs(axis) + change, scaleRange.Min, scaleRange.Max), axis);
    }

    /// <summary>Turns by the short way; positive is counter-clockwise.</summary>
    public void Rotate(float degrees)
    {
        var change = degrees % 360;
        change = change > 180 ? change - 360 : change < -180 ? change + 360 : change;
        avatarTemplate.Rotation = (avatarTemplate.Rotation + change) % 360;
    }

    /// <summary>Moves by a distance in the touch area's units, stopping the centre at the area's edges.</summary>
    public void Move(Vector2 distance)
    {
        var half = touchArea.Rect.Size / 2;
        var moved = avatarTemplate.LocalPosition + distance;
        avatarTemplate.LocalPosition = new(Math.Clamp(moved.X, -half.X, half.X), Math.Clamp(moved.Y, -half.Y, half.Y));
    }
}

namespace Tallix.Platform;

/// <summary>
/// The usual tweens. Those on a node may be called on any of its components, and die with what they were called on.
/// </summary>
public static class Tweens
{
    extension(SceneObject target)
    {
        /// <summary>Moves to a place in the world.</summary>
        public Tween MoveTo(Vector2 position, float duration) =>
            target.Drive(node => node.Position, (node, value) => node.Position = value, position, duration);

        public Tween MoveXTo(float x, float duration) =>
            target.Drive(node => node.Position.X, (node, value) => node.Position = node.Position.WithX(value), x, duration);

        public Tween MoveYTo(float y, float duration) =>
            target.Drive(node => node.Position.Y, (node, value) => node.Position = node.Position.WithY(value), y, duration);

        public Tween MoveLocalTo(Vector2 position, float duration) =>
            target.Drive(node => node.LocalPosition, (node, value) => node.LocalPosition = value, position, duration);

        public Tween ScaleTo(Vector2 scale, float duration) =>
            target.Drive(node => node.Scale, (node, value) => node.Scale = value, scale, duration);

        public Tween ScaleTo(float scale, float duration) => target.ScaleTo(new Vector2(scale), duration);

        /// <summary>Turns through the whole difference, even if that is more than half a turn.</summary>
        public Tween RotateTo(float degrees, float duration) =>
            target.Drive(node => node.Rotation, (node, value) => node.Rotation = value, degrees, duration);

        public Tween FlipTo(Vector2 degrees, float duration) =>
            target.Drive(node => node.Flip, (node, value) => node.Flip = value, degrees, duration);

        /// <summary>Fades a graphic or a group; called on anything else, the node with everything below it.</summary>
        public Tween FadeTo(float alpha, float duration)
        {
            var fader = target is Graphic or Group ? (Component)target : Opacity.Of(target.AsNode());
            return Tween.To(() => Opacity.Get(fader), value => Opacity.Set(fader, value), alpha, duration).SetTarget(target);
        }

        /// <summary>Hops in arcs of that height to a local position.</summary>
        public Tween JumpLocalTo(Vector2 position, float height, int jumps, float duration) => target.Drive(
            node => node.LocalPosition,
            (node, value) => node.LocalPosition = value,
            position,
            duration,
            (from, to, t) => Vector2.Lerp(from, to, t) + new Vector2(0, height * Arc(t * jumps % 1))).SetEase(Easing.Linear);

        /// <summary>Swells by about that much and swings back to the scale it had.</summary>
        public Tween PunchScale(float amount, float duration, int swings = 2) =>
            target.Wobble(node => node.Scale, (node, value) => node.Scale = value, new Vector2(amount), duration, swings);

        public Tween PunchRotation(float degrees, float duration, int swings = 4) =>
            target.Wobble(node => new(node.Rotation), (node, value) => node.Rotation = value.X, new(degrees), duration, swings);

        /// <summary>Swings to and fro along the offset, ever less, and ends where it began.</summary>
        public Tween Shake(Vector2 offset, float duration, int swings = 6) =>
            target.Wobble(node => node.AnchoredPosition, (node, at) => node.AnchoredPosition = at, offset, duration, swings);

        /// <summary>Kills every tween on the node and on its components, also those inside a sequence.</summary>
        public void KillTweens(bool complete = false)
        {
            foreach (var tween in target.AsNode().Tweens?.ToArray() ?? [])
                tween.Kill(complete);
        }

        private Tween Wobble(Func<Node, Vector2> get, Action<Node, Vector2> set, Vector2 reach, float duration, int swings) =>
            target.Drive(get, set, reach, duration, (from, by, t) => from + by * Swing(t, swings)).SetEase(Easing.Linear);

        private Tween Drive(Func<Node, float> get, Action<Node, float> set, float to, float duration) =>
            target.Drive(get, set, to, duration, float.Lerp);

        private Tween Drive(Func<Node, Vector2> get, Action<Node, Vector2> set, Vector2 to, float duration) =>
            target.Drive(get, set, to, duration, Vector2.Lerp);

        private Tween Drive<T>(Func<Node, T> get, Action<Node, T> set, T to, float duration, Blend<T> blend)
        {
            var node = target.AsNode();
            return new Tween.ValueTween<T>(() => get(node), value => set(node, value), to, duration, blend).SetTarget(target);
        }
    }

    public static Tween ColorTo(this Graphic graphic, Color color, float duration) =>
        Tween.To(() => graphic.Color, value => graphic.Color = value, color, duration).SetTarget(graphic);

    private static float Arc(float t) => 4 * t * (1 - t);

    private static float Swing(float t, int swings) => float.SinPi(t * swings) * (1 - t);
}

namespace Tallix.Platform;

/// <summary>Adjusts a tween in a chain, which keeps its type. Handlers add up; none replaces another.</summary>
public static class TweenSettings
{
    extension<T>(T tween) where T : Tween
    {
        /// <summary>Unless told otherwise, a tween eases with <see cref="Easing.OutQuad"/> and a sequence not at all.</summary>
        public T SetEase(Easing easing) => tween.Change(t => (t.Easing, t.Curve) = (easing, null));

        /// <summary>The curve is stretched over the duration; its values are the share of the way.</summary>
        public T SetEase(Curve curve) => tween.Change(t => t.Curve = curve);

        public T SetDelay(float seconds) => tween.Change(t => t.Delay = MathF.Max(0, seconds));

        /// <summary>Each way of a yoyo counts as a loop. <see cref="Tween.Forever"/> never ends.</summary>
        public T SetLoops(int loops, LoopMode mode = LoopMode.Restart) =>
            tween.Change(t => (t.Loops, t.LoopMode) = (loops == 0 ? 1 : loops, mode));

        /// <inheritdoc cref="Tween.Target"/>
        public T SetTarget(SceneObject target) => tween.Change(t => t.Target = target);

        /// <summary>Spares the tween at its completion, so that it can be rewound, restarted or played backwards.</summary>
        public T KeepAlive() => tween.Change(t => t.IsKeptAlive = true);

        public T OnStart(Action action) => tween.Change(t => t.Started += action);

        public T OnUpdate(Action action) => tween.Change(t => t.Updated += action);

        public T OnLoop(Action action) => tween.Change(t => t.LoopCompleted += action);

        public T OnComplete(Action action) => tween.Change(t => t.Completed += action);

        public T OnRewind(Action action) => tween.Change(t => t.Rewound += action);

        public T OnKill(Action action) => tween.Change(t => t.Killed += action);

        private T Change(Action<Tween> change)
        {
            change(tween);
            return tween;
        }
    }
}

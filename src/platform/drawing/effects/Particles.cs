using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tallix.Platform;

/// <summary>
/// Emits particles from anywhere in the node's rectangle, as a burst, a stream or both, on the game clock. Disabling it
/// removes them. <see cref="Graphic.Color"/> multiplies them all.
/// </summary>
public sealed class Particles : Graphic
{
    private readonly List<Particle> live = [];
    private float elapsed;
    private float owed;
    private Vector2 lastWorldPosition;

    /// <summary>Each particle takes one of these at random; without any it is a dot.</summary>
    public IReadOnlyList<Sprite> Sprites { get; set; } = [];

    /// <summary>Each particle takes one of these at random; without any it is white.</summary>
    public IReadOnlyList<Color> Colors { get; set; } = [];

    /// <summary>How many appear at once on <see cref="Play"/>.</summary>
    public int Burst { get; set; }

    /// <summary>How many appear each second while the stream runs.</summary>
    public float Rate { get; set; }

    /// <summary>Seconds that the stream runs, unless it loops.</summary>
    public float Duration { get; set; } = 1;

    public bool Loop { get; set; }
    public bool PlayOnEnable { get; set; } = true;
    public int MaxCount { get; set; } = 400;

    public Between Lifetime { get; set; } = 1;

    /// <summary>Units a second; a negative speed goes against the direction.</summary>
    public Between Speed { get; set; } = 300;

    /// <summary>Degrees counter-clockwise from the right, so 90 is up.</summary>
    public Between Direction { get; set; } = (0, 360);

    public Between StartSize { get; set; } = 24;
    public Between StartRotation { get; set; }

    /// <summary>Degrees a second.</summary>
    public Between Spin { get; set; }

    /// <summary>Downwards, in units a second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>The rate at which particles lose their speed; 1 leaves about a third after a second.</summary>
    public float Drag { get; set; }

    /// <summary>The size at the end of a life, as a share of the size at its start.</summary>
    public float EndScale { get; set; } = 1;

    /// <summary>The last share of a life, over which a particle fades out.</summary>
    public float FadeOut { get; set; } = 0.3f;

    /// <summary>Leaves particles behind when the node moves.</summary>
    public bool Trail { get; set; }

    public bool IsEmitting { get; private set; }

    /// <summary>Emitting, or with particles still alive.</summary>
    public bool IsPlaying => IsEmitting || live.Count > 0;

    /// <summary>The live particles, which may be changed in place; good until the next frame or emission.</summary>
    public Span<Particle> Live => CollectionsMarshal.AsSpan(live);

    internal override Rect PaintBounds
    {
        get
        {
            var bounds = Node.Rect;
            foreach (ref readonly var particle in Live)
                bounds = bounds.Union(new Rect(particle.Position, Vector2.Zero).Inflate(particle.Size * MathF.Max(1, EndScale)));
            return bounds;
        }
    }

    /// <summary>
    /// Each particle alone while there are few, else clusters that each particle joins where it widens one least, so that a
    /// burst thrown across the screen changes only where its particles were and are.
    /// </summary>
    internal override int PaintParts(Span<Rect> parts)
    {
        var count = 0;
        foreach (ref readonly var particle in Live)
        {
            // A sprite turned any way stays within the circle through the corners of its square.
            var reach = particle.Size * MathF.Max(1, EndScale) * 0.75f;
            var bounds = new Rect(particle.Position, Vector2.Zero).Inflate(reach);
            if (count < parts.Length)
            {
                parts[count++] = bounds;
                continue;
            }

            var (best, growth) = (0, float.MaxValue);
            for (var i = 0; i < count; i++)
            {
                var merged = parts[i].Union(bounds);
                var grown = Area(merged) - Area(parts[i]);
                if (grown < growth)
                    (best, growth) = (i, grown);
            }

            parts[best] = parts[best].Union(bounds);
        }

        // Once the last is gone, where they were is found from the parts painted before.
        if (count == 0 && !parts.IsEmpty)
            parts[count++] = Node.Rect;
        return count;

        static float Area(Rect rect) => rect.Width * rect.Height;
    }

    public void Play()
    {
        (elapsed, owed) = (0, 0);
        IsEmitting = Rate > 0;
        Emit(Burst);
        Invalidate();
    }

    /// <summary>Ends the stream and lets the particles live on.</summary>
    public void Stop() => IsEmitting = false;

    public void Clear()
    {
        live.Clear();
        Invalidate();
    }

    public void Emit(int count)
    {
        if (live.Count == 0)
            lastWorldPosition = Node.Position;

        for (var i = 0; i < count && live.Count < MaxCount; i++)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Direction.Pick()));
            live.Add(new Particle
            {
                Position = Node.Rect.Min + Node.Rect.Size * new Vector2(Chance.Value, Chance.Value),
                Velocity = new Vector2(cos, sin) * Speed.Pick(),
                Size = StartSize.Pick(),
                Rotation = StartRotation.Pick(),
                Spin = Spin.Pick(),
                Lifetime = Lifetime.Pick(),
                Color = Colors.Count == 0 ? Color.White : Colors[Chance.Range(0, Colors.Count)],
                Sprite = Sprites.Count == 0 ? null : Sprites[Chance.Range(0, Sprites.Count)],
            });
            Invalidate();
        }
    }

    internal override void Draw(SKCanvas canvas, SKRect box, float opacity)
    {
        var pixelScale = canvas.TotalMatrix.PixelScale().X;
        foreach (ref readonly var particle in Live)
        {
            var progress = Maths.InverseLerp(0, particle.Lifetime, particle.Age);
            var color = Shaded(Color, opacity * particle.Color.A * (FadeOut > 0 ? Maths.Clamp01((1 - progress) / FadeOut) : 1));
            var radius = particle.Size * float.Lerp(1, EndScale, progress) / 2;
            if (particle.Sprite is not { } sprite)
            {
                var paint = Skia.Fill(color * particle.Color.WithAlpha(1));
                canvas.DrawCircle(particle.Position.X, -particle.Position.Y, radius, paint);
                continue;
            }

            var half = sprite.Size / MathF.Max(sprite.Size.X, sprite.Size.Y) * radius;
            var raster = RasterCache.Get(sprite, RasterCache.Coarse(2 * half * pixelScale), particle.Color);
            canvas.Save();
            canvas.Translate(particle.Position.X, -particle.Position.Y);
            canvas.RotateDegrees(-particle.Rotation);
            canvas.DrawImage(raster, new SKRect(-half.X, -half.Y, half.X, half.Y), Skia.Smooth, Skia.Tinting(color));
            canvas.Restore();
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable()
    {
        Stop();
        Clear();
    }

    protected override void LateUpdate()
    {
        if (!IsPlaying)
            return;

        Engine.KeepMoving();
        Move(Clock.DeltaTime);
        if (IsEmitting)
            Stream(Clock.DeltaTime);
    }

    private void Stream(float seconds)
    {
        owed += Rate * (Loop ? seconds : MathF.Min(seconds, Duration - elapsed));
        elapsed += seconds;
        Emit((int)owed);
        owed %= 1;
        IsEmitting = Loop || elapsed < Duration;
    }

    private void Move(float seconds)
    {
        var leftBehind = Trail ? Node.ToLocal(lastWorldPosition) : Vector2.Zero;
        lastWorldPosition = Node.Position;
        if (live.Count == 0)
            return;

        var speedKept = MathF.Exp(-Drag * seconds);
        foreach (ref var particle in Live)
        {
            particle.Age += seconds;
            particle.Velocity = particle.Velocity * speedKept - new Vector2(0, Gravity * seconds);
            particle.Position += particle.Velocity * seconds + leftBehind;
            particle.Rotation += particle.Spin * seconds;
        }

        live.RemoveAll(static particle => particle.Age >= particle.Lifetime);
        Invalidate();
    }
}

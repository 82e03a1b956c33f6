using System.Numerics;
using Tallix.Platform.Hosting;

namespace Tallix.Desktop;

/// <summary>The native window, which the engine draws straight into.</summary>
internal sealed unsafe class Window : IDisposable
{
    private const int IconSide = 128;
    private static readonly Int2 usualSize = new(540, 960);
    private static readonly Int2 smallestSize = new(270, 400);

    private readonly SDL_Window* window;
    private bool holdsLastFrame;

    /// <exception cref="LaunchException">There is no display.</exception>
    public Window(string title)
    {
        // Presenting through a graphics driver is slower and larger than copying the pixels.
        if (!OperatingSystem.IsMacOS() && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null)
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_APP_NAME, title);

        // Without a display SDL falls back on a driver that shows nothing.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
            throw new LaunchException("There is no display to open a window on.");

        var size = SizeThatFits();
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        window = SDL_CreateWindow(title, size.X, size.Y, flags);
        if (window is null)
            throw new LaunchException($"The window could not be opened: {SDL_GetError()}");
        SDL_SetWindowMinimumSize(window, smallestSize.X, smallestSize.Y);
        X11 = X11Connection.Of(window);
        if (X11 is not null)
        {
            var number = SDL_GetNumberProperty(SDL_GetWindowProperties(window), SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
            X11.Frame = X11Frame.Of(X11.Display, (nuint)number);
        }

        // Making the surface waits for the display, which is better done now than in the first frame.
        if (X11?.Frame is null)
            SDL_GetWindowSurface(window);
    }

    /// <summary>Null where the window is not on an X server.</summary>
    public X11Connection? X11 { get; }

    public Int2 PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(window, &width, &height);
            return new Int2(width, height);
        }
    }

    /// <summary>Zero when the system does not say.</summary>
    public int RefreshRate
    {
        get
        {
            var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(window));
            return mode is null ? 0 : (int)MathF.Round(mode->refresh_rate);
        }
    }

    /// <summary>From the system's window coordinates to the engine's: pixels, with y up.</summary>
    public Vector2 ToWorld(float x, float y)
    {
        var density = SDL_GetWindowPixelDensity(window);
        return new Vector2(x * density, Display.Height - y * density);
    }

    public void Draw()
    {
        if (X11?.Frame is { } shared)
        {
            DrawShared(shared);
            return;
        }

        var surface = SDL_GetWindowSurface(window);
        if (surface is null)
            return;

        if (surface->format is not (SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888))
        {
            var frame = SDL_CreateSurface(surface->w, surface->h, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
            Renderer.Draw(frame->pixels, frame->w, frame->h, frame->pitch);
            SDL_BlitSurface(frame, null, surface, null);
            SDL_DestroySurface(frame);
            SDL_UpdateWindowSurface(window);
        }
        else if (holdsLastFrame)
        {
            // Only the changed pixels' bounds go to the screen, not the whole rows that they are on.
            Renderer.DrawChanges(surface->pixels, surface->w, surface->h, surface->pitch);
            var (x, y, width, height) = Renderer.ChangedArea;
            var changed = new SDL_Rect { x = x, y = y, w = width, h = height };
            if (changed is { w: > 0, h: > 0 })
                SDL_UpdateWindowSurfaceRects(window, &changed, 1);
        }
        else
        {
            Renderer.Draw(surface->pixels, surface->w, surface->h, surface->pitch);
            SDL_UpdateWindowSurface(window);
            holdsLastFrame = true;
        }
    }

    private void DrawShared(X11Frame frame)
    {
        var size = PixelSize;
        if (size.X <= 0 || size.Y <= 0)
            return;

        frame.AwaitShown();
        if (!frame.Fit(size.X, size.Y))
        {
            // The server has stopped sharing memory: SDL shows the frames from now on.
            frame.Dispose();
            X11!.Frame = null;
            Invalidate();
            return;
        }

        if (holdsLastFrame && !frame.IsBlank)
        {
            Renderer.DrawChanges(frame.Pixels, size.X, size.Y, frame.Pitch);
            var (x, y, width, height) = Renderer.ChangedArea;
            if (width > 0 && height > 0)
                frame.Show(x, y, width, height);
        }
        else
        {
            Renderer.Draw(frame.Pixels, size.X, size.Y, frame.Pitch);
            frame.Show(0, 0, size.X, size.Y);
            holdsLastFrame = true;
        }
    }

    /// <summary>The system has lost or replaced the window's pixels, so the next frame is drawn whole.</summary>
    public void Invalidate()
    {
        holdsLastFrame = false;
        Engine.RequestRedraw();
    }

    public void SetIcon(string spritePath)
    {
        if (Sprite.Load(spritePath)?.ToTexture(IconSide, IconSide) is not { } texture)
            return;

        var bytes = texture.EncodePng();
        fixed (byte* png = bytes)
        {
            var icon = SDL_LoadPNG_IO(SDL_IOFromConstMem((IntPtr)png, (nuint)bytes.Length), true);
            SDL_SetWindowIcon(window, icon);
            SDL_DestroySurface(icon);
        }
    }

    public void Minimize() => SDL_MinimizeWindow(window);

    public void ChooseFile(IReadOnlyList<FileKind> kinds, Action<string?> chosen, Action<string>? failed = null) =>
        FileDialog.Open(window, kinds, chosen, failed);

    public void SetTextInput(bool active) => _ = active ? SDL_StartTextInput(window) : SDL_StopTextInput(window);

    public void Dispose()
    {
        X11?.Frame?.Dispose();
        SDL_DestroyWindow(window);
        SDL_Quit();
    }

    private static Int2 SizeThatFits()
    {
        var display = SDL_GetPrimaryDisplay();
        var scale = MathF.Max(1, SDL_GetDisplayContentScale(display));
        SDL_Rect room;
        if (SDL_GetDisplayUsableBounds(display, &room))
            scale = MathF.Min(scale, 0.92f * room.h / usualSize.Y);
        return new Int2((int)(usualSize.X * scale), (int)(usualSize.Y * scale));
    }
}

global using System.Runtime.InteropServices;
global using SDL;
global using Tallix.Platform;
global using static SDL.SDL3;

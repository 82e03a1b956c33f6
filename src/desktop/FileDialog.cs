using System.Runtime.CompilerServices;

namespace Tallix.Desktop;

/// <summary>The system's dialog for opening one file. Its answer may come on any thread, and is posted to the main one.</summary>
internal static unsafe class FileDialog
{
    /// <param name="failed">Runs in place of <paramref name="chosen"/>, with the system's reason, when no dialog could show.</param>
    public static void Open(SDL_Window* window, IReadOnlyList<FileKind> kinds, Action<string?> chosen, Action<string>? failed)
    {
        var request = new Request(kinds, chosen, failed);
        var handle = GCHandle.Alloc(request);
        SDL_ShowOpenFileDialog(&Answered, GCHandle.ToIntPtr(handle), window, request.Filters, kinds.Count, (byte*)null, false);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Answered(IntPtr state, byte** files, int filter)
    {
        var handle = GCHandle.FromIntPtr(state);
        var request = (Request)handle.Target!;
        handle.Free();

        request.Free();
        if (files is null)
        {
            var reason = SDL_GetError() ?? "";
            EngineLog.Warning($"The file dialog failed: {reason}");
            MainThread.Post(() => (request.Failed ?? (_ => request.Chosen(null)))(reason));
            return;
        }

        var path = files[0] is null ? null : Marshal.PtrToStringUTF8((IntPtr)files[0]);
        MainThread.Post(() => request.Chosen(path));
    }

    /// <summary>The filters must stay where they are until the answer has come, so they live in unmanaged memory.</summary>
    private sealed class Request
    {
        private readonly List<IntPtr> texts = [];

        public Request(IReadOnlyList<FileKind> kinds, Action<string?> chosen, Action<string>? failed)
        {
            (Chosen, Failed) = (chosen, failed);
            var count = (nuint)Math.Max(kinds.Count, 1);
            Filters = (SDL_DialogFileFilter*)NativeMemory.Alloc(count, (nuint)sizeof(SDL_DialogFileFilter));
            for (var i = 0; i < kinds.Count; i++)
                Filters[i] = new() { name = Text(kinds[i].Name), pattern = Text(string.Join(';', kinds[i].Extensions)) };
        }

        public Action<string?> Chosen { get; }

        public Action<string>? Failed { get; }

        public SDL_DialogFileFilter* Filters { get; }

        public void Free()
        {
            texts.ForEach(Marshal.FreeCoTaskMem);
            texts.Clear();
            NativeMemory.Free(Filters);
        }

        private byte* Text(string text)
        {
            var pointer = Marshal.StringToCoTaskMemUTF8(text);
            texts.Add(pointer);
            return (byte*)pointer;
        }
    }
}

using System.Runtime.InteropServices;

namespace Stargrid.Desktop.Text;

/// <summary>
/// Gives memory that native code has freed back to the system. The glyph atlases are made on a background
/// thread, whose allocations glibc serves from a heap of that thread's own; freed there, the pages stay with the
/// process and the render thread cannot reuse them. Where there is no glibc this does nothing.
/// </summary>
internal static partial class NativeHeap
{
    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    public static void ReturnFreedPages()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl, say): its heaps are returned as they are freed.
        }
    }
}

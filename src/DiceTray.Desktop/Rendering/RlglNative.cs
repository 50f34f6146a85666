using System.Runtime.InteropServices;

namespace DiceTray.Desktop.Rendering;

/// <summary>rlgl calls whose Raylib-cs binding lost its parameters; they go to the same raylib library.</summary>
internal static partial class RlglNative
{
    /// <summary>Copies a rectangle of the bound read framebuffer into the bound draw framebuffer, nearest texel.</summary>
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    public static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}

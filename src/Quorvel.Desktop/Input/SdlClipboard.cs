using System.Runtime.InteropServices;
using Quorvel.Engine.App;

namespace Quorvel.Desktop.Input;

/// <summary>The system clipboard through SDL, which owns the selection for as long as the window lives.</summary>
internal sealed class SdlClipboard : IClipboard
{
    public bool TrySetText(string text, out string reason)
    {
        try
        {
            if (SdlNative.SetClipboardText(text) == 0)
            {
                reason = "";
                return true;
            }
            reason = Marshal.PtrToStringUTF8(SdlNative.GetError()) ?? "SDL gave no reason";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "SDL cannot be reached (" + e.Message + ")";
        }
        return false;
    }
}

using System.Runtime.InteropServices;

namespace Redline.Desktop.Platform;

/// <summary>
/// A GL 3.3 core context of its own, on its own connection to the X server, current on the thread that made it until
/// disposed: a small off-screen drawable of the kind a window gets, so what is drawn into it goes through the same
/// formats as the window's frames. Only under X11 with GLX; null elsewhere or when the server refuses.
/// </summary>
internal sealed unsafe partial class OffscreenGlContext : IDisposable
{
    private const string X11 = "libX11.so.6", Gl = "libGL.so.1";
    private const int True = 1, None = 0;
    private const int RedSize = 8, GreenSize = 9, BlueSize = 10, AlphaSize = 11, DepthSize = 12, StencilSize = 13, DoubleBuffer = 5;
    private const int DrawableType = 0x8010, RenderType = 0x8011, PbufferBit = 0x4, RgbaBit = 0x1;
    private const int PbufferWidth = 0x8041, PbufferHeight = 0x8040;
    private const int ContextMajor = 0x2091, ContextMinor = 0x2092, ProfileMask = 0x9126, CoreProfile = 0x1;

    private static int errors;

    private readonly nint display, pbuffer, context;

    private OffscreenGlContext(nint display, nint pbuffer, nint context)
    {
        this.display = display;
        this.pbuffer = pbuffer;
        this.context = context;
    }

    /// <summary>X errors the contexts' connections were sent instead of ending the process.</summary>
    public static int Errors => errors;

    /// <summary>
    /// Called once before the first context is made on any thread, and before the window opens (Xlib already told of the
    /// threads, see <see cref="XServerGl.Ask"/>): as Xlib ends the process on any protocol error unless a handler says
    /// otherwise, a handler that counts them is set (the window's library saves and restores the handler it finds).
    /// </summary>
    public static bool TryPrepare()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            XSetErrorHandler((nint)(delegate* unmanaged<nint, nint, int>)&CountError);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [UnmanagedCallersOnly]
    private static int CountError(nint display, nint error)
    {
        Interlocked.Increment(ref errors);
        return 0;
    }

    /// <summary>Makes a context current on the calling thread, or null (with the reason) when there is none to have.</summary>
    public static OffscreenGlContext? TryCreate(int width, int height, out string? problem)
    {
        problem = null;
        nint display = 0;
        try
        {
            display = XOpenDisplay(0);
            if (display == 0)
            {
                problem = "no connection to the X server";
                return null;
            }
            // What the window asks for: 8 bits a channel with alpha, a 24-bit depth and 8-bit stencil, double-buffered.
            int* wanted = stackalloc int[]
            {
                DrawableType, PbufferBit, RenderType, RgbaBit, RedSize, 8, GreenSize, 8, BlueSize, 8, AlphaSize, 8,
                DepthSize, 24, StencilSize, 8, DoubleBuffer, True, None,
            };
            var configs = glXChooseFBConfig(display, XDefaultScreen(display), wanted, out int count);
            if (configs == 0 || count == 0)
            {
                problem = "no matching frame buffer configuration";
                XCloseDisplay(display);
                return null;
            }
            nint config = *(nint*)configs;
            XFree(configs);
            int* size = stackalloc int[] { PbufferWidth, width, PbufferHeight, height, None };
            nint pbuffer = glXCreatePbuffer(display, config, size);
            var createContext = (delegate* unmanaged<nint, nint, nint, int, int*, nint>)glXGetProcAddressARB("glXCreateContextAttribsARB");
            int* version = stackalloc int[] { ContextMajor, 3, ContextMinor, 3, ProfileMask, CoreProfile, None };
            nint context = pbuffer == 0 || createContext is null ? 0 : createContext(display, config, 0, True, version);
            if (context == 0 || glXMakeContextCurrent(display, pbuffer, pbuffer, context) == 0)
            {
                problem = "the X server made no off-screen GL 3.3 context";
                if (context != 0) glXDestroyContext(display, context);
                if (pbuffer != 0) glXDestroyPbuffer(display, pbuffer);
                XCloseDisplay(display);
                return null;
            }
            return new OffscreenGlContext(display, pbuffer, context);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = e.Message;
            if (display != 0) XCloseDisplay(display);
            return null;
        }
    }

    /// <summary>The system GL library's own lookup of GL functions by name, for a loader that asks it for each.</summary>
    public static nint FunctionLookup => NativeLibrary.GetExport(NativeLibrary.Load(Gl), "glXGetProcAddressARB");

    /// <summary>A GL function of the current context, or null.</summary>
    public static nint Function(string name) => glXGetProcAddressARB(name);

    /// <summary>
    /// Lets go of the context and its connection; the driver's own work for it (such as writing compiled programs to its
    /// disk cache) is finished as the connection closes.
    /// </summary>
    public void Dispose()
    {
        glXMakeContextCurrent(display, 0, 0, 0);
        glXDestroyContext(display, context);
        glXDestroyPbuffer(display, pbuffer);
        XCloseDisplay(display);
    }

    [LibraryImport(X11)] private static partial nint XOpenDisplay(nint name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(nint display);
    [LibraryImport(X11)] private static partial int XDefaultScreen(nint display);
    [LibraryImport(X11)] private static partial int XFree(nint data);
    [LibraryImport(X11)] private static partial nint XSetErrorHandler(nint handler);
    [LibraryImport(Gl)] private static partial nint glXChooseFBConfig(nint display, int screen, int* attributes, out int count);
    [LibraryImport(Gl)] private static partial nint glXCreatePbuffer(nint display, nint config, int* attributes);
    [LibraryImport(Gl)] private static partial void glXDestroyPbuffer(nint display, nint pbuffer);
    [LibraryImport(Gl)] private static partial int glXMakeContextCurrent(nint display, nint draw, nint read, nint context);
    [LibraryImport(Gl)] private static partial void glXDestroyContext(nint display, nint context);
    [LibraryImport(Gl, StringMarshalling = StringMarshalling.Utf8)] private static partial nint glXGetProcAddressARB(string name);
}

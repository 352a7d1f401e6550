using System.Reflection;
using System.Threading;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Platform;

/// <summary>
/// Binds raylib's native functions before the game needs them. The runtime looks a native function up the first time
/// it is called, and that first call allocates (the library's name, 40 bytes); a function first used in a fight (a
/// mesh released, a hull uploaded, a turned text, a sound started) would allocate in the fight's frames. Binding is
/// done once for the whole process, so a background thread can do it while the window and the fonts load.
/// </summary>
public static class NativeBindings
{
    /// <summary>The classes whose native functions the backend calls.</summary>
    public static readonly Type[] RaylibClasses = [typeof(Rl), typeof(Rlgl)];

    /// <summary>Binds every class's functions on a background thread; returns the thread, already started.</summary>
    public static Thread BindInBackground()
    {
        var thread = new Thread(static () =>
        {
            foreach (var type in RaylibClasses)
                Bind(type);
        })
        {
            IsBackground = true,
            Name = "Native bindings",
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
        return thread;
    }

    /// <summary>Binds the native functions one class declares; returns how many were bound. A function the native
    /// library does not export is left out: calling it fails as it would have anyway.</summary>
    public static int Bind(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var bound = 0;
        foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
        {
            if ((method.Attributes & MethodAttributes.PinvokeImpl) == 0)
                continue;
            try
            {
                Marshal.Prelink(method);
                bound++;
            }
            catch (EntryPointNotFoundException)
            {
                // Some builds of the library leave a function out.
            }
            catch (Exception e) when (e is DllNotFoundException or BadImageFormatException)
            {
                // No usable library: opening the window reports that, with its reason.
                break;
            }
        }
        return bound;
    }
}

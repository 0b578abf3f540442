using System.Reflection;
using System.Runtime.CompilerServices;
using RepRumble.Engine;
using RepRumble.Game;

namespace RepRumble.Desktop;

/// <summary>
/// Compiles the methods of the engine, the game and the window on a background thread when the program
/// starts. The first use of a method compiles it on the spot, and a scene touches thousands for the
/// first time in its first frames; done here while the loading screen shows, the gym's first frame runs
/// code that is ready. Generic methods wait for their first use (their instances are not known yet).
/// </summary>
internal static class CodeWarmup
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static void Start()
    {
        var thread = new Thread(Compile) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warm-up" };
        thread.Start();
    }

    private static void Compile()
    {
        foreach (var assembly in (ReadOnlySpan<Assembly>)[typeof(GameObject).Assembly, typeof(GameManager).Assembly, typeof(CodeWarmup).Assembly])
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters)
                    continue;
                foreach (var method in type.GetMethods(Declared))
                {
                    if (!method.IsAbstract && !method.ContainsGenericParameters && method.GetMethodBody() != null)
                        Prepare(method.MethodHandle);
                }
                foreach (var constructor in type.GetConstructors(Declared))
                {
                    if (!constructor.IsStatic && constructor.GetMethodBody() != null)
                        Prepare(constructor.MethodHandle);
                }
            }
        }
    }

    private static void Prepare(RuntimeMethodHandle method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or BadImageFormatException or TypeLoadException)
        {
            // A method the runtime cannot compile ahead compiles on first use, as without the warm-up.
        }
    }
}

using System.Reflection;
using System.Runtime.CompilerServices;

namespace Desktop.Host;

/// <summary>Compiles the engine's, the host's and the game's methods on background threads while the window
/// opens and the loading screen waits for the publisher's configuration, so the frame that builds the main game
/// scene runs compiled code instead of compiling it (a cold build of that scene is mostly compilation). It runs
/// no game code: a method is only compiled, and any method that cannot be is left to compile on first call.</summary>
internal static class CodeWarmup
{
    private const int Threads = 3;

    /// <summary>Starts the threads and returns at once; they end on their own, and never keep the process up.</summary>
    public static void Start()
    {
        // The start-up's own code first: the engine, then the host, then the game.
        Assembly[] assemblies = [typeof(Engine.Core.EngineLoop).Assembly, typeof(CodeWarmup).Assembly, typeof(Krovex.Content.GameContent).Assembly];
        for (int i = 0; i < Threads; i++)
        {
            int slice = i;
            var thread = new Thread(() => Compile(assemblies, slice)) { IsBackground = true, Name = "Code warm-up " + slice, Priority = ThreadPriority.BelowNormal };
            thread.Start();
        }
    }

    /// <summary>Every <see cref="Threads"/>-th type of the assemblies, from <paramref name="slice"/> on.</summary>
    private static void Compile(Assembly[] assemblies, int slice)
    {
        int index = 0;
        foreach (var assembly in assemblies)
            foreach (var type in TypesOf(assembly))
                if (index++ % Threads == slice) CompileType(type);
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException ex) { return Array.FindAll(ex.Types, static t => t is not null)!; }
    }

    private static void CompileType(Type type)
    {
        // Open generic code needs its type arguments, which only its callers know.
        if (type.ContainsGenericParameters) return;
        const BindingFlags All = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var method in type.GetMethods(All))
            if (!method.IsAbstract && !method.ContainsGenericParameters) Compile(method);
        foreach (var constructor in type.GetConstructors(All)) Compile(constructor);
    }

    private static void Compile(MethodBase method)
    {
        try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
        catch (Exception) { /* compiled on first call instead */ }
    }
}

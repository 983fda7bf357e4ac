using System.Reflection;
using System.Runtime.CompilerServices;

namespace Salon.Engine;

/// <summary>
/// Compiles the non-generic methods of some assemblies before their first call, and the generic code they call with
/// its type arguments, on one low-priority thread of its own, so that the main thread finds the code of a scene's
/// first build and first screens compiled. It only
/// compiles (no type initialiser or method runs), so nothing the game does changes. It is not one of the world's
/// jobs: waits for the background never wait for it, and <see cref="Stop"/> ends it between two methods.
/// </summary>
public sealed class MethodWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static |
        BindingFlags.Public | BindingFlags.NonPublic;

    // Generic code reached from the assemblies' own methods through at most this many calls.
    private const int GenericDepth = 6;

    private static int s_running;
    private readonly CancellationTokenSource _stop = new();
    private int _prepared;

    private MethodWarmUp(Assembly[] assemblies) =>
        Finished = Task.Factory.StartNew(() => Run(assemblies), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>Starts compiling the assemblies' methods, in the order given.</summary>
    public static MethodWarmUp Start(params Assembly[] assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        return new MethodWarmUp([.. assemblies]);
    }

    /// <summary>Warm-ups of this process still compiling.</summary>
    public static int Running => Volatile.Read(ref s_running);

    /// <summary>Methods compiled so far.</summary>
    public int Prepared => Volatile.Read(ref _prepared);

    /// <summary>Ends once every method is compiled or the warm-up was stopped.</summary>
    public Task Finished { get; }

    /// <summary>Asks it to stop after the method in hand; it does not wait (the thread never keeps the process up).</summary>
    public void Stop() => _stop.Cancel();

    private void Run(Assembly[] assemblies)
    {
        Interlocked.Increment(ref s_running);
        try
        {
            // Behind the main thread and the loads' decodes whenever the cores are busy.
            Thread.CurrentThread.Priority = ThreadPriority.Lowest;
            Compile(assemblies);
        }
        finally { Interlocked.Decrement(ref s_running); }
    }

    private void Compile(Assembly[] assemblies)
    {
        var seen = new HashSet<MethodBase>();
        foreach (Assembly assembly in assemblies)
        {
            var called = new List<MethodBase>();
            foreach (Type type in TypesOf(assembly))
            {
                if (type.ContainsGenericParameters) continue;
                foreach (MethodBase method in MethodsOf(type))
                {
                    if (_stop.IsCancellationRequested) return;
                    if (!Compilable(method)) continue;
                    if (Prepare(method, [])) called.AddRange(CalledGenerics.Of(method));
                }
            }
            // Then the generic code those methods call, with their type arguments (List<Touch>.CopyTo), and what that
            // code calls in turn, a few levels deep: the runtime would otherwise compile each at its first call.
            for (int depth = 0; depth < GenericDepth && called.Count > 0; depth++)
            {
                var next = new List<MethodBase>();
                foreach (MethodBase method in called)
                {
                    if (_stop.IsCancellationRequested) return;
                    if (!Compilable(method) || !seen.Add(method)) continue;
                    if (Prepare(method, CalledGenerics.Instantiation(method)) && depth + 1 < GenericDepth) next.AddRange(CalledGenerics.Of(method));
                    // A generic type's initialiser is called by the runtime, never named in IL.
                    if (method.DeclaringType is { IsConstructedGenericType: true, TypeInitializer: { } init }) next.Add(init);
                }
                called = next;
            }
        }
    }

    private bool Prepare(MethodBase method, RuntimeTypeHandle[] instantiation)
    {
        try
        {
            if (instantiation.Length == 0) RuntimeHelpers.PrepareMethod(method.MethodHandle);
            else RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
            Interlocked.Increment(ref _prepared);
            return true;
        }
        // A method the runtime cannot compile ahead (a missing reference, an odd signature) is left to its first call.
        catch (Exception e) when (e is not OutOfMemoryException) { return false; }
    }

    private static IEnumerable<MethodBase> MethodsOf(Type type)
    {
        try { return [.. type.GetMethods(Declared), .. type.GetConstructors(Declared)]; }
        catch (Exception e) when (e is TypeLoadException or FileNotFoundException or FileLoadException) { return []; }
    }

    // Generic code is compiled per instantiation at its first call; abstract, native and runtime-made methods have no IL.
    private static bool Compilable(MethodBase method) =>
        !method.IsAbstract && !method.ContainsGenericParameters && (method.Attributes & MethodAttributes.PinvokeImpl) == 0 &&
        (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0;

    private static Type[] TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return [.. e.Types.OfType<Type>()]; }
    }
}

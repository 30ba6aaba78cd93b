using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ninja.Engine;

/// <summary>
/// Compiles the methods of a set of types ahead of their first call, on background threads, so that a method first
/// called in the middle of play does not stop that frame for its compile. Nothing runs: the methods are compiled,
/// not called, and no static constructor is started. Besides the types' own methods it compiles the closed generic
/// types their fields hold over value types (a <c>List</c> of a struct has code of its own).
/// </summary>
public sealed class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static |
        BindingFlags.Public | BindingFlags.NonPublic;

    private readonly Task done;

    private CodeWarmUp(IEnumerable<Type> types, int workers)
    {
        // The types are listed on the first worker too: finding the methods is itself a good part of the work.
        var listed = new TaskCompletionSource<List<RuntimeMethodHandle>>(TaskCreationOptions.RunContinuationsAsynchronously);
        var threads = new Task[Math.Max(1, workers)];
        for (var w = 0; w < threads.Length; w++)
        {
            var first = w;
            var finished = new TaskCompletionSource();
            threads[w] = finished.Task;
            var thread = new Thread(() =>
            {
                try
                {
                    if (first == 0)
                    {
                        listed.SetResult(Methods(types.ToList()));
                    }

                    Compile(listed.Task.Result, first, threads.Length);
                }
                catch (Exception e)
                {
                    // Only speed is lost: what is not compiled now is compiled at its first call.
                    listed.TrySetResult([]);
                    Debug.LogWarning($"The code warm-up stopped: {e.Message}");
                }
                finally
                {
                    finished.SetResult();
                }
            })
            { IsBackground = true, Name = "Code warm-up" };
            thread.Start();
        }

        done = Task.WhenAll(threads);
    }

    /// <summary>Starts compiling the methods of <paramref name="types"/> on <paramref name="workers"/> background threads.</summary>
    public static CodeWarmUp Start(IEnumerable<Type> types, int workers) => new(types, workers);

    /// <summary>Blocks until every method is compiled.</summary>
    public void Wait() => done.Wait();

    private static void Compile(List<RuntimeMethodHandle> methods, int first, int step)
    {
        for (var i = first; i < methods.Count; i += step)
        {
            try
            {
                RuntimeHelpers.PrepareMethod(methods[i]);
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or BadImageFormatException or TypeLoadException or InvalidProgramException)
            {
                // A method the runtime cannot compile ahead (an intrinsic, a native import) is compiled when called.
            }
        }
    }

    private static List<RuntimeMethodHandle> Methods(IReadOnlyList<Type> types)
    {
        var seen = new HashSet<Type>();
        var methods = new List<RuntimeMethodHandle>();
        var generics = new List<Type>();
        foreach (var t in types)
        {
            Add(t, methods, seen);
            if (t.ContainsGenericParameters)
            {
                continue;
            }

            foreach (var f in t.GetFields(Declared))
            {
                if (f.FieldType.IsConstructedGenericType && !f.FieldType.ContainsGenericParameters &&
                    f.FieldType.GenericTypeArguments.Any(a => a.IsValueType))
                {
                    generics.Add(f.FieldType);
                }
            }
        }

        foreach (var g in generics)
        {
            Add(g, methods, seen);
        }

        return methods;
    }

    private static void Add(Type t, List<RuntimeMethodHandle> methods, HashSet<Type> seen)
    {
        if (t.ContainsGenericParameters || t.IsInterface || !seen.Add(t))
        {
            return;
        }

        foreach (var m in t.GetMethods(Declared))
        {
            if (!m.IsAbstract && !m.ContainsGenericParameters && HasBody(m))
            {
                methods.Add(m.MethodHandle);
            }
        }

        foreach (var c in t.GetConstructors(Declared))
        {
            methods.Add(c.MethodHandle);
        }
    }

    /// <summary>Code of its own: not a native import nor a method the runtime supplies.</summary>
    private static bool HasBody(MethodInfo m) =>
        (m.Attributes & MethodAttributes.PinvokeImpl) == 0 &&
        (m.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0;
}

using System.Reflection;
using System.Runtime.CompilerServices;

namespace Kestravon.Desktop;

/// <summary>
/// Compiles the game's code on spare cores while the window opens (which mostly waits on the
/// display and the graphics driver), so the first frame runs code that is already compiled instead
/// of stopping for the JIT at every method it meets for the first time.
/// </summary>
internal static class CodeWarmer
{
    public static void Start(IEnumerable<Assembly> assemblies)
    {
        foreach (var assembly in assemblies.Distinct())
        {
            _ = Task.Run(() => Prepare(assembly));
        }
    }

    private static void Prepare(Assembly assembly)
    {
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = [.. e.Types.OfType<Type>()];
        }

        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(all))
            {
                if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) continue;
                Prepare(method.MethodHandle);
            }

            foreach (var constructor in type.GetConstructors(all))
            {
                if (constructor.GetMethodBody() is not null) Prepare(constructor.MethodHandle);
            }
        }
    }

    private static void Prepare(RuntimeMethodHandle method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException or TypeLoadException or MissingMethodException)
        {
            // A method the JIT cannot take ahead of time is simply compiled when it is first called.
        }
    }
}

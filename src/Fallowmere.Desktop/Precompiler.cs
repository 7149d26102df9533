using System.Reflection;
using System.Runtime.CompilerServices;

namespace Fallowmere.Desktop;

/// <summary>
/// Compiles the game's code in the background while the logo shows, so that no screen stutters the first time it opens.
/// </summary>
internal static class Precompiler
{
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    public static void Start(params Assembly[] assemblies) =>
        new Thread(
            () => Compile(assemblies))
        { Name = "Precompiler", IsBackground = true, Priority = ThreadPriority.Lowest }.Start();

    private static void Compile(Assembly[] assemblies)
    {
        foreach (var type in assemblies.SelectMany(assembly => assembly.GetTypes())
            .Where(type => !type.IsSubclassOf(typeof(Delegate))))
        {
            foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
            {
                if (!method.IsAbstract && !method.ContainsGenericParameters)
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
        }
    }
}

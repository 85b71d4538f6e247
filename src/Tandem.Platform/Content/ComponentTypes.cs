/*
 * Maps a class's bare name, case-sensitive and without namespace, to its type. The static
 * constructor registers the platform's own assembly before any lookup; another assembly's classes
 * are found only after it is passed to Register. A lock guards the map because ContentHeadStart
 * registers on a worker.
 */
using System.Reflection;
using Tandem.Platform.World;

namespace Tandem.Platform.Content;

/// <summary>Component classes by their short name, as templates refer to them.</summary>
public static class ComponentTypes
{
    private static readonly Dictionary<string, Type> Types = new(StringComparer.Ordinal);
    private static readonly Lock TypesLock = new();

    static ComponentTypes() => Register(typeof(Component).Assembly);

    /// <summary>Makes every concrete component class of the assembly available to templates.</summary>
    public static void Register(Assembly assembly)
    {
        lock (TypesLock)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsSubclassOf(typeof(Component)) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null)
                {
                    // Registering an assembly again passes, as the type is the same; a different
                    // type of that name throws, and types added before it stay registered.
                    if (Types.TryGetValue(type.Name, out var existing) && existing != type)
                    {
                        throw new InvalidOperationException($"Two component types named {type.Name}: {existing.FullName} and {type.FullName}");
                    }

                    Types[type.Name] = type;
                }
            }
        }
    }

    public static Type? Find(string name)
    {
        lock (TypesLock)
        {
            return Types.GetValueOrDefault(name);
        }
    }
}

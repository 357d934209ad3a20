using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using NetArchTest.Rules;

namespace Kestravon.Architecture.Tests;

/// <summary>
/// The rules the layers keep, each as a check that lists what breaks it (an empty list: the rule
/// holds). They take the assemblies or types to check, so the tests can also run them on small bad
/// examples and see them fail.
/// </summary>
internal static partial class ArchitectureRules
{
    /// <summary>Every reference of <paramref name="assembly"/> to one of <paramref name="forbidden"/> (assembly names).</summary>
    public static List<string> ForbiddenReferences(Assembly assembly, IEnumerable<string> forbidden)
    {
        var names = new HashSet<string>(forbidden, StringComparer.Ordinal);
        return assembly.GetReferencedAssemblies()
            .Where(r => r.Name is not null && names.Contains(r.Name))
            .Select(r => $"{assembly.GetName().Name} references {r.Name}")
            .ToList();
    }

    /// <summary>
    /// Static state that can change: a static field that is not read-only, or a read-only one whose
    /// type is a collection that can still be filled or emptied. Compiler-made caches (lambdas,
    /// generated regexes) are not the program's state and are left out, and so are the fields named
    /// in <paramref name="exempt"/> (full type name, a dot, the field's or property's name).
    /// </summary>
    public static List<string> MutableStaticState(IEnumerable<Type> types, IEnumerable<string>? exempt = null)
    {
        var allowed = new HashSet<string>(exempt ?? [], StringComparer.Ordinal);
        var found = new List<string>();
        foreach (var type in types)
        {
            if (IsCompilerMade(type)) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // An auto-property's hidden field is the property's own state and is checked.
                if (field.IsLiteral || (IsCompilerMade(field) && !field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal))) continue;
                var name = $"{type.FullName}.{MemberName(field)}";
                if (allowed.Contains(name)) continue;
                if (!field.IsInitOnly) found.Add($"{name} is a static field that is not read-only: keep state on an instance the GameEngine owns (Engine.Shared for values shared by behaviours)");
                else if (IsChangeableCollection(field.FieldType)) found.Add($"{name} is a static {Describe(field.FieldType)} that can still be changed: declare it IReadOnlyList<T> with a collection expression, or a FrozenDictionary");
            }
        }

        return found;
    }

    /// <summary>Every reference of <paramref name="assembly"/> to an assembly whose name is none of <paramref name="allowed"/> and starts with none of them and a dot.</summary>
    public static List<string> ForeignReferences(Assembly assembly, IReadOnlyCollection<string> allowed) =>
        [.. assembly.GetReferencedAssemblies()
            .Where(r => r.Name is { } n && !allowed.Any(a => n == a || n.StartsWith(a + ".", StringComparison.Ordinal)))
            .Select(r => $"{assembly.GetName().Name} references {r.Name}")];

    /// <summary>
    /// Every reference of one of <paramref name="libraries"/> to another of them: libraries that
    /// stand side by side on the same layers below and must not lean on each other.
    /// </summary>
    public static List<string> ReferencesBetween(IReadOnlyCollection<Assembly> libraries) =>
        [.. libraries.SelectMany(a => ForbiddenReferences(a, libraries.Where(b => b != a).Select(b => b.GetName().Name!)))];

    /// <summary>
    /// Behaviours (types deriving <paramref name="behaviour"/>) in <paramref name="assemblies"/>
    /// (under <paramref name="inNamespace"/> when given) that use one of
    /// <paramref name="implementations"/> (full type names) instead of the service's interface.
    /// Method bodies count: a behaviour that only news one up is caught too.
    /// </summary>
    public static List<string> BehavioursUsingImplementations(IEnumerable<Assembly> assemblies, Type behaviour, IEnumerable<string> implementations, string? inNamespace = null)
    {
        var banned = implementations.ToArray();
        if (banned.Length == 0) return [];
        var behaviours = Types.InAssemblies(assemblies).That().Inherit(behaviour);
        if (inNamespace is not null) behaviours = behaviours.And().ResideInNamespace(inNamespace);
        var result = behaviours.ShouldNot().HaveDependencyOnAny(banned).GetResult();
        return result.IsSuccessful ? [] : result.FailingTypeNames.Select(n => $"{n} uses a platform service's implementation: reach it through its interface (Engine.Links, Engine.Web, Engine.Store, AdNetwork.Of(engine))").ToList();
    }

    /// <summary>
    /// The classes that implement a platform service (<paramref name="serviceInterfaces"/>), and what
    /// those classes wrap from the advert library (the types their constructors take from it).
    /// </summary>
    public static List<string> ServiceImplementations(IEnumerable<Assembly> assemblies, IReadOnlyCollection<Type> serviceInterfaces, Assembly? wrappedLibrary = null)
    {
        var implementations = assemblies.SelectMany(LoadableTypes)
            .Where(t => t.IsClass && serviceInterfaces.Any(i => i.IsAssignableFrom(t)))
            .ToList();
        var wrapped = wrappedLibrary is null ? [] : implementations
            .SelectMany(t => t.GetConstructors().SelectMany(c => c.GetParameters()))
            .Select(p => p.ParameterType)
            .Where(p => p.Assembly == wrappedLibrary && p.IsClass);
        return implementations.Concat(wrapped).Select(t => t.FullName!).Distinct().Order(StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// Each namespace a source file declares that is not its project's root namespace followed by
    /// the file's folders (<paramref name="path"/> is from the project's folder, with forward slashes).
    /// </summary>
    public static List<string> NamespacesOutOfPlace(string path, string source, string rootNamespace)
    {
        var folders = path.Split('/')[..^1];
        var expected = string.Join('.', [rootNamespace, .. folders]);
        return [.. NamespaceDeclaration().Matches(source)
            .Select(m => m.Groups[1].Value)
            .Where(n => n != expected)
            .Select(n => $"{path} declares namespace {n}: in its folder it is {expected}")];
    }

    public static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }

    /// <summary>A field's name, or the property's for an auto-property's hidden field.</summary>
    private static string MemberName(FieldInfo field) =>
        field.Name.StartsWith('<') && field.Name.IndexOf('>', StringComparison.Ordinal) is > 1 and var end ? field.Name[1..end] : field.Name;

    private static bool IsCompilerMade(MemberInfo member) =>
        member.Name.StartsWith('<') || member.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false);

    private static bool IsChangeableCollection(Type type)
    {
        if (type.IsArray) return true;
        if (!type.IsGenericType) return false;
        var definition = type.GetGenericTypeDefinition();
        return definition == typeof(List<>) || definition == typeof(Dictionary<,>) || definition == typeof(HashSet<>)
            || definition == typeof(Queue<>) || definition == typeof(Stack<>) || definition == typeof(SortedDictionary<,>)
            || definition == typeof(System.Collections.Concurrent.ConcurrentDictionary<,>) || definition == typeof(System.Collections.Concurrent.ConcurrentQueue<>)
            || definition == typeof(System.Collections.Concurrent.ConcurrentBag<>);
    }

    /// <summary>A namespace declaration at the start of a line, file-scoped or with a block.</summary>
    [GeneratedRegex(@"^[ \t]*namespace[ \t]+([\w.]+)\s*[;{]", RegexOptions.Multiline)]
    private static partial Regex NamespaceDeclaration();

    private static string Describe(Type type) => type.IsArray ? "array" : type.Name[..type.Name.IndexOf('`', StringComparison.Ordinal)];
}

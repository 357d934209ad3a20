/*
 * Turns reflected types and members into the text ids that XML documentation uses, so they can be
 * matched as plain strings. Of yields the type's own id first and then those of its public
 * members; Method and Name build the parts, and Name calls itself to spell element types and type
 * arguments.
 */
using System.Reflection;

namespace Kestravon.Architecture.Tests;

/// <summary>The documentation-comment ids the banned-API lists name symbols by (T:, M:, P:, F:, E:).</summary>
internal static class DocumentationIds
{
    /// <summary>The ids of a type and of each of its public members.</summary>
    public static IEnumerable<string> Of(Type type)
    {
        yield return "T:" + Name(type);
        // DeclaredOnly leaves inherited members out, so a member is listed under the type that
        // declares it.
        const BindingFlags all = BindingFlags.Public | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        foreach (var c in type.GetConstructors(BindingFlags.Public | BindingFlags.Instance)) yield return Method(c);
        foreach (var m in type.GetMethods(all)) yield return Method(m);
        foreach (var p in type.GetProperties(all)) yield return $"P:{Name(type)}.{p.Name}";
        foreach (var f in type.GetFields(all)) yield return $"F:{Name(type)}.{f.Name}";
        foreach (var e in type.GetEvents(all)) yield return $"E:{Name(type)}.{e.Name}";
    }

    private static string Method(MethodBase m)
    {
        var parameters = m.GetParameters();
        var name = m is ConstructorInfo ? "#ctor" : m.Name;
        var list = parameters.Length == 0 ? "" : "(" + string.Join(",", parameters.Select(p => Name(p.ParameterType))) + ")";
        return $"M:{Name(m.DeclaringType!)}.{name}{list}";
    }

    private static string Name(Type t)
    {
        // A by-reference parameter is its element type plus a mark: ref int gives System.Int32@.
        if (t.IsByRef) return Name(t.GetElementType()!) + "@";
        if (t.IsArray) return Name(t.GetElementType()!) + "[]";
        if (t.IsGenericParameter) return (t.DeclaringMethod is null ? "`" : "``") + t.GenericParameterPosition;
        if (t.IsGenericType && !t.IsGenericTypeDefinition)
        {
            // The open definition's name is cut at its arity mark, so List<string> goes from
            // System.Collections.Generic.List`1 to System.Collections.Generic.List{System.String}.
            var definition = t.GetGenericTypeDefinition().FullName!;
            return definition[..definition.IndexOf('`', StringComparison.Ordinal)] + "{" + string.Join(",", t.GetGenericArguments().Select(Name)) + "}";
        }

        return (t.FullName ?? t.Name).Replace('+', '.');
    }
}

using System.Collections.Frozen;
using System.Reflection;

namespace Kestravon.Engine.Hosting;

/// <summary>
/// Every setting of the build a program reads, found where each is declared (the static
/// <see cref="BuildSetting"/> fields of its own assemblies), never from a list kept beside them.
/// </summary>
public sealed class BuildSettingCatalog
{
    private readonly FrozenDictionary<string, BuildSetting> byKey;

    public BuildSettingCatalog(IEnumerable<BuildSetting> settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var found = new Dictionary<string, BuildSetting>(StringComparer.Ordinal);
        foreach (var s in settings)
        {
            // One key, one declaration: a second would carry a second default.
            if (found.TryGetValue(s.Key, out var other) && !ReferenceEquals(other, s)) throw new InvalidOperationException($"the setting '{s.Key}' is declared twice");
            found[s.Key] = s;
        }

        byKey = found.ToFrozenDictionary(StringComparer.Ordinal);
    }

    public IReadOnlyCollection<BuildSetting> All => byKey.Values;

    public BuildSetting? Find(string key) => byKey.GetValueOrDefault(key);

    /// <summary>
    /// The settings declared in <paramref name="program"/> and in every assembly of the game's own it
    /// leans on (those named Kestravon…), however deep: a program knows the settings of every layer it runs.
    /// </summary>
    public static BuildSettingCatalog Of(Assembly program)
    {
        ArgumentNullException.ThrowIfNull(program);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var pending = new Stack<Assembly>([program]);
        var settings = new List<BuildSetting>();
        while (pending.TryPop(out var assembly))
        {
            if (!seen.Add(assembly.GetName().Name!)) continue;
            settings.AddRange(DeclaredIn(assembly));
            foreach (var reference in assembly.GetReferencedAssemblies())
            {
                if (IsOurs(reference) && !seen.Contains(reference.Name!)) pending.Push(Assembly.Load(reference));
            }
        }

        return new BuildSettingCatalog(settings);
    }

    /// <summary>The settings declared as static read-only fields in <paramref name="assembly"/>.</summary>
    public static IEnumerable<BuildSetting> DeclaredIn(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        Type?[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types;
        }

        foreach (var type in types)
        {
            if (type is null || type.ContainsGenericParameters) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsInitOnly && typeof(BuildSetting).IsAssignableFrom(field.FieldType) && field.GetValue(null) is BuildSetting setting) yield return setting;
            }
        }
    }

    /// <summary>Refuses, as the command line's one-line message, a key no code reads or a value its setting does not take.</summary>
    public void Check(IEnumerable<KeyValuePair<string, string>> overrides)
    {
        ArgumentNullException.ThrowIfNull(overrides);
        foreach (var (key, value) in overrides)
        {
            if (Find(key) is not { } setting)
            {
                var near = byKey.Keys.FirstOrDefault(k => string.Equals(k, key, StringComparison.OrdinalIgnoreCase));
                throw new CommandLineException(near is null
                    ? $"--set {key}: no setting of the build has that name"
                    : $"--set {key}: no setting of the build has that name (keys are exact: {near}?)");
            }

            if (!setting.Accepts(value)) throw new CommandLineException($"--set {key}={value}: the setting takes {setting.Takes}");
        }
    }

    private static bool IsOurs(AssemblyName reference) =>
        reference.Name is { } name && (name == "Kestravon" || name.StartsWith("Kestravon.", StringComparison.Ordinal));
}

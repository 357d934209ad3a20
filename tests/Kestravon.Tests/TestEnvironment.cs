using System.Runtime.CompilerServices;
using Kestravon.Engine.Platform;

namespace Kestravon.Tests;

/// <summary>The process these tests run in, made the same on every machine before the first test.</summary>
internal static class TestEnvironment
{
    /// <summary>
    /// A headless run honours KESTRAVON_DATA_DIR like a windowed one: a developer who exports it for
    /// playing must not have the command-line tests write into that folder, or read its progress.
    /// </summary>
    [ModuleInitializer]
    internal static void ForgetTheDevelopersDataFolder() => Environment.SetEnvironmentVariable(DataDirectory.EnvironmentVariable, null);
}

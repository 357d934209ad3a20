namespace Kestravon.Server.Tests;

/// <summary>The service's tests on the embedded default database.</summary>
public sealed class OnlineServiceTestsOnSqlite() : OnlineServiceTests(DatabaseKind.Sqlite);

namespace Kestravon.Server.Tests;

/// <summary>The two databases every server test runs on.</summary>
public enum DatabaseKind
{
    Sqlite,
    Postgres,
}

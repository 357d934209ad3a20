namespace Kestravon.Server.Tests;

/// <summary>The same tests on PostgreSQL (KESTRAVON_TEST_POSTGRES; .ci/run starts one and requires these to run).</summary>
public sealed class OnlineServiceTestsOnPostgres() : OnlineServiceTests(DatabaseKind.Postgres);

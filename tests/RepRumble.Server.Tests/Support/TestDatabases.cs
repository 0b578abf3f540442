using Npgsql;

namespace RepRumble.Server.Tests.Support;

/// <summary>
/// The databases the suite runs on: SQLite always, and PostgreSQL when REPRUMBLE_TEST_POSTGRES holds a
/// connection string. Every PostgreSQL test gets a schema of its own, dropped afterwards.
/// </summary>
public static class TestDatabases
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";
    public const string PostgresVariable = "REPRUMBLE_TEST_POSTGRES";

    public static string? PostgresConnection => Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } value ? value : null;

    public static IEnumerable<string> Names => PostgresConnection is null ? [Sqlite] : [Sqlite, Postgres];

    public static async Task<string> CreateSchemaAsync(string schema)
    {
        await RunAsync($"CREATE SCHEMA {schema}");
        return new NpgsqlConnectionStringBuilder(PostgresConnection) { SearchPath = schema, MaxPoolSize = 20 }.ToString();
    }

    public static Task DropSchemaAsync(string schema) => RunAsync($"DROP SCHEMA IF EXISTS {schema} CASCADE");

    private static async Task RunAsync(string sql)
    {
        await using var connection = new NpgsqlConnection(PostgresConnection);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}

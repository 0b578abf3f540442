using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace RepRumble.Server.Bench;

/// <summary>
/// Fills the power-level board with seeded players straight in the database (through the API it would take
/// longer than the benchmark itself), score counts included, as the service would have left them.
/// </summary>
public static class BoardSeeder
{
    private const long FirstId = 1_000_000_000_000;

    private const string Record =
        """{"customName":"Seed","Country":"br","idForm":"2","idHair":"3","idShirt":"1","idShoes":"2","idPant":"5","levelPower":"450","ioKill":"12","boxingWin":"7","levelArms":"450","levelBody":"450","levelLegs":"450","totalCups":"21"}""";

    public static async Task SeedAsync(string? postgres, string sqlitePath, int count)
    {
        await using DbConnection connection = postgres is null
            ? new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = sqlitePath, DefaultTimeout = 600 }.ToString())
            : new NpgsqlConnection(postgres);
        await connection.OpenAsync();
        await using var transaction = await connection.BeginTransactionAsync();
        var numbers = postgres is null
            ? "(WITH RECURSIVE seq(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM seq WHERE i < @count) SELECT i FROM seq) s"
            : "generate_series(1, @count) AS s(i)";
        var score = postgres is null ? "1 + abs(random()) % 900" : "1 + floor(random() * 900)";
        var reached = postgres is null ? "abs(random()) % 1000000000000" : "floor(random() * 1000000000000)::bigint";
        foreach (var sql in new[]
        {
            $"INSERT INTO players (id, name, created_at) SELECT {FirstId} + i, 'Seed' || i, 0 FROM {numbers}",
            $"INSERT INTO entries (board, player_id, player_name, score, reached_at, updated_at, record) SELECT 0, {FirstId} + i, 'Seed' || i, {score}, {reached}, 0, @record FROM {numbers}",
            $"""
            INSERT INTO score_counts (board, score, n)
            SELECT board, score, COUNT(*) FROM entries WHERE board = 0 AND player_id > {FirstId} GROUP BY board, score
            ON CONFLICT (board, score) DO UPDATE SET n = score_counts.n + excluded.n
            """,
        })
        {
            await using var command = connection.CreateCommand();
            command.Transaction = transaction;
            command.CommandTimeout = 600;
            command.CommandText = sql;
            Add(command, "@count", count);
            Add(command, "@record", Record);
            await command.ExecuteNonQueryAsync();
        }
        await transaction.CommitAsync();
        await using var analyze = connection.CreateCommand();
        // A board that grew over months has been vacuumed: its visibility map lets PostgreSQL count the entries
        // tied with a player from the index alone. Straight after a bulk insert it would read every row instead.
        analyze.CommandText = postgres is null ? "ANALYZE" : "VACUUM ANALYZE";
        analyze.CommandTimeout = 600;
        await analyze.ExecuteNonQueryAsync();
    }

    private static void Add(DbCommand command, string name, object value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value;
        command.Parameters.Add(parameter);
    }
}

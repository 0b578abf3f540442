using System.Data.Common;

namespace RepRumble.Server.Storage;

/// <summary>Parameters and results with less ceremony; every value reaches the database as a parameter, never as SQL text.</summary>
public static class CommandExtensions
{
    public static DbCommand With(this DbCommand command, string name, object? value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value ?? DBNull.Value;
        command.Parameters.Add(parameter);
        return command;
    }

    public static async Task<long> LongAsync(this DbCommand command, CancellationToken cancel)
    {
        await using (command)
            return Convert.ToInt64(await command.ExecuteScalarAsync(cancel) ?? 0L);
    }

    public static async Task<int> RunAsync(this DbCommand command, CancellationToken cancel)
    {
        await using (command)
            return await command.ExecuteNonQueryAsync(cancel);
    }

    public static long? NullableLong(this DbDataReader reader, int ordinal) =>
        reader.IsDBNull(ordinal) ? null : reader.GetInt64(ordinal);
}

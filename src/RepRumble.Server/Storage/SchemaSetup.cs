namespace RepRumble.Server.Storage;

/// <summary>Creates the schema before the service takes its first request.</summary>
public sealed partial class SchemaSetup(Database database, ILogger<SchemaSetup> log) : IHostedService
{
    public async Task StartAsync(CancellationToken cancellationToken)
    {
        await Schema.EnsureAsync(database, cancellationToken);
        LogReady(database.Engine);
    }

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    [LoggerMessage(LogLevel.Information, "Leaderboard database ready on {Engine}")]
    private partial void LogReady(string engine);
}

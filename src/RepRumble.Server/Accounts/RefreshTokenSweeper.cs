using RepRumble.Server.Storage;

namespace RepRumble.Server.Accounts;

/// <summary>
/// Deletes expired refresh tokens once an hour. Used tokens stay until they expire, because a used token
/// coming back is how a stolen one is recognised.
/// </summary>
public sealed partial class RefreshTokenSweeper(Database database, AccountStore accounts, TimeProvider time, ILogger<RefreshTokenSweeper> log)
    : BackgroundService
{
    private static readonly TimeSpan Period = TimeSpan.FromHours(1);

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(Period, time);
        try
        {
            while (await timer.WaitForNextTickAsync(stoppingToken))
            {
                await using var session = await database.WriteAsync(stoppingToken);
                var removed = await accounts.DeleteExpiredAsync(session, time.GetUtcNow().ToStored(), stoppingToken);
                await session.CommitAsync(stoppingToken);
                LogSwept(removed);
            }
        }
        catch (OperationCanceledException) when (stoppingToken.IsCancellationRequested)
        {
            // The service is stopping.
        }
    }

    [LoggerMessage(LogLevel.Information, "Deleted {Count} expired refresh tokens")]
    private partial void LogSwept(int count);
}

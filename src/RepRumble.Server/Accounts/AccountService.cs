/*
 * Carries out the account operations behind the HTTP routes. Input is checked and passwords are
 * hashed before a write transaction opens; the SQL then runs through AccountStore and BoardStore
 * inside that one transaction, and nothing counts until CommitAsync. Sign-in, sign-up and refresh
 * all end in OpenSessionAsync, which stores a hashed refresh token and issues an access token.
 * Refresh tokens that descend from one sign-in share a family, which is the unit that sign-out and
 * reuse detection revoke. Expected failures come back as a Refusal, while broken invariants throw.
 */
using System.Data.Common;
using RepRumble.Online.Contracts;
using RepRumble.Server.Boards;
using RepRumble.Server.Common;
using RepRumble.Server.Storage;

namespace RepRumble.Server.Accounts;

/// <summary>
/// Sign-in by device secret or by user name and password, refresh-token rotation with reuse detection, linking,
/// sign-out and account deletion.
/// </summary>
public sealed partial class AccountService(
    Database database,
    AccountStore accounts,
    BoardStore boards,
    PasswordHasher passwords,
    AccessTokens accessTokens,
    AuthOptions options,
    TimeProvider time,
    ILogger<AccountService> log)
{
    /// <summary>
    /// Shared by an unknown user name and a wrong password, so the answer does not reveal which
    /// names exist.
    /// </summary>
    private static readonly Refusal WrongCredentials = Refusal.Unauthorized("The user name or the password is wrong.");

    public async Task<Outcome<SessionResponse>> SignInDeviceAsync(DeviceSignInRequest request, CancellationToken cancel)
    {
        // Null covers both malformed text and a decoded length outside the bounds. The lookup and
        // the insert work with the hash, so the secret itself is not stored.
        var deviceHash = OpaqueTokens.HashOf(request.Secret, OpaqueTokens.MinDeviceSecretBytes, OpaqueTokens.MaxDeviceSecretBytes);
        if (deviceHash is null)
            return Refusal.BadRequest($"The device secret must be base64url text of {OpaqueTokens.MinDeviceSecretBytes} to {OpaqueTokens.MaxDeviceSecretBytes} random bytes.");

        await using var session = await database.WriteAsync(cancel);
        var player = await accounts.FindByDeviceAsync(session, deviceHash, cancel);
        if (player is null)
        {
            var id = PlayerIds.New();
            await accounts.InsertDeviceAsync(session, id, deviceHash, PlayerIds.GuestName(id), time.GetUtcNow().ToStored(), cancel);
            // The insert does nothing when a concurrent first sign-in has already stored this
            // device. Reading the row back gives the winner's id and name, which may differ from
            // the id generated here, so the session must be opened with player.Id.
            player = await accounts.FindByDeviceAsync(session, deviceHash, cancel)
                ?? throw new InvalidOperationException("A device account vanished while it was created.");
            LogCreated(player.Id, "device");
        }
        var response = await OpenSessionAsync(session, player.Id, player.Name, OpaqueTokens.NewFamily(), cancel);
        await session.CommitAsync(cancel);
        return response;
    }

    /// <summary>
    /// Creates the account and its first session in one transaction, so a failure while opening the
    /// session leaves no account behind. The user name also serves as the display name.
    /// </summary>
    public async Task<Outcome<SessionResponse>> SignUpAsync(CredentialsRequest request, CancellationToken cancel)
    {
        if (CredentialProblem(request) is { } problem)
            return problem;
        // Hashing is slow by design, so it is done before the write transaction opens.
        var hash = passwords.Hash(request.Password);

        await using var session = await database.WriteAsync(cancel);
        var id = PlayerIds.New();
        // Zero rows means the user key was already present. The insert itself decides this, so two
        // simultaneous sign-ups for one name cannot both succeed, as a separate check beforehand
        // would allow.
        if (await accounts.InsertUserAsync(session, id, request.UserName, hash, time.GetUtcNow().ToStored(), cancel) == 0)
            return Refusal.Conflict("That user name is taken.");
        var response = await OpenSessionAsync(session, id, request.UserName, OpaqueTokens.NewFamily(), cancel);
        await session.CommitAsync(cancel);
        LogCreated(id, "user name");
        return response;
    }

    /// <summary>
    /// Works in three steps: read the login and close the read session, verify the password with no
    /// session open, then open a write transaction for the new session row.
    /// </summary>
    public async Task<Outcome<SessionResponse>> SignInAsync(CredentialsRequest request, CancellationToken cancel)
    {
        if (CredentialProblem(request) is { } problem)
            return problem;

        AccountStore.UserLogin? login;
        await using (var read = await database.ReadAsync(cancel))
            login = await accounts.FindByUserNameAsync(read, request.UserName, cancel);
        // An unknown user name is checked against a decoy hash: the same answer after the same work. The check
        // runs outside the write transaction, which on SQLite would hold up every other writer meanwhile.
        if (!passwords.Verify(request.Password, login?.PasswordHash) || login is null)
            return WrongCredentials;

        await using var session = await database.WriteAsync(cancel);
        // A new family per sign-in keeps devices independent: signing out or replaying a token on
        // one leaves the others' sessions alone.
        var response = await OpenSessionAsync(session, login.Id, login.Name, OpaqueTokens.NewFamily(), cancel);
        await session.CommitAsync(cancel);
        return response;
    }

    /// <summary>
    /// Swaps a refresh token for a new session of the same family. A token that was already swapped means it
    /// leaked (or the client replayed it), so every token of its family is revoked.
    /// </summary>
    public async Task<Outcome<SessionResponse>> RefreshAsync(RefreshTokenRequest request, CancellationToken cancel)
    {
        if (OpaqueTokens.RefreshTokenHash(request.RefreshToken) is not { } hash)
            return Refusal.BadRequest("That is not a refresh token.");

        await using var session = await database.WriteAsync(cancel);
        // The lock makes two swaps of the same token take turns. The second then sees UsedAt set
        // by the first and is treated as reuse.
        var row = await accounts.LockRefreshAsync(session, hash, cancel);
        if (row is null)
            return Refusal.Unauthorized("The refresh token is unknown or its session has ended; sign in again.");
        var now = time.GetUtcNow().ToStored();
        // Tested before expiry, so replaying a used token still revokes its family after that
        // token has expired.
        if (row.UsedAt is not null)
        {
            await accounts.RevokeFamilyAsync(session, row.Family, cancel);
            // This refusal must commit, unlike the others here: returning without it would drop
            // the revocation and leave the family's newest token working.
            await session.CommitAsync(cancel);
            LogReuse(row.PlayerId);
            return Refusal.Unauthorized("The refresh token was already used; its session has been ended. Sign in again.");
        }
        // The expiry moment itself is already too late: a token with ExpiresAt 1000 is refused
        // when now is 1000.
        if (row.ExpiresAt <= now)
            return Refusal.Unauthorized("The refresh token has expired; sign in again.");

        // The old row is marked and kept, because a later replay can be recognised only while it
        // exists.
        await accounts.MarkUsedAsync(session, hash, now, cancel);
        var name = await accounts.NameAsync(session, row.PlayerId, cancel)
            ?? throw new InvalidOperationException("A refresh token outlived its player.");
        // Passing on row.Family links the new token to the old one. With a fresh family, a later
        // replay would no longer reach this session.
        var response = await OpenSessionAsync(session, row.PlayerId, name, row.Family, cancel);
        await session.CommitAsync(cancel);
        return response;
    }

    /// <summary>Ends the session the refresh token belongs to; an unknown token is already signed out.</summary>
    public async Task<Refusal?> SignOutAsync(RefreshTokenRequest request, CancellationToken cancel)
    {
        if (OpaqueTokens.RefreshTokenHash(request.RefreshToken) is not { } hash)
            return Refusal.BadRequest("That is not a refresh token.");
        await using var session = await database.WriteAsync(cancel);
        // Revokes the whole family, so signing out with an older token of the chain also ends the
        // newest one.
        if (await accounts.LockRefreshAsync(session, hash, cancel) is { } row)
            await accounts.RevokeFamilyAsync(session, row.Family, cancel);
        await session.CommitAsync(cancel);
        return null;
    }

    /// <summary>Gives the signed-in device account a user name and password, keeping its id and its entries.</summary>
    public async Task<Outcome<AccountResponse>> LinkAsync(long playerId, CredentialsRequest request, CancellationToken cancel)
    {
        if (CredentialProblem(request) is { } problem)
            return problem;
        var hash = passwords.Hash(request.Password);

        await using var session = await database.WriteAsync(cancel);
        // Holding the player row keeps the user-name check below valid until the update commits.
        var player = await accounts.LockAsync(session, playerId, cancel);
        if (player is null)
            return Refusal.NotFound("This account no longer exists.");
        if (player.UserName is not null)
            return Refusal.Conflict($"This account already has the user name {player.UserName}.");
        try
        {
            await accounts.LinkAsync(session, playerId, request.UserName, hash, cancel);
            // Board entries carry their own copy of the name, so they are renamed in the same
            // transaction and cannot disagree with the account.
            await boards.RenameAsync(session, playerId, request.UserName, cancel);
        }
        catch (DbException error) when (database.IsUniqueViolation(error))
        {
            // Leaves without committing, so neither the account nor its board entries change.
            return Refusal.Conflict("That user name is taken.");
        }
        await session.CommitAsync(cancel);
        return new AccountResponse(PlayerIds.Format(playerId), request.UserName, request.UserName);
    }

    /// <summary>Removes the account, its sessions and its entries on every board.</summary>
    public async Task<Refusal?> DeleteAsync(long playerId, CancellationToken cancel)
    {
        await using var session = await database.WriteAsync(cancel);
        // A second delete of the same account finds no row and answers not found.
        if (await accounts.LockAsync(session, playerId, cancel) is null)
            return Refusal.NotFound("This account no longer exists.");
        await boards.RemovePlayerAsync(session, playerId, cancel);
        await accounts.DeletePlayerAsync(session, playerId, cancel);
        // One commit covers both removals, so a failure in between leaves neither the account nor
        // its entries half deleted.
        await session.CommitAsync(cancel);
        LogDeleted(playerId);
        return null;
    }

    /// <summary>
    /// Adds a refresh token to the given family and builds the answer. The caller must commit
    /// before handing the answer out; otherwise the client would hold a refresh token the database
    /// does not know.
    /// </summary>
    private async Task<SessionResponse> OpenSessionAsync(DbSession session, long playerId, string name, string family, CancellationToken cancel)
    {
        var now = time.GetUtcNow();
        var refreshToken = OpaqueTokens.NewRefreshToken();
        var refreshExpires = now + options.RefreshTokenLifetime;
        // Stores the hash; the plain token exists just in the response, so it cannot be read back
        // later. The null-forgiving mark relies on a newly made token having the form that
        // RefreshTokenHash accepts.
        await accounts.InsertRefreshAsync(session, OpaqueTokens.RefreshTokenHash(refreshToken)!, family, playerId, refreshExpires.ToStored(), cancel);
        var (accessToken, accessExpires) = accessTokens.Issue(playerId, now);
        return new SessionResponse(PlayerIds.Format(playerId), name, accessToken, accessExpires, refreshToken, refreshExpires);
    }

    /// <summary>
    /// Gives the first problem found, user name before password, or null when both pass.
    /// </summary>
    private static Refusal? CredentialProblem(CredentialsRequest request) =>
        (CredentialRules.UserNameProblem(request.UserName) ?? CredentialRules.PasswordProblem(request.Password)) is { } detail
            ? Refusal.BadRequest(detail)
            : null;

    [LoggerMessage(LogLevel.Information, "Player {PlayerId} created by {Method}")]
    private partial void LogCreated(long playerId, string method);

    [LoggerMessage(LogLevel.Warning, "Refresh token reused for player {PlayerId}; its family is revoked")]
    private partial void LogReuse(long playerId);

    [LoggerMessage(LogLevel.Information, "Player {PlayerId} deleted their account")]
    private partial void LogDeleted(long playerId);
}

namespace RepRumble.Online.Contracts;

/// <summary>A user name and password, for sign-up, sign-in and linking a device account.</summary>
public sealed record CredentialsRequest(string UserName, string Password);

namespace RepRumble.Online.Contracts;

/// <summary>Anonymous sign-in: a random secret of at least 16 bytes, base64url, that only the device keeps.</summary>
public sealed record DeviceSignInRequest(string Secret);

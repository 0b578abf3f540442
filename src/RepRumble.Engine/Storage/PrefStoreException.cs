namespace RepRumble.Engine.Storage;

/// <summary>
/// The store's file is there but cannot be used (no permission to read it, a folder where the file or
/// its temporary belongs). Unlike damage it is not set aside: the host reports it and does not run over it,
/// since a game that can never save would lose everything played.
/// </summary>
public sealed class PrefStoreException(string message, Exception? inner = null) : Exception(message, inner);

/*
 * Forwards register and post calls made on a component to EventDispatcher.Instance, so even a post
 * creates the dispatcher when there is none; removing a listener goes through the dispatcher
 * directly.
 */
using RepRumble.Engine;

namespace Observer;

/// <summary>Short forms for scene scripts; the calling script is not used.</summary>
public static class EventDispatcherExtension
{
    public static void RegisterListener(this Component listener, EventID eventID, Action<object?> callback) =>
        EventDispatcher.Instance.RegisterListener(eventID, callback);

    public static void PostEvent(this Component listener, EventID eventID, object? param) =>
        EventDispatcher.Instance.PostEvent(eventID, param);

    public static void PostEvent(this Component sender, EventID eventID) =>
        EventDispatcher.Instance.PostEvent(eventID, null);
}

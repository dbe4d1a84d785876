namespace Engine.RaylibHost;

/// <summary>No window could be opened: there is no display, or the window system refused one.</summary>
public sealed class WindowUnavailableException(string reason) : Exception(reason);

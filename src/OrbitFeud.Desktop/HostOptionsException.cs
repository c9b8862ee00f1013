namespace OrbitFeud.Desktop;

/// <summary>A command-line argument that cannot be used; the message says which and why.</summary>
public sealed class HostOptionsException(string message) : Exception(message);

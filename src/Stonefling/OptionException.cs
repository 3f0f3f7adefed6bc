namespace Stonefling;

/// <summary>A command-line option or value that cannot be used; the message says which and why.</summary>
public sealed class OptionException(string message) : Exception(message);

namespace Stonefling;

/// <summary>A run that cannot begin as asked although its command line is sound, such as a profile it cannot write; the message says why.</summary>
public sealed class StartException(string message) : Exception(message);

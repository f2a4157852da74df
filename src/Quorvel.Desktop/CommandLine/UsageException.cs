namespace Quorvel.Desktop.CommandLine;

/// <summary>The command line cannot be used as given; the message says why.</summary>
public sealed class UsageException(string message) : Exception(message);

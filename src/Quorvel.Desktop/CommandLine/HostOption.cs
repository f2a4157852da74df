namespace Quorvel.Desktop.CommandLine;

/// <summary>
/// One option of the command line: its name, the name of its value (null for a switch), a line of
/// help, and what it does to the options. <paramref name="Apply"/> throws <see cref="UsageException"/>
/// for a value it cannot take.
/// </summary>
public sealed record HostOption(string Name, string? ValueName, string Help, Action<HostOptions, string> Apply);

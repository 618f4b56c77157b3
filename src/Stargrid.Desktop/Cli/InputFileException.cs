namespace Stargrid.Desktop.Cli;

/// <summary>A file named on the command line could not be read, or is too large; the message names the path and why.</summary>
public sealed class InputFileException(string message) : Exception(message);

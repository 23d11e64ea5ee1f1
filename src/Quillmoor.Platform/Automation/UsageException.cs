namespace Quillmoor.Platform.Automation;

/// <summary>The command line (or a script) could not be understood; the message says what was wrong.</summary>
public sealed class UsageException(string message) : Exception(message);

namespace Quillmoor.Platform.Automation;

/// <summary>An element was not found, or a check did not hold; the message says what was expected and found.</summary>
public sealed class AutomationException(string message) : Exception(message);

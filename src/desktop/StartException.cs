namespace Kestova.Desktop;

/// <summary>Something that the user can put right keeps the program from starting. The message is the one line they see.</summary>
internal sealed class StartException(string message) : Exception(message);

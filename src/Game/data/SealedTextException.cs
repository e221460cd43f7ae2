namespace InkSummoner;

/// <summary>A sealed text that cannot be opened: not Base64, too short, wrong key or damaged padding.</summary>
public sealed class SealedTextException : Exception
{
    public SealedTextException() { }
    public SealedTextException(string message) : base(message) { }
    public SealedTextException(string message, Exception inner) : base(message, inner) { }
}

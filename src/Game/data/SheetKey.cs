using System.Reflection;

namespace InkSummoner;

/// <summary>The key text the game was built with (the SheetKey build setting). Never log or show it.</summary>
internal static class SheetKey
{
    public const string MetadataName = "SheetKey";

    private static string? cached;

    public static string Text => cached ??= Read();

    private static string Read()
    {
        var value = typeof(SheetKey).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == MetadataName)?.Value;
        if (string.IsNullOrEmpty(value))
            throw new InvalidOperationException("The SheetKey build setting is missing from the game assembly.");
        return value;
    }
}

using System.Security.Cryptography;
using System.Text;

namespace InkSummoner;

/// <summary>
/// Sealed text: Base64 of a fresh 16-byte IV followed by the AES-128-CBC (PKCS#7) encryption of the UTF-8
/// text. The key is the first 16 bytes of the UTF-8 key text.
/// </summary>
public static class TextCipher
{
    public const int KeyTextLength = 16;
    private const int BlockBytes = 16;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string EncryptText(string plain) => EncryptText(plain, SheetKey.Text);

    public static string DecryptText(string sealedText) => DecryptText(sealedText, SheetKey.Text);

    public static string EncryptText(string plain, string keyText)
    {
        ArgumentNullException.ThrowIfNull(plain);
        using var aes = CreateAes(keyText);
        var iv = RandomNumberGenerator.GetBytes(BlockBytes);
        var cipher = aes.EncryptCbc(StrictUtf8.GetBytes(plain), iv, PaddingMode.PKCS7);
        var all = new byte[iv.Length + cipher.Length];
        iv.CopyTo(all, 0);
        cipher.CopyTo(all, iv.Length);
        return Convert.ToBase64String(all);
    }

    public static string DecryptText(string sealedText, string keyText)
    {
        ArgumentNullException.ThrowIfNull(sealedText);
        byte[] raw;
        try
        {
            raw = Convert.FromBase64String(sealedText);
        }
        catch (FormatException e)
        {
            throw new SealedTextException("Sealed text is not valid Base64.", e);
        }
        if (raw.Length < 2 * BlockBytes || raw.Length % BlockBytes != 0)
            throw new SealedTextException($"Sealed text is {raw.Length} bytes; it must be an IV and at least one whole AES block.");

        using var aes = CreateAes(keyText);
        byte[] plain;
        try
        {
            plain = aes.DecryptCbc(raw.AsSpan(BlockBytes), raw.AsSpan(0, BlockBytes), PaddingMode.PKCS7);
        }
        catch (CryptographicException e)
        {
            throw new SealedTextException("Sealed text could not be opened: wrong key or damaged padding.", e);
        }
        try
        {
            return StrictUtf8.GetString(plain);
        }
        catch (DecoderFallbackException e)
        {
            // Valid padding by chance under a wrong key still leaves bytes that are not UTF-8.
            throw new SealedTextException("Sealed text opened to bytes that are not UTF-8: wrong key or damaged data.", e);
        }
    }

    private static Aes CreateAes(string keyText)
    {
        ArgumentNullException.ThrowIfNull(keyText);
        // The message names the length only; the key itself never appears in an error.
        if (keyText.Length != KeyTextLength)
            throw new ArgumentException($"The key text must be {KeyTextLength} characters long.", nameof(keyText));
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(keyText).AsSpan(0, KeyTextLength).ToArray();
        return aes;
    }
}

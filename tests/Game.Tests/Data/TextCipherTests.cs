/*
 * Checks TextCipher, which seals text as Base64 over a 16-byte IV followed by AES-CBC cipher
 * blocks with PKCS7 padding. The tests cover round trips, the byte layout, and the errors for
 * damaged text or unsuitable keys.
 */
using System.Text;

namespace InkSummoner.Game.Tests.Data;

public class TextCipherTests
{
    [Fact]
    public void SealingTwiceGivesDifferentTextsThatBothOpen()
    {
        var first = TextCipher.EncryptText("abc");
        var second = TextCipher.EncryptText("abc");

        Assert.NotEqual(first, second);
        // Three bytes pad to one 16-byte block, and with the IV that makes 32 bytes, which Base64
        // writes as 44 characters.
        Assert.Equal(44, first.Length);
        Assert.Equal(44, second.Length);
        Assert.Equal("abc", TextCipher.DecryptText(first));
        Assert.Equal("abc", TextCipher.DecryptText(second));
    }

    /// <summary>
    /// The last text fills a block exactly, so PKCS7 adds a whole block of padding that opening
    /// must strip again.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("日本語と中文 ✓")]
    [InlineData("exactly sixteen!")]
    public void RoundTripsAnyText(string plain) => Assert.Equal(plain, TextCipher.DecryptText(TextCipher.EncryptText(plain)));

    [Fact]
    public void TheSealedLayoutIsIvThenCipherUnderTheKeyText()
    {
        // Open by hand with the key text's own bytes, as another reader of the format would.
        const string key = "0123456789abcdef";
        var raw = Convert.FromBase64String(TextCipher.EncryptText("hello", key));
        using var aes = System.Security.Cryptography.Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        var plain = aes.DecryptCbc(raw.AsSpan(16), raw.AsSpan(0, 16), System.Security.Cryptography.PaddingMode.PKCS7);
        Assert.Equal("hello", Encoding.UTF8.GetString(plain));
    }

    public static TheoryData<string, string> Damaged()
    {
        var good = TextCipher.EncryptText("[{\"id\":1}]");
        var raw = Convert.FromBase64String(good);
        // The text is 10 bytes, so its padding byte is 6, and 6 xor 0x5A is 92, above the block
        // size of 16. With a single cipher block, the changed byte is the last one of the IV.
        raw[^17] ^= 0x5A; // flips the padding byte of the last block (CBC), always out of range
        // The cases fail at successive steps: decoding, then length, where 20 bytes leave only 4
        // after the IV, then padding.
        return new TheoryData<string, string>
        {
            { "not base64 at all!", "Base64" },
            { Convert.ToBase64String(new byte[20]), "block" },
            { Convert.ToBase64String(raw), "padding" },
        };
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void DamagedTextGivesAClearError(string sealedText, string mentions)
    {
        var e = Assert.Throws<SealedTextException>(() => TextCipher.DecryptText(sealedText));
        Assert.Contains(mentions, e.Message, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void AWrongKeyDoesNotOpenAndTheErrorNeverShowsAKey()
    {
        var sealedText = TextCipher.EncryptText("[{\"id\":1,\"stage\":1}]");
        var e = Assert.Throws<SealedTextException>(() => TextCipher.DecryptText(sealedText, "some-other-key!!"));
        Assert.DoesNotContain("some-other-key!!", e.Message, StringComparison.Ordinal);
        // ToString also includes inner exceptions and the stack trace, so this looks further than
        // Message does.
        Assert.DoesNotContain(SheetKey.Text, e.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void AKeyTextOfTheWrongLengthIsRefused() =>
        Assert.Throws<ArgumentException>(() => TextCipher.EncryptText("abc", "short"));
}

using System.Security.Cryptography;
using System.Text;

namespace Kovalind.Engine.Storage;

/// <summary>
/// Enciphers preference values with a random key that is made for this installation when first needed.
/// </summary>
internal sealed class PreferenceCipher(string keyFile)
{
    private const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;

    private byte[]? key;

    /// <summary>The entry's name is sealed in with its value, so that values cannot be swapped in the file.</summary>
    public string Seal(string name, string text)
    {
        var plain = Encoding.UTF8.GetBytes(text);
        var box = new byte[NonceSize + TagSize + plain.Length].AsSpan();
        RandomNumberGenerator.Fill(box[..NonceSize]);
        using var aes = new AesGcm(key ??= LoadKey(), TagSize);
        aes.Encrypt(
            box[..NonceSize], plain, box[(NonceSize + TagSize)..], box.Slice(NonceSize, TagSize),
            Encoding.UTF8.GetBytes(name));
        return Convert.ToBase64String(box);
    }

    /// <exception cref="CryptographicException">The value was changed, or sealed with another key.</exception>
    public string Open(string name, string sealedText)
    {
        var box = new byte[sealedText.Length].AsSpan();
        if (!Convert.TryFromBase64String(sealedText, box, out var length) || length < NonceSize + TagSize)
            throw new CryptographicException("The value is not a sealed one.");

        var plain = new byte[length - NonceSize - TagSize];
        using var aes = new AesGcm(key ??= LoadKey(), TagSize);
        aes.Decrypt(
            box[..NonceSize], box[(NonceSize + TagSize)..length], box.Slice(NonceSize, TagSize), plain,
            Encoding.UTF8.GetBytes(name));
        return Encoding.UTF8.GetString(plain);
    }

    private byte[] LoadKey()
    {
        if (File.Exists(keyFile))
        {
            if (File.ReadAllBytes(keyFile) is { Length: KeySize } stored)
                return stored;
            AtomicFile.SetAside(keyFile);
        }

        var fresh = RandomNumberGenerator.GetBytes(KeySize);
        AtomicFile.WriteAllBytes(keyFile, fresh, ownerOnly: true);
        return fresh;
    }
}

using System.Security.Cryptography;
using System.Text;

namespace Varnel;

/// <summary>
/// The control centre's request cipher: AES-128 in CBC mode whose key and initialisation vector are the same 16 bytes
/// of the shared key, with PKCS#7 padding of the UTF-8 bytes, in Base64. The key is a setting of the deployment.
/// </summary>
public static class Encryptor
{
    /// <summary>The key in use: <see cref="PlatformSettings.ControlCenterKey"/>.</summary>
    public static string Key => PlatformSettings.ControlCenterKey;

    /// <summary>Whether the key is usable: 16 characters of ASCII.</summary>
    public static bool HasKey => IsUsableKey(Key);

    public static bool IsUsableKey(string? key) => key is { Length: 16 } && Encoding.UTF8.GetByteCount(key) == 16;

    /// <summary>Enciphers the text; fails with an invalid-operation error when no usable key is set.</summary>
    public static string Encrypt(string text) => Encrypt(text, Key);

    public static string Encrypt(string text, string key)
    {
        using var aes = Make(key);
        var padded = PKCS7_Pad(text ?? "");
        return Convert.ToBase64String(aes.EncryptCbc(padded, aes.IV, PaddingMode.None));
    }

    /// <summary>Deciphers Base64 cipher text; fails with a format or cryptographic error on text that is not ours.</summary>
    public static string Decrypt(string text) => Decrypt(text, Key);

    public static string Decrypt(string text, string key)
    {
        using var aes = Make(key);
        var data = Convert.FromBase64String(text ?? "");
        if (data.Length == 0 || data.Length % 16 != 0) throw new CryptographicException("The cipher text is not a whole number of blocks.");
        return PKCS7_UnPad(aes.DecryptCbc(data, aes.IV, PaddingMode.None));
    }

    /// <summary>The UTF-8 bytes of the text followed by n bytes of value n, n from 1 to 16, to a multiple of 16.</summary>
    public static byte[] PKCS7_Pad(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text ?? "");
        int n = 16 - bytes.Length % 16;
        var padded = new byte[bytes.Length + n];
        bytes.CopyTo(padded, 0);
        for (int i = bytes.Length; i < padded.Length; i++) padded[i] = (byte)n;
        return padded;
    }

    /// <summary>Removes the padding and decodes the UTF-8 text; padding that is not well formed is a cryptographic error.</summary>
    public static string PKCS7_UnPad(byte[] padded)
    {
        ArgumentNullException.ThrowIfNull(padded);
        Diagnostics.Debugger.Assert(padded.Length % 16 == 0);
        if (padded.Length == 0 || padded.Length % 16 != 0) throw new CryptographicException("The padded text is not a whole number of blocks.");
        int n = padded[^1];
        if (n < 1 || n > 16) throw new CryptographicException("The padding is not well formed.");
        for (int i = padded.Length - n; i < padded.Length; i++)
            if (padded[i] != n) throw new CryptographicException("The padding is not well formed.");
        return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(padded, 0, padded.Length - n);
    }

    /// <summary>Byte i = the low byte of (character i XOR character i mod the key's length of the key), in Base64.</summary>
    public static string EncodeWithKey(string text, string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        text ??= "";
        var bytes = new byte[text.Length];
        for (int i = 0; i < text.Length; i++) bytes[i] = (byte)(text[i] ^ key[i % key.Length]);
        return Convert.ToBase64String(bytes);
    }

    private static Aes Make(string key)
    {
        if (!IsUsableKey(key)) throw new InvalidOperationException("The control-centre key is not set: it must be 16 ASCII characters (controlCenterKey in " + PlatformSettings.FileName + ").");
        var aes = Aes.Create();
        var bytes = Encoding.UTF8.GetBytes(key);
        aes.Key = bytes;
        aes.IV = bytes;
        return aes;
    }
}

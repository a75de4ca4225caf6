using System.Buffers;
using System.Buffers.Text;
using System.Security.Cryptography;

/// <summary>
/// The player-file cipher over bytes (AES-128-CBC, PKCS #7, key = IV = the key text's first 16 UTF-8 bytes,
/// Base64): the same bytes as the text form in <see cref="DataFileManager"/>, without building the text twice.
/// Files are enciphered as they are written, by <see cref="EncipheringStream"/>.
/// </summary>
internal static class RecordCipher
{
    /// <summary>
    /// The deciphered bytes of a file (strict Base64 ASCII, no byte-order mark) in a pooled buffer the caller returns;
    /// false for anything else, which the text form then reads and judges as it always has.
    /// </summary>
    public static bool TryDecipher(ReadOnlySpan<byte> file, string key, out byte[] plain, out int length)
    {
        plain = Array.Empty<byte>();
        length = 0;
        var cipher = ArrayPool<byte>.Shared.Rent(Base64.GetMaxDecodedFromUtf8Length(file.Length));
        try
        {
            if (Base64.DecodeFromUtf8(file, cipher, out int consumed, out int cipherLength) != OperationStatus.Done || consumed != file.Length)
                return false;
            var keyBytes = DataFileManager.KeyBytes(key);
            using var aes = Aes.Create();
            aes.Key = keyBytes;
            var output = ArrayPool<byte>.Shared.Rent(Math.Max(cipherLength, 16));
            try
            {
                length = aes.DecryptCbc(cipher.AsSpan(0, cipherLength), keyBytes, output, PaddingMode.PKCS7);
            }
            catch (Exception e) when (e is CryptographicException or ArgumentException)
            {
                ArrayPool<byte>.Shared.Return(output);
                return false;
            }
            plain = output;
            return true;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(cipher);
        }
    }
}

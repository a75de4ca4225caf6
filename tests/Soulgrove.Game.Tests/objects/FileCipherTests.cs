using System.Security.Cryptography;

namespace Soulgrove.Game.Tests.Objects;

/// <summary>Vectors were made independently with "openssl enc -aes-128-cbc" (key = IV = the 16 key bytes).</summary>
public class FileCipherTests
{
    [Theory]
    [InlineData("", "0123456789abcdef", "7Uf+4FRcP6fdBw1EuG6Y2Q==")]
    [InlineData("""{"highClearLevel":3}""", "0123456789abcdef", "1i4SFa5Au8ir7N11vFzt9D5XibJTLOL49wr62iUWwsM=")]
    [InlineData("x", "0123456789abcdef", "PF6O4udt26t7BXgQILH63w==")]
    // A 40-character key uses only its first 16 bytes.
    [InlineData("x", "0123456789abcdefGHIJKLMNOPQRSTUVWXYZ!@#$", "PF6O4udt26t7BXgQILH63w==")]
    // A short key is padded with zero bytes.
    [InlineData("x", "short-key", "o+k44r4QrMSfGizTR7TyqQ==")]
    // Six three-byte characters are cut after 16 bytes, in the middle of the sixth character.
    [InlineData("x", "가나다라마바", "W1jwahXeIitKjEJdLfssIA==")]
    public void Encrypt_matches_the_reference_vectors(string text, string key, string expected)
    {
        var cipher = DataFileManager.Encrypt(text, key);

        Assert.Equal(expected, cipher);
        Assert.Equal(text, DataFileManager.Decrypt(cipher, key));
    }

    [Fact]
    public void The_empty_text_is_one_block_of_24_characters_ending_in_padding()
    {
        var cipher = DataFileManager.Encrypt("", "any device id");

        Assert.Equal(24, cipher.Length);
        Assert.EndsWith("==", cipher);
    }

    [Fact]
    public void Multi_byte_keys_are_cut_by_bytes_not_characters()
    {
        var bytes = DataFileManager.KeyBytes("가나다라마바");

        Assert.Equal(Convert.FromHexString("eab080eb8298eb8ba4eb9dbceba788eb"), bytes);
        Assert.NotEqual(DataFileManager.Encrypt("x", "가나다라마"), DataFileManager.Encrypt("x", "가나다라마바"));
    }

    [Fact]
    public void Non_ascii_text_survives_the_round_trip()
    {
        const string text = "{\"displayName\":\"숲의 정령 × Ünïcode\"}";

        Assert.Equal(text, DataFileManager.Decrypt(DataFileManager.Encrypt(text, "device"), "device"));
    }

    [Fact]
    public void Text_that_is_not_Base64_or_does_not_decipher_fails_with_distinct_errors()
    {
        Assert.Throws<FormatException>(() => DataFileManager.Decrypt("not base64 at all!", "device"));
        // A whole number of blocks that is not a valid PKCS #7 padding under this key.
        Assert.ThrowsAny<CryptographicException>(() => DataFileManager.Decrypt(Convert.ToBase64String(new byte[16]), "device"));
    }
}

using System.Buffers;
using System.Security.Cryptography;
using System.Text;

namespace Starward.Engine.Storage;

/// <summary>
/// AES-256-GCM under the key derived from the save password. An entry is
/// [format 1][12-byte random nonce][ciphertext][16-byte tag]; the save key's text is bound in as
/// associated data, so an entry copied under another key does not open.
/// </summary>
internal sealed class SaveCipher : IDisposable
{
    public const byte Format = 1;
    public const int NonceSize = 12;
    public const int TagSize = 16;
    public const int Overhead = 1 + NonceSize + TagSize;
    private const int KeySize = 32;
    private const int StackKeyBytes = 256;
    private readonly AesGcm _aes;

    private SaveCipher(byte[] key) => _aes = new AesGcm(key, TagSize);

    /// <summary>Runs PBKDF2-SHA256; slow by design (the game's count takes a good part of a second).</summary>
    public static SaveCipher Derive(SavePassword password, byte[] salt, int iterations)
    {
        byte[] passwordBytes = Encoding.UTF8.GetBytes(password.Text);
        byte[] key = Rfc2898DeriveBytes.Pbkdf2(passwordBytes, salt, iterations, HashAlgorithmName.SHA256, KeySize);
        try
        {
            return new SaveCipher(key);
        }
        finally
        {
            CryptographicOperations.ZeroMemory(key);
            CryptographicOperations.ZeroMemory(passwordBytes);
        }
    }

    /// <summary>Encrypts <paramref name="plain"/> into a new entry for <paramref name="key"/>.</summary>
    public byte[] Seal(string key, ReadOnlySpan<byte> plain)
    {
        byte[] entry = new byte[Overhead + plain.Length];
        entry[0] = Format;
        Span<byte> nonce = entry.AsSpan(1, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        byte[]? rented = null;
        Span<byte> aad = KeyBytes(key, stackalloc byte[StackKeyBytes], ref rented);
        try
        {
            _aes.Encrypt(nonce, plain, entry.AsSpan(1 + NonceSize, plain.Length), entry.AsSpan(1 + NonceSize + plain.Length, TagSize), aad);
        }
        finally
        {
            ReturnRented(rented);
        }

        return entry;
    }

    /// <summary>
    /// Decrypts an entry into <paramref name="plain"/> (at least <c>entry.Length - Overhead</c> bytes).
    /// Returns the plain length, or -1 with a reason when the entry is damaged or from another key.
    /// </summary>
    public int Open(string key, ReadOnlySpan<byte> entry, Span<byte> plain, out string? reason)
    {
        if (entry.Length < Overhead)
        {
            reason = "the entry is shorter than any sealed value";
            return -1;
        }

        if (entry[0] != Format)
        {
            reason = $"the entry has unknown format {entry[0]}";
            return -1;
        }

        int length = entry.Length - Overhead;
        Span<byte> output = plain[..length];
        byte[]? rented = null;
        Span<byte> aad = KeyBytes(key, stackalloc byte[StackKeyBytes], ref rented);
        try
        {
            _aes.Decrypt(entry.Slice(1, NonceSize), entry.Slice(1 + NonceSize, length), entry.Slice(1 + NonceSize + length, TagSize), output, aad);
            reason = null;
            return length;
        }
        catch (AuthenticationTagMismatchException)
        {
            output.Clear();
            reason = "the entry does not open with this device's key (damaged, tampered or written elsewhere)";
            return -1;
        }
        finally
        {
            ReturnRented(rented);
        }
    }

    public void Dispose() => _aes.Dispose();

    private static Span<byte> KeyBytes(string key, Span<byte> scratch, ref byte[]? rented)
    {
        int max = Encoding.UTF8.GetMaxByteCount(key.Length);
        if (max > scratch.Length)
        {
            rented = ArrayPool<byte>.Shared.Rent(max);
            scratch = rented;
        }

        return scratch[..Encoding.UTF8.GetBytes(key, scratch)];
    }

    private static void ReturnRented(byte[]? rented)
    {
        if (rented is not null)
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }
}

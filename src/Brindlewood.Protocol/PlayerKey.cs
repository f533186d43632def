using System.Security.Cryptography;
using System.Text;

namespace Brindlewood.Network.Protocol;

/// <summary>
/// A profile's sign-in key: ECDSA over P-256 with SHA-256. Only the profile holds the private
/// part; a server keeps the public part and learns by a signature over its own fresh nonce that
/// a connection is the profile's. The signed bytes begin with a fixed prefix, so a signature made
/// for a sign-in can never pass for anything else, and end with the network name, so it cannot
/// be borrowed for another name.
/// </summary>
public sealed class PlayerKey : IDisposable
{
    public const int NonceBytes = 32;

    /// <summary>The public key as an uncompressed point: 4, then x and y, 32 bytes each.</summary>
    public const int PublicKeyBytes = 65;

    /// <summary>The signature as r and s, 32 bytes each.</summary>
    public const int SignatureBytes = 64;

    public const int PrivateKeyBytes = 32;

    /// <summary>What every signed sign-in begins with (ASCII, with a line feed).</summary>
    public static readonly byte[] Prefix = Encoding.ASCII.GetBytes("Brindlewood sign-in v1\n");

    /// <summary>What every signed redirect ticket begins with: such a signature never passes for a sign-in, nor one of those for it.</summary>
    public static readonly byte[] TicketPrefix = Encoding.ASCII.GetBytes("Brindlewood redirect v1\n");

    private readonly ECDsa key;

    private PlayerKey(ECDsa key)
    {
        this.key = key;
        ECParameters p = key.ExportParameters(false);
        PublicKey = [4, .. p.Q.X!, .. p.Q.Y!];
    }

    public byte[] PublicKey { get; }

    public static PlayerKey Create() => new(ECDsa.Create(ECCurve.NamedCurves.nistP256));

    /// <summary>The key whose private part is these 32 bytes; null when they are no P-256 key.</summary>
    public static PlayerKey? FromPrivate(ReadOnlySpan<byte> d)
    {
        if (d.Length != PrivateKeyBytes)
        {
            return null;
        }

        try
        {
            return new PlayerKey(ECDsa.Create(new ECParameters { Curve = ECCurve.NamedCurves.nistP256, D = d.ToArray() }));
        }
        catch (CryptographicException)
        {
            return null;
        }
    }

    /// <summary>The private part, to be kept sealed in the profile.</summary>
    public byte[] ExportPrivate() => key.ExportParameters(true).D!;

    public byte[] Sign(ReadOnlySpan<byte> nonce, string networkName) =>
        key.SignData(Signed(Prefix, nonce, networkName), HashAlgorithmName.SHA256, DSASignatureFormat.IeeeP1363FixedFieldConcatenation);

    /// <summary>The signature a redirected client adds to the ticket it was given, for its name.</summary>
    public byte[] SignTicket(ReadOnlySpan<byte> ticket, string networkName) =>
        key.SignData(Signed(TicketPrefix, ticket, networkName), HashAlgorithmName.SHA256, DSASignatureFormat.IeeeP1363FixedFieldConcatenation);

    public SignInProofMessage Prove(ReadOnlySpan<byte> nonce, string networkName) => new(PublicKey, Sign(nonce, networkName));

    /// <summary>The encoded proof when the server's message is its sign-in challenge, else null (for clients that read raw bytes).</summary>
    public byte[]? Answer(ReadOnlySpan<byte> serverMessage, string networkName) =>
        serverMessage.Length > 0 && serverMessage[0] == (byte)MessageType.SignInChallenge && MessageCodec.DecodeFromServer(serverMessage) is SignInChallengeMessage challenge
            ? MessageCodec.Encode(Prove(challenge.Nonce, networkName))
            : null;

    /// <summary>True when the signature is the public key's over this nonce and name; never throws.</summary>
    public static bool Verify(ReadOnlySpan<byte> publicKey, ReadOnlySpan<byte> nonce, string networkName, ReadOnlySpan<byte> signature) =>
        Verify(Prefix, publicKey, nonce, networkName, signature);

    /// <summary>True when the signature is the public key's over this ticket and name; never throws.</summary>
    public static bool VerifyTicket(ReadOnlySpan<byte> publicKey, ReadOnlySpan<byte> ticket, string networkName, ReadOnlySpan<byte> signature) =>
        Verify(TicketPrefix, publicKey, ticket, networkName, signature);

    private static bool Verify(byte[] prefix, ReadOnlySpan<byte> publicKey, ReadOnlySpan<byte> nonce, string networkName, ReadOnlySpan<byte> signature)
    {
        if (publicKey.Length != PublicKeyBytes || publicKey[0] != 4 || signature.Length != SignatureBytes)
        {
            return false;
        }

        try
        {
            using ECDsa verifier = ECDsa.Create(new ECParameters
            {
                Curve = ECCurve.NamedCurves.nistP256,
                Q = new ECPoint { X = publicKey[1..33].ToArray(), Y = publicKey[33..].ToArray() },
            });
            return verifier.VerifyData(Signed(prefix, nonce, networkName), signature, HashAlgorithmName.SHA256, DSASignatureFormat.IeeeP1363FixedFieldConcatenation);
        }
        catch (CryptographicException)
        {
            // Not a point of the curve.
            return false;
        }
    }

    public void Dispose() => key.Dispose();

    private static byte[] Signed(byte[] prefix, ReadOnlySpan<byte> nonce, string networkName) =>
        [.. prefix, .. nonce, .. Encoding.UTF8.GetBytes(networkName)];
}

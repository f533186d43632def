namespace Brindlewood.Network.Protocol;

/// <summary>
/// The server's first word on a connection it accepted: a fresh random nonce the player's key
/// must sign before the player is let into the lobby.
/// </summary>
public sealed record SignInChallengeMessage(byte[] Nonce) : IWireMessage
{
    public MessageType Type => MessageType.SignInChallenge;

    public void WriteBody(WireWriter w) => w.Raw(Nonce);

    public static SignInChallengeMessage? TryRead(ref WireReader r)
    {
        byte[] nonce = r.Rest().ToArray();
        return r.Ok && nonce.Length == PlayerKey.NonceBytes ? new SignInChallengeMessage(nonce) : null;
    }
}

/// <summary>The client's answer: its public key and its signature over the challenge and its network name.</summary>
public sealed record SignInProofMessage(byte[] PublicKey, byte[] Signature) : IWireMessage
{
    public MessageType Type => MessageType.SignInProof;

    public void WriteBody(WireWriter w)
    {
        w.Raw(PublicKey);
        w.Raw(Signature);
    }

    public static SignInProofMessage? TryRead(ref WireReader r)
    {
        ReadOnlySpan<byte> rest = r.Rest();
        if (!r.Ok || rest.Length != PlayerKey.PublicKeyBytes + PlayerKey.SignatureBytes || rest[0] != 4)
        {
            return null;
        }

        return new SignInProofMessage(rest[..PlayerKey.PublicKeyBytes].ToArray(), rest[PlayerKey.PublicKeyBytes..].ToArray());
    }
}

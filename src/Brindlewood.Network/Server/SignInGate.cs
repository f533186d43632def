using System.Security.Cryptography;
using Brindlewood.Network.Protocol;

namespace Brindlewood.Network.Server;

/// <summary>
/// The sign-in: with a book of name keys, an accepted connection is challenged with a fresh nonce
/// and reaches the lobby only once its profile's key has signed it and the book says the name is
/// that key's. Until then it is nobody: not counted as playing, not in any list, heard only for
/// its proof. <paramref name="admit"/> lets a proved connection in, with the key it proved.
/// </summary>
internal sealed class SignInGate(ServerState state, Action<IClientLink, Handshake, byte[]> admit)
{
    private readonly Dictionary<IClientLink, SigningIn> signingIn = [];

    /// <summary>The names' keys; unset, a connection is let in on its handshake.</summary>
    public INameKeyBook? Book { get; set; }

    public int Count => signingIn.Count;

    public void Challenge(IClientLink link, Handshake handshake)
    {
        byte[] nonce = RandomNumberGenerator.GetBytes(PlayerKey.NonceBytes);
        signingIn[link] = new SigningIn(handshake, nonce, state.Clock() + RoomServer.SignInSeconds);
        link.Send(MessageCodec.Encode(new SignInChallengeMessage(nonce)), Delivery.ReliableOrdered);
    }

    public void Gone(IClientLink link) => signingIn.Remove(link);

    /// <summary>
    /// Takes a message of a connection still signing in: its proof, or nothing it may send yet.
    /// False for a connection that is not signing in.
    /// </summary>
    public bool Receive(IClientLink link, ReadOnlySpan<byte> data)
    {
        if (!signingIn.TryGetValue(link, out SigningIn? pending))
        {
            return false;
        }

        if (!pending.Answered)
        {
            Prove(link, pending, data);
        }

        return true;
    }

    private void Prove(IClientLink link, SigningIn pending, ReadOnlySpan<byte> data)
    {
        pending.Answered = true;
        string name = pending.Handshake.PlayerName;
        if (MessageCodec.DecodeFromClient(data) is not SignInProofMessage proof
            || !PlayerKey.Verify(proof.PublicKey, pending.Nonce, name, proof.Signature))
        {
            Refuse(link, name, RoomServer.SignInFailed);
            return;
        }

        pending.PublicKey = proof.PublicKey;
        ValueTask<NameKeyVerdict> claim;
        try
        {
            claim = Book!.ClaimAsync(name, proof.PublicKey);
        }
#pragma warning disable CA1031 // Whatever keeps the book from answering refuses the sign-in; it never lets anyone in.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Unchecked(link, name, e);
            return;
        }

        if (claim.IsCompleted)
        {
            Claimed(link, pending, claim.AsTask());
            return;
        }

        // A cluster's book answers from another thread: the rest runs on the server's loop.
        state.WhenAnswered(claim.AsTask(), answer => Claimed(link, pending, answer));
    }

    /// <summary>Refuses the connections out of time to prove their key.</summary>
    public void Tick(double now)
    {
        if (signingIn.Count == 0)
        {
            return;
        }

        foreach ((IClientLink link, SigningIn pending) in signingIn.Where(p => p.Value.Deadline <= now).ToArray())
        {
            Refuse(link, pending.Handshake.PlayerName, RoomServer.SignInTooSlow);
        }
    }

    private void Claimed(IClientLink link, SigningIn pending, Task<NameKeyVerdict> answer)
    {
        // Gone meanwhile (disconnected, or out of time): nothing to let in.
        if (!signingIn.TryGetValue(link, out SigningIn? still) || still != pending)
        {
            return;
        }

        string name = pending.Handshake.PlayerName;
        if (!answer.IsCompletedSuccessfully)
        {
            Unchecked(link, name, answer.Exception?.GetBaseException());
            return;
        }

        NameKeyVerdict verdict = answer.Result;
        if (verdict == NameKeyVerdict.Taken)
        {
            Refuse(link, name, RoomServer.NameTaken);
            return;
        }

        if (state.IsPlaying(name))
        {
            Refuse(link, name, RoomServer.NameInUse);
            return;
        }

        signingIn.Remove(link);
        if (verdict == NameKeyVerdict.BoundNow)
        {
            state.Log($"name {name} is bound to its profile's key");
        }

        admit(link, pending.Handshake, pending.PublicKey!);
    }

    private void Unchecked(IClientLink link, string name, Exception? e)
    {
        state.Log($"fault: the name keys could not be read for {name}: {e?.GetType().Name}: {e?.Message.ReplaceLineEndings(" ")}");
        Refuse(link, name, RoomServer.SignInUnchecked);
    }

    private void Refuse(IClientLink link, string name, string reason)
    {
        signingIn.Remove(link);
        state.Log($"refused: sign-in of {name} ({link.Address}): {reason}");
        link.Disconnect(reason);
    }

    private sealed class SigningIn(Handshake handshake, byte[] nonce, double deadline)
    {
        public Handshake Handshake { get; } = handshake;

        public byte[] Nonce { get; } = nonce;

        public double Deadline { get; } = deadline;

        /// <summary>The key its proof was signed with, once the signature holds.</summary>
        public byte[]? PublicKey { get; set; }

        /// <summary>One proof per connection: a wrong one ends it.</summary>
        public bool Answered { get; set; }
    }
}

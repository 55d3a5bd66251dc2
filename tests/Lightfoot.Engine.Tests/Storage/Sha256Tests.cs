/*
 * Checks the engine's own Sha256 in two ways: against known digests, and against the platform's
 * SHA256 over many lengths.
 */
using System.Security.Cryptography;
using System.Text;
using Lightfoot.Engine.Storage;

namespace Lightfoot.Engine.Tests.Storage;

public sealed class Sha256Tests
{
    /// <summary>
    /// "abc" fits one 64-byte block. The last message has 56 bytes, which with the padding byte and
    /// 8 length bytes needs a second.
    /// </summary>
    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1")]
    public void KnownMessagesHashToTheirPublishedDigests(string message, string digest) =>
        Assert.Equal(digest, Convert.ToHexStringLower(Sha256.Hash(Encoding.ASCII.GetBytes(message))));

    [Fact]
    public void EveryLengthAroundTheBlockEdgesAgreesWithThePlatformHash()
    {
        // Lengths 55, 56 and 64 change how the padding falls; a few blocks long catches state carried between blocks.
        var data = new byte[300];
        // The fixed seed repeats the same bytes on each run, so a reported length can be
        // reproduced.
        new Random(7).NextBytes(data);
        for (var length = 0; length <= data.Length; length++)
            Assert.True(SHA256.HashData(data.AsSpan(0, length)).AsSpan().SequenceEqual(Sha256.Hash(data.AsSpan(0, length))), $"length {length}");
    }
}
